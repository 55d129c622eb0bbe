/*
 * Checks the texture that carries the colours of the cube's stickers, one texel per sticker, in
 * six blocks of N × N. Face f has its block at column f % 3 and row f / 3, and most expectations
 * here are worked out from that. The first tests look at a cube as created; the later ones turn it
 * and compare the pixels and the dirty rectangles with what the turn should have changed. CubeRig
 * supplies the cube, and numbered stickers make any misplaced one visible.
 */
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Turning;

namespace Tarvo.Game.Tests.Cube;

public class ColorTextureTests
{
    [Theory]
    [InlineData(2, 6, 4)]
    [InlineData(100, 300, 200)]
    public void TheTextureIsThreeBlocksWideAndTwoHigh(int n, int width, int height)
    {
        var texture = CubeRig.Create(n).Generator.ColorTexture;
        Assert.Equal(width, texture.Width);
        Assert.Equal(height, texture.Height);
        Assert.Equal(TextureFormat.Rgb8, texture.Format);
        // Mip-mapped so a far or slanted big cube averages its stickers instead of shimmering.
        Assert.True(texture.MipMaps);
        Assert.Equal(FilterMode.SharpTrilinear, texture.Filter);
        Assert.Equal(WrapMode.Clamp, texture.Wrap);
    }

    [Fact]
    public void ASolvedCubeGivesSixUniformBlocksInTheirFaceColours()
    {
        var rig = CubeRig.Create(4);
        var texture = rig.Generator.ColorTexture;
        for (var x = 0; x < 12; x++)
        {
            for (var y = 0; y < 8; y++)
            {
                // Whole-number division finds the block: texel (5, 6) gives 5 / 4 + 3 × (6 / 4) =
                // 4, the fifth face.
                var face = x / 4 + 3 * (y / 4);
                Assert.Equal(TurnAssert.Opaque(rig.Settings.FaceColors[face]), texture.GetPixel(x, y));
            }
        }
    }

    [Fact]
    public void EachStickerIsTheTexelOfItsRowAndColumnInItsFacesBlock()
    {
        TurnAssert.TextureShowsGrids(CubeRig.Create(5, uniqueStickers: true));
    }

    [Fact]
    public void AlphaOfAFaceColourNeverReachesTheTexture()
    {
        var rig = CubeRig.Create(2);
        // The colour is replaced after the rig is set up, so the texture is requested again below.
        // Texel (1, 1) belongs to face 0, whose block covers 0 to 1 both ways when N is 2.
        rig.Settings.FaceColors[0] = new Rgba8(10, 20, 30, 0);
        var texture = rig.Generator.GetCubeColorTexture();
        Assert.Equal(new Rgba8(10, 20, 30), texture.GetPixel(1, 1));
        Assert.Equal(3, texture.Channels);
    }

    /// <summary>
    /// Left is face 3, so its block starts at (0, 5) and row 1 of it is y = 6. Top is face 5 with
    /// its block at (10, 5), so column 3 is x = 13. The last turn takes the outermost slab, which
    /// carries the Bottom face round with it, so that whole block is rewritten.
    /// </summary>
    public static TheoryData<Face, int, bool, Face, TexelRect> RefreshExamples => new()
    {
        // N = 5: the turn, a face it cuts, and the one rectangle of that face's block that is rewritten.
        { Face.Front, 1, true, Face.Left, new TexelRect(0, 6, 5, 1) },
        { Face.Front, 3, false, Face.Top, new TexelRect(13, 5, 1, 5) },
        { Face.Front, 4, true, Face.Bottom, new TexelRect(5, 5, 5, 5) },
    };

