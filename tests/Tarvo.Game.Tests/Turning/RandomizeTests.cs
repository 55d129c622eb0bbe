/*
 * Checks the cube's scramble against SliceModel, a cube turned by geometry alone. DrawFace and
 * DrawTurn repeat the random draws Randomize makes, so with the same seed both sides must reach
 * the same grids. That ties the test to the order of the draws as well as to the turns. GameRandom
 * is shared state, so the seed is set again before each run to be compared.
 */
using System.Diagnostics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Cube;
using Xunit.Abstractions;

namespace Tarvo.Game.Tests.Turning;

public class RandomizeTests
{
    private readonly ITestOutputHelper output;

    public RandomizeTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(2, 1, 11)]
    [InlineData(3, 4, 12)]
    [InlineData(6, 3, 13)]
    [InlineData(7, 10, 14)]
    public void AScrambleIsFourTurnsPerCountDrawnInTheDescribedOrder(int n, int count, int seed)
    {
        // The draws as the scramble makes them: face, then index and direction for each of its two turns.
        GameRandom.Seed(seed);
        // Numbered stickers are told apart, so a sticker in the wrong place shows even where
        // colours would match.
        var expected = CubeRig.Numbered(n);
        var turns = 0;
        for (var i = 0; i < count; i++)
        {
            // The two faces take their directions in opposite order: the first turns a row and
            // then a column, the second a column and then a row.
            var a = DrawFace();
            expected = DrawTurn(expected, n, a, true, ref turns);
            expected = DrawTurn(expected, n, a, false, ref turns);
            var b = DrawFace();
            expected = DrawTurn(expected, n, b, false, ref turns);
            expected = DrawTurn(expected, n, b, true, ref turns);
        }

        // One draw past the end: if Randomize drew once more or once less than the model, its own
        // next draw below would differ.
        var nextDraw = GameRandom.Range(0, int.MaxValue);

        var rig = CubeRig.Create(n, uniqueStickers: true);
        GameRandom.Seed(seed);
        rig.Generator.Randomize(count);

        Assert.Equal(4 * count, turns);
        TurnAssert.GridsEqual(expected, rig.Grids);
        Assert.Equal(nextDraw, GameRandom.Range(0, int.MaxValue));
        TurnAssert.TextureShowsGrids(rig);
        Assert.Empty(ErrorLog.Messages);
    }

    [Fact]
    public void EveryDrawnFaceNamesATurnAndEachOfTheThreeComesAboutAThirdOfTheTime()
    {
        var rig = CubeRig.Create(3);
        GameRandom.Seed(5);
        var counts = new Dictionary<Face, int>();
        for (var i = 0; i < 3000; i++)
        {
            var face = DrawFace();
            counts[face] = counts.GetValueOrDefault(face) + 1;
        }

        Assert.Equal(new[] { Face.Front, Face.Right, Face.Top }, counts.Keys.Order());
        // 3000 draws over three faces give about 1000 each, and the fixed seed keeps the counts
        // the same on every run.
        Assert.All(counts.Values, c => Assert.InRange(c, 850, 1150));

        // The scramble itself never names a refused face.
        rig.Generator.Randomize(50);
        Assert.Empty(ErrorLog.Messages);
    }

    [Fact]
    public void MeasureANormalScrambleOfTheHundredCube()
    {
        var rig = CubeRig.Create(100);
        var count = GameManager.ScrambleCount(100, false);
        // A short scramble first, so that the costs of first use stay out of the measurement.
        rig.Generator.Randomize(2);

        GameRandom.Seed(100);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        rig.Generator.Randomize(count);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // Time and memory are only reported; no limit is set on them, so a slow machine does not
        // fail the test.
        output.WriteLine($"N = 100, {4 * count} turns: {clock.Elapsed.TotalMilliseconds:F1} ms, {allocated / 1024} KiB allocated");
        Assert.Equal(800, 4 * count);
        Assert.False(rig.Manager.CheckWin());
        TurnAssert.TextureShowsGrids(rig);
    }

    /// <summary>
    /// Folds each face onto its opposite, since the two share the same slabs: six values become
    /// three faces, two chances each.
    /// </summary>
    private static Face DrawFace() => (Face)GameRandom.Range(0, 6) switch
    {
        Face.Rear => Face.Front,
        Face.Left => Face.Right,
        Face.Bottom => Face.Top,
        var f => f,
    };

    /// <summary>
    /// The index must be drawn before the direction, or the following draws would no longer line up
    /// with the scramble's.
    /// </summary>
    private static int[][] DrawTurn(int[][] grids, int n, Face face, bool horizontal, ref int turns)
    {
        var index = GameRandom.Range(0, n);
        var positive = GameRandom.Value > 0.5f;
        turns++;
        return SliceModel.Turn(grids, n, face, index, horizontal, positive);
    }
}
