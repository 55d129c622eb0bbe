namespace Tarvo.Cube.Tests.Model;

/// <summary>The successor maps name where a face's moving line goes: for every slice turn, the first sticker
/// of each cut line must land on the face that its own row or column and direction name.</summary>
public class RingSuccessorTests
{
    [Theory]
    [MemberData(nameof(FaceAxesTests.EverySliceOfAThreeCube), MemberType = typeof(FaceAxesTests))]
    public void EachCutLineLandsOnTheFaceItsSuccessorNames(Face face, int index, bool horizontal, bool positive)
    {
        const int n = 3;
        var grids = Enumerable.Range(0, 6).Select(f => Enumerable.Range(f * n * n, n * n).ToArray()).ToArray();
        var model = new CubeModel(n, grids);
        var turn = new SliceTurn(face, index, horizontal, positive);
        model.DescribeTurn(turn);
        var splits = model.Splits.ToArray();

        Assert.True(model.Turn(turn));

        var cut = 0;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            var split = splits[(int)f];
            if (split.splitType is not (FaceSplitType.Row or FaceSplitType.Column))
            {
                continue;
            }

            cut++;
            var row = split.splitType == FaceSplitType.Row;
            var sticker = (int)f * n * n + (row ? split.splitIndex * n : split.splitIndex);
            var expected = (row, split.isPositiveDirection) switch
            {
                (true, true) => CubeModel.HorizontalPositiveSuccessor(f),
                (true, false) => CubeModel.HorizontalNegativeSuccessor(f),
                (false, true) => CubeModel.VerticalPositiveSuccessor(f),
                (false, false) => CubeModel.VerticalNegativeSuccessor(f),
            };
            var landed = (Face)Array.FindIndex(grids, g => g.Contains(sticker));
            Assert.Equal(expected, landed);
        }

        Assert.Equal(4, cut);
    }
}