    [Theory]
    [MemberData(nameof(RefreshExamples))]
    public void ARefreshRewritesExactlyTheRectangleOfTheChangedPart(Face face, int index, bool horizontal, Face cut, TexelRect rect)
    {
        var rig = CubeRig.Create(5, uniqueStickers: true);
        var texture = rig.Generator.ColorTexture;
        // The pixels are copied because the turn writes into the same array, and the dirty list is
        // emptied so that it holds only what this turn adds.
        var before = (byte[])texture.Pixels.Clone();
        texture.ClearDirty();
        var versionBefore = texture.Version;

        rig.Generator.RotateCubeWithoutAnimation(face, index, horizontal, true);

        // The version rises once for the turn, however many faces it rewrites.
        Assert.Equal(versionBefore + 1, texture.Version);
        var blockX = 5 * ((int)cut % 3);
        var blockY = 5 * ((int)cut / 3);
        // A turn also marks rectangles in the blocks of other faces; only those whose corner lies
        // in the block under test are kept.
        var inBlock = texture.DirtyRects.Where(r => r.X >= blockX && r.X < blockX + 5 && r.Y >= blockY && r.Y < blockY + 5);
        Assert.Equal(new[] { rect }, inBlock);

        // Every texel of the block outside the rectangle is as it was; inside, the rectangle shows the grid.
        for (var x = blockX; x < blockX + 5; x++)
        {
            for (var y = blockY; y < blockY + 5; y++)
            {
                var inside = x >= rect.X && x < rect.X + rect.Width && y >= rect.Y && y < rect.Y + rect.Height;
                if (!inside)
                {
                    // Three bytes per texel, row after row, so this is the offset of the texel's
                    // red byte.
                    var i = (y * texture.Width + x) * 3;
                    Assert.Equal(before[i..(i + 3)], texture.Pixels[i..(i + 3)]);
                }
            }
        }

        TurnAssert.TextureShowsGrids(rig);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    public void EveryTurnWritesOnlyTheBlocksPartsOfTheFacesItChanged(int n)
    {
        var rig = CubeRig.Create(n, uniqueStickers: true);
        var texture = rig.Generator.ColorTexture;
        // The turns run one after another on the same cube, so each starts from the mixed state
        // the last one left. The dirty list and the copy must therefore be renewed before every
        // turn.
        foreach (var turn in TurnAssert.AllTurns(n))
        {
            texture.ClearDirty();
            var before = (byte[])texture.Pixels.Clone();
            rig.Turn(turn);

            // The rectangles the reference cube expects: per face, the box around that face's stickers of the slab.
            var expected = SliceModel.Slab(n, turn.Face, turn.Index, turn.Horizontal)
                .GroupBy(s => s.Face)
                .Select(g => new TexelRect(
                    n * ((int)g.Key % 3) + g.Min(s => s.Column),
                    n * ((int)g.Key / 3) + g.Min(s => s.Row),
                    g.Max(s => s.Column) - g.Min(s => s.Column) + 1,
                    g.Max(s => s.Row) - g.Min(s => s.Row) + 1))
                .OrderBy(r => r.X).ThenBy(r => r.Y);
            // Both sides are sorted because the order in which faces are written is not part of
            // the rule.
            Assert.Equal(expected, texture.DirtyRects.OrderBy(r => r.X).ThenBy(r => r.Y));

            for (var i = 0; i < before.Length; i += 3)
            {
                // Turns a byte offset back into a texel: with N = 5 the texture is 15 wide, so
                // offset 288 is texel 96, at x = 6 and y = 6.
                var x = i / 3 % texture.Width;
                var y = i / 3 / texture.Width;
                if (before[i] != texture.Pixels[i] || before[i + 1] != texture.Pixels[i + 1] || before[i + 2] != texture.Pixels[i + 2])
                {
                    Assert.Contains(texture.DirtyRects, r => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height);
                }
            }
        }

        TurnAssert.TextureShowsGrids(rig);
    }

    [Fact]
    public void TheColoursOfAChangedPartComeInTheOrderOfTheirBlockWrite()
    {
        // Column 2 is the edge of Right that borders Rear, so this turn cuts a strip from Right
        // and from Bottom, turns Rear as a whole and leaves Front alone. That gives a partial
        // column, a partial row, a full face and an empty result.
        var rig = CubeRig.Create(3, uniqueStickers: true);
        rig.Generator.RotateCubeWithoutAnimation(Face.Right, 2, false, true);
        var palette = rig.Settings.FaceColors;
        // Built from the grids as they stand after the turn, so the colours asked for below are
        // the new ones.
        var stickers = new StickerTexture(3, rig.Grids, palette);
        var splits = rig.Generator.FaceSplits;

        // Right column 2 top to bottom, Bottom row 2 left to right, Rear whole in cell order.
        Assert.Equal(new[] { 2, 5, 8 }.Select(k => palette[rig.Grids[1][k]]), stickers.TurnedColors(rig.Grids[1], palette, splits[Face.Right]));
        Assert.Equal(new[] { 6, 7, 8 }.Select(k => palette[rig.Grids[4][k]]), stickers.TurnedColors(rig.Grids[4], palette, splits[Face.Bottom]));
        Assert.Equal(rig.Grids[2].Select(v => palette[v]), stickers.TurnedColors(rig.Grids[2], palette, splits[Face.Rear]));
        Assert.Empty(stickers.TurnedColors(rig.Grids[0], palette, splits[Face.Front]));
    }
}
