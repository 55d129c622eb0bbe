/*
 * Checks the painted app icon as raw pixels, four bytes each in the order red, green, blue, alpha.
 * One test measures the memory that painting takes; the other sorts pixels into rough colour names
 * and looks for the expected face in each region. The colours are matched by range, since the
 * faces are shaded.
 */
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Shell;

[Collection(PureTests.AppIcon)]
public sealed class AppIconTests
{
    /// <summary>The icon is painted while the window opens; its garbage once made the start's peak memory.</summary>
    [Fact]
    public void PaintingTheLargestSizeAllocatesLittleMoreThanItsPixels()
    {
        // A first call takes any one-time allocations, so that the measurement covers only the
        // painting itself.
        AppIcon.Pixels(16);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var pixels = AppIcon.Pixels(256);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // For a side of 256 the pixels are 262,144 bytes, and everything else may add at most
        // 65,536.
        Assert.InRange(allocated, pixels.Length, pixels.Length + 64 * 1024);
    }

    [Fact]
    public void EachSizeIsTheCubeOnATransparentGroundInTheStartColours()
    {
        var colors = GameSettings.DefaultFaceColors();
        foreach (var size in AppIcon.Sizes)
        {
            var pixels = AppIcon.Pixels(size);
            Assert.Equal(size * size * 4, pixels.Length);
            (byte R, byte G, byte B, byte A) At(int x, int y)
            {
                // Rows run from the top down: with a side of 16, the pixel at x 3, y 2 starts at
                // byte (2 * 16 + 3) * 4 = 140.
                var i = (y * size + x) * 4;
                return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
            }

            // The corners are the ground; the cube covers the middle.
            Assert.All(new[] { At(0, 0), At(size - 1, 0), At(0, size - 1), At(size - 1, size - 1) }, p => Assert.Equal(0, p.A));
            var opaque = Enumerable.Range(0, size * size).Select(i => At(i % size, i / size)).Where(p => p.A == 255).ToArray();
            // The cube fills between two and three fifths of the square: 26,214 to 39,321 pixels
            // for a side of 256.
            Assert.InRange(opaque.Length, size * size * 2 / 5, size * size * 3 / 5);

            // Top white above, Front red lower left, Right orange lower right, each somewhat shaded.
            Assert.Equal("white", MostIn(0, size, 0, size * 3 / 10));
            Assert.Equal("red", MostIn(0, size / 2, size * 6 / 10, size));
            Assert.Equal("orange", MostIn(size / 2, size, size * 6 / 10, size));
            Assert.Contains(opaque, p => p.R + p.G + p.B < 120); // the gaps between the stickers

            // Ground, gaps and unclear colours are dropped before counting, so a region may be
            // mostly transparent and still name its sticker colour.
            string MostIn(int x0, int x1, int y0, int y1) =>
                Enumerable.Range(y0, y1 - y0).SelectMany(y => Enumerable.Range(x0, x1 - x0).Select(x => Hue(At(x, y))))
                    .Where(h => h is not ("ground" or "gap" or "other")).GroupBy(h => h).MaxBy(g => g.Count())!.Key;
        }

        // The order of the arms matters: transparent pixels are sorted out before dark ones. Red
        // and orange differ only by green, so (200, 100, 30) is orange and (200, 40, 30) red.
        static string Hue((byte R, byte G, byte B, byte A) p) => p switch
        {
            { A: < 200 } => "ground",
            _ when p.R + p.G + p.B < 120 => "gap",
            { R: > 200, G: > 200, B: > 200 } => "white",
            { R: > 150, G: < 60, B: < 60 } => "red",
            { R: > 150, G: >= 60 and < 140, B: < 60 } => "orange",
            _ => "other",
        };
    }
}
