/*
 * Feeds single-layer turns to a recorder and reads back the notation, to check that neighbouring
 * turns of one slice merge or vanish. Each test builds its own recorder, adds turns made by
 * FaceLayers.Turn, then has WriteNotation fill an empty list, which is joined with spaces into one
 * line. The recorder and its turns must be given the same cube size.
 */
using Tarvo.Cube.Solving;

namespace Tarvo.Cube.Tests.Solving;

public sealed class MoveRecorderTests
{
    /// <summary>Runs of one slice's quarter turns print as one move; four of them, or a turn and its inverse, as none.</summary>
    [Theory]
    [InlineData(1, true, "R")]
    [InlineData(2, true, "R2")]
    [InlineData(3, true, "R'")]
    [InlineData(4, true, "")]
    [InlineData(1, false, "R'")]
    [InlineData(3, false, "R")]
    public void QuarterTurnsOfOneSliceBecomeOneMove(int quarters, bool clockwise, string expected)
    {
        const int size = 5;
        var recorder = new MoveRecorder(size);
        for (var q = 0; q < quarters; q++)
        {
            recorder.Add(FaceLayers.Turn(Face.Right, 1, clockwise, size));
        }

        var moves = new List<NotationMove>();
        recorder.WriteNotation(moves);
        Assert.Equal(expected, string.Join(' ', moves));
    }

    [Fact]
    public void ATurnUndoneAtOnceLeavesNothingAndInnerLayersKeepTheirNumber()
    {
        const int size = 6;
        var recorder = new MoveRecorder(size);
        recorder.Add(FaceLayers.Turn(Face.Top, 2, true, size));
        recorder.Add(FaceLayers.Turn(Face.Front, 3, true, size));
        recorder.Add(FaceLayers.Turn(Face.Front, 3, false, size));
        // The two opposite front turns already cancel inside Turns, before any notation is
        // written, so the top turn stands alone.
        Assert.Single(recorder.Turns);

        var moves = new List<NotationMove>();
        recorder.WriteNotation(moves);
        Assert.Equal("2U", string.Join(' ', moves));
    }
}
