/*
 * Checks MipChain, which keeps an image and its ever smaller copies in one packed byte array.
 * Build makes all levels from the full picture, and Update remakes only what a changed rectangle
 * touches, then reports the rectangle changed on each level. The tests pin the level sizes and
 * offsets, the averaging and its rounding, and the rule that a series of updates must leave the
 * same bytes as a fresh Build.
 */
using Tarvo.Desktop.Rendering;

namespace Tarvo.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(9, 6, new[] { 9, 4, 2, 1 }, new[] { 6, 3, 1, 1 })]
    [InlineData(256, 256, new[] { 256, 128, 64, 32, 16, 8, 4, 2, 1 }, new[] { 256, 128, 64, 32, 16, 8, 4, 2, 1 })]
    [InlineData(1, 4, new[] { 1, 1, 1 }, new[] { 4, 2, 1 })]
    [InlineData(1, 1, new[] { 1 }, new[] { 1 })]
    public void LevelsGoDownToOneTexelHalvingEachSide(int width, int height, int[] widths, int[] heights)
    {
        var chain = new MipChain();
        // Blank pixels are enough, since only the layout is checked. Sides halve rounding down and
        // stop at 1, so 9 × 6 goes to 4 × 3, 2 × 1 and 1 × 1.
        chain.Build(new byte[width * height * 3], width, height, 3);

        Assert.Equal(widths.Length, chain.Levels);
        Assert.Equal(widths, Enumerable.Range(0, chain.Levels).Select(chain.Width));
        Assert.Equal(heights, Enumerable.Range(0, chain.Levels).Select(chain.Height));
        // Packed one after another, nothing between them, as GL reads a texture's levels.
        var size = 0;
        for (var level = 0; level < chain.Levels; level++)
        {
            // Level 0, the full picture, is packed too. For 9 × 6 with 3 channels the offsets are
            // 0, 162, 198 and 204, and the total is 207 bytes.
            Assert.Equal(size, chain.Offset(level));
            size += widths[level] * heights[level] * 3;
        }

        Assert.Equal(size, chain.Packed.Length);
    }

    [Fact]
    public void ATexelAboveIsTheRoundedAverageOfTheFourBelowIt()
    {
        // 2 × 2, RGBA: red 0, 255, 255, 255 averages to 191.25 → 191; green 1, 2, 2, 2 → 1.75 → 2.
        byte[] pixels =
        [
            0, 1, 10, 255, 255, 2, 10, 255,
            255, 2, 20, 255, 255, 2, 20, 0,
        ];
        var chain = new MipChain();

        chain.Build(pixels, 2, 2, 4);

        // Blue is (10 + 10 + 20 + 20) / 4 = 15. Alpha is averaged like the colours: three 255s and
        // a 0 give 191.
        Assert.Equal(new byte[] { 191, 2, 15, 191 }, chain.Packed.AsSpan(chain.Offset(1), 4).ToArray());
    }

    [Fact]
    public void AnOddLastColumnIsLeftOutAndASideOfOneTexelIsTakenTwice()
    {
        // 3 × 1, RGB: the level above is 1 × 1 and averages the first two texels only.
        byte[] pixels = [10, 20, 30, 30, 40, 50, 255, 255, 255];
        var chain = new MipChain();

        chain.Build(pixels, 3, 1, 3);

        // The only row counts twice, so red is (10 + 30 + 10 + 30) / 4 = 20. The 255s of the third
        // column would raise it if they were read.
        Assert.Equal(new byte[] { 20, 30, 40 }, chain.Packed.AsSpan(chain.Offset(1), 3).ToArray());
    }

    [Theory]
    [InlineData(37, 23, 3)]
    [InlineData(300, 200, 3)]
    [InlineData(16, 9, 4)]
    public void ChangedRectanglesLeaveTheSameLevelsAsMakingThemAnew(int width, int height, int channels)
    {
        // The seed comes from the size, so a failing case repeats with the same rectangles and
        // bytes.
        var random = new Random(width * 1000 + height);
        var pixels = new byte[width * height * channels];
        random.NextBytes(pixels);
        var chain = new MipChain();
        chain.Build(pixels, width, height, channels);
        var changed = new (int X, int Y, int W, int H)[chain.Levels];

        for (var change = 0; change < 40; change++)
        {
            // Lines as a turn leaves them, single texels, and now and then a large block.
            var w = change % 3 == 0 ? 1 : random.Next(1, width + 1);
            var h = change % 3 == 1 ? 1 : random.Next(1, Math.Max(2, height / (change % 5 + 1)));
            // The upper bound of Next is exclusive, so the + 1 lets a rectangle touch the right
            // edge, where odd widths drop a column.
            var x = random.Next(0, width - w + 1);
            var y = random.Next(0, height - h + 1);
            for (var row = y; row < y + h; row++)
            {
                random.NextBytes(pixels.AsSpan((row * width + x) * channels, w * channels));
            }

            chain.Update(pixels, x, y, w, h, changed);

            var anew = new MipChain();
            anew.Build(pixels, width, height, channels);
            // The same chain lives through all 40 changes, so a texel left stale by one update can
            // still show up in a later round.
            Assert.Equal(anew.Packed, chain.Packed);
            Assert.Equal((x, y, w, h), changed[0]);
            for (var level = 1; level < chain.Levels; level++)
            {
                var rect = changed[level];
                Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.W >= 1 && rect.H >= 1);
                // On a width of 37, column 36 halves to 18, one past the end of the 18-wide level
                // above, so reported rectangles must be kept inside their level.
                Assert.True(rect.X + rect.W <= chain.Width(level) && rect.Y + rect.H <= chain.Height(level));
            }
        }
    }

    [Fact]
    public void OnlyTheTexelsAboveAChangeAreReported()
    {
        var chain = new MipChain();
        chain.Build(new byte[64 * 64 * 3], 64, 64, 3);
        var changed = new (int X, int Y, int W, int H)[chain.Levels];

        // One line of texels 20..27 in row 40: 10..13 one level up, then 5..6, 2..3 and one texel.
        chain.Update(new byte[64 * 64 * 3], 20, 40, 8, 1, changed);

        // The new pixels equal the old ones, so the rectangles follow from the coordinates and not
        // from comparing bytes. Rows halve rounding down as well: 40, 20, 10, 5, 2.
        Assert.Equal((10, 20, 4, 1), changed[1]);
        Assert.Equal((5, 10, 2, 1), changed[2]);
        Assert.Equal((2, 5, 2, 1), changed[3]);
        Assert.Equal((1, 2, 1, 1), changed[4]);
        Assert.Equal((0, 0, 1, 1), changed[6]);
    }
}
