using Tarvo.Engine;

namespace Tarvo.Game.Play;

/// <summary>
/// The customise panel's picture of the sticker border: a patch of a face of the size chosen in the menu,
/// at the scale a game starts with, in the six face colours laid out so that same-coloured stickers meet
/// (where a border that is too thin lets them merge).
/// </summary>
public static class BorderPreview
{
    /// <summary>Width and height in pixels, and in canvas units on the panel: one pixel a unit at 1280 × 720.</summary>
    public const int Size = 150;

    private const int Samples = 3;

    public static Texture2D CreateTexture() => new("BorderPreview", Size, Size, TextureFormat.Rgb8)
    {
        Filter = FilterMode.Bilinear,
        Wrap = WrapMode.Clamp,
    };

    /// <summary>Paints the patch for a thickness, the face colours and a cube size into the texture.</summary>
    public static void Paint(Texture2D texture, int thickness, IReadOnlyList<Rgba8> colors, int cubeSize)
    {
        var fraction = BorderTextures.FrameFraction(thickness, cubeSize);
        var sticker = BorderTextures.StartViewFacePixels / Math.Max(1, cubeSize);
        // The patch's middle on a sticker corner, so that whole stickers lie around it.
        var origin = Size * 0.5f - sticker * MathF.Ceiling(Size * 0.5f / sticker);
        var pixel = 1f / sticker;
        var row = new Rgba8[Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (r, g, b) = (0f, 0f, 0f);
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var u = (x + (sx + 0.5f) / Samples - origin) / sticker;
                        var v = (y + (sy + 0.5f) / Samples - origin) / sticker;
                        var (column, line) = ((int)MathF.Floor(u), (int)MathF.Floor(v));
                        var color = colors[ColorAt(column, line) % colors.Count];
                        var c = BorderTextures.Mix(BorderTextures.FrameColor, color,
                            BorderTextures.Inside(u - column, v - line, fraction, pixel / Samples));
                        (r, g, b) = (r + c.R, g + c.G, b + c.B);
                    }
                }

                const float n = Samples * Samples;
                row[x] = new Rgba8((byte)MathF.Round(r / n), (byte)MathF.Round(g / n), (byte)MathF.Round(b / n));
            }

            texture.SetPixels(0, y, Size, 1, row);
        }

        texture.Apply();
    }

    /// <summary>Two-by-two blocks of one colour, the blocks stepping through the six colours.</summary>
    public static int ColorAt(int column, int line) =>
        (int)(((long)FloorDiv(column, 2) + 2L * FloorDiv(line, 2)) % 6 + 6) % 6;

    private static int FloorDiv(int a, int b) => (int)Math.Floor(a / (double)b);
}
