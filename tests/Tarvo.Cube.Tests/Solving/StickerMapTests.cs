/*
 * Checks the sticker map, which computes where a sticker goes, against the cube model, which
 * really moves colours between its grids. Labelled fills a model with sticker codes in place of
 * colours, so after a turn the number in a cell tells which sticker arrived there. The second test
 * checks that the two stickers of an edge piece name each other, before and after a turn.
 */
using Tarvo.Cube.Solving;

namespace Tarvo.Cube.Tests.Solving;

public sealed class StickerMapTests
{
    /// <summary>Every sticker, labelled by its own code, must land where the map says after every model turn.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void MapAgreesWithTheModelForEveryTurn(int size)
    {
        var map = new StickerMap(size);
        for (var axis = 0; axis < 3; axis++)
        {
            for (var index = 0; index < size; index++)
            {
                foreach (var positive in new[] { true, false })
                {
                    // Turn changes the model in place and the map describes one turn from the
                    // starting layout, so each turn needs a freshly labelled model.
                    var model = Labelled(size);
                    model.Turn(SliceAxis.Turn(axis, index, positive));
                    for (var code = 0; code < 6 * size * size; code++)
                    {
                        var to = map.Map(code, axis, index, positive);
                        Assert.Equal(code, model.Grids[(int)map.FaceOf(to)][map.CellOf(to)]);
                    }
                }
            }
        }
    }

    [Fact]
    public void PartnerIsTheOtherStickerOfTheSameEdgeCubie()
    {
        const int size = 5;
        var map = new StickerMap(size);
        var top = map.Code(Face.Top, size - 1, 2);
        var partner = map.Partner(top);
        Assert.Equal(Face.Front, map.FaceOf(partner));
        Assert.Equal(top, map.Partner(partner));

        // Both stickers stay one cubie under any turn.
        for (var index = 0; index < size; index++)
        {
            var a = map.Map(top, SliceAxis.LeftRight, index, true);
            var b = map.Map(partner, SliceAxis.LeftRight, index, true);
            Assert.Equal(b, map.Partner(a));
        }
    }

    private static CubeModel Labelled(int size)
    {
        var grids = new int[6][];
        for (var f = 0; f < 6; f++)
        {
            grids[f] = new int[size * size];
            for (var i = 0; i < size * size; i++)
            {
                // Codes run face by face: on size 3, face 2, cell 4 gets 2 * 9 + 4 = 22, and no
                // two stickers share a code.
                grids[f][i] = f * size * size + i;
            }
        }

        return new CubeModel(size, grids);
    }
}
