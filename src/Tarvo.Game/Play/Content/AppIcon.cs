using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Play;

/// <summary>
/// The program's icon: the solved cube as the game first shows it, Front, Right and Top, seen from a corner,
/// with dark gaps between the stickers. Painted at each size with its own antialiasing, so that even the
/// smallest sizes a window manager asks for stay clean.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes window managers and task bars ask for.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [16, 24, 32, 48, 64, 128, 256];

    private const int Samples = 4;

    // Half the gap between two stickers, as a fraction of a sticker.
    private const float HalfGap = 0.07f;

    private static readonly Rgba8 gapColor = new(18, 18, 20);

    /// <summary>RGBA, rows from the top, <paramref name="size"/> × <paramref name="size"/> pixels.</summary>
    public static byte[] Pixels(int size)
    {
        var colors = GameSettings.DefaultFaceColors();
        // Lit from above: the top brightest, the two sides a little darker, so the cube reads as a solid.
        var faces = new[]
        {
            Face(colors[(int)Tarvo.Cube.Face.Top], 1f),
            Face(colors[(int)Tarvo.Cube.Face.Front], 0.88f),
            Face(colors[(int)Tarvo.Cube.Face.Right], 0.74f),
        };

        // Small sizes show each face as 2 × 2: three stickers across 16 pixels would be mostly gap.
        var stickers = size < 32 ? 2 : 3;
        var (top, left, right) = Corners(0.47f);
        // One array for every sample: made per sample it was most of the start's garbage (over 100 MB).
        (Vector2 O, Vector2 A, Vector2 B)[] parallelograms = [top, left, right];
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (r, g, b, covered) = (0f, 0f, 0f, 0);
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        if (ColorAt(p, parallelograms, faces, stickers) is not { } c)
                        {
                            continue;
                        }

                        (r, g, b, covered) = (r + c.R, g + c.G, b + c.B, covered + 1);
                    }
                }

                var i = (y * size + x) * 4;
                if (covered > 0)
                {
                    pixels[i] = (byte)MathF.Round(r / covered);
                    pixels[i + 1] = (byte)MathF.Round(g / covered);
                    pixels[i + 2] = (byte)MathF.Round(b / covered);
                    pixels[i + 3] = (byte)MathF.Round(255f * covered / (Samples * Samples));
                }
            }
        }

        return pixels;
    }

    private static Rgba8 Face(Rgba8 c, float light) =>
        new((byte)(c.R * light), (byte)(c.G * light), (byte)(c.B * light));

    /// <summary>The three faces as parallelograms (origin, edge, edge) in icon units, y down, centred.</summary>
    private static ((Vector2 O, Vector2 A, Vector2 B) Top, (Vector2 O, Vector2 A, Vector2 B) Left, (Vector2 O, Vector2 A, Vector2 B) Right)
        Corners(float radius)
    {
        var c = new Vector2(0.5f, 0.5f);
        var across = radius * MathF.Sqrt(3f) / 2f;
        var upper = new Vector2(0.5f, 0.5f - radius);
        var lower = new Vector2(0.5f, 0.5f + radius);
        var upperLeft = new Vector2(0.5f - across, 0.5f - radius / 2f);
        var upperRight = new Vector2(0.5f + across, 0.5f - radius / 2f);
        var lowerLeft = new Vector2(0.5f - across, 0.5f + radius / 2f);
        return ((upperLeft, upper - upperLeft, c - upperLeft), (upperLeft, c - upperLeft, lowerLeft - upperLeft),
            (c, upperRight - c, lower - c));
    }

    private static Rgba8? ColorAt(Vector2 p, (Vector2 O, Vector2 A, Vector2 B)[] parallelograms, Rgba8[] faces, int stickers)
    {
        for (var f = 0; f < parallelograms.Length; f++)
        {
            var (o, a, b) = parallelograms[f];
            var d = p - o;
            var det = a.X * b.Y - a.Y * b.X;
            var u = (d.X * b.Y - d.Y * b.X) / det;
            var v = (a.X * d.Y - a.Y * d.X) / det;
            if (u is < 0f or > 1f || v is < 0f or > 1f)
            {
                continue;
            }

            var su = u * stickers % 1f;
            var sv = v * stickers % 1f;
            var inGap = su < HalfGap || su > 1f - HalfGap || sv < HalfGap || sv > 1f - HalfGap;
            return inGap ? gapColor : faces[f];
        }

        return null;
    }
}
