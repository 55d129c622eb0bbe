using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>
/// The sticker tile repeated once per sticker: white inside (the sticker colour shows through) with a dark
/// frame. Mip-mapped so that large cubes fade the frames smoothly instead of shimmering.
/// </summary>
public static class BorderTextures
{
    public const int TileSize = 256;

    /// <summary>Frame width on each side, as a fraction of a sticker, for thickness 0, 1 and 2.</summary>
    private static readonly float[] frameFractions = [0.01f, 0.04f, 0.10f];

    private static readonly Rgba8 frameColor = new(18, 18, 20);

    public static Texture2D Create(int thickness)
    {
        var fraction = frameFractions[Math.Clamp(thickness, 0, frameFractions.Length - 1)];
        var texture = new Texture2D($"border{thickness + 1}", TileSize, TileSize, TextureFormat.Rgb8, mipMaps: true)
        {
            Filter = FilterMode.Trilinear,
            Wrap = WrapMode.Repeat,
        };

        var frame = fraction * TileSize;
        // Slightly rounded sticker corners; the radius grows with the frame so thin frames stay crisp.
        var radius = frame * 1.5f + 2f;
        var row = new Rgba8[TileSize];
        for (var y = 0; y < TileSize; y++)
        {
            for (var x = 0; x < TileSize; x++)
            {
                var inside = Coverage(x + 0.5f, y + 0.5f, frame, radius);
                row[x] = Mix(frameColor, Rgba8.White, inside);
            }

            texture.SetPixels(0, y, TileSize, 1, row);
        }

        texture.Apply();
        return texture;
    }

    /// <summary>How much of a texel centred at (px, py) lies inside the sticker area, 0 … 1.</summary>
    private static float Coverage(float px, float py, float frame, float radius)
    {
        var half = TileSize * 0.5f;
        var inner = half - frame;
        // Distance outside a rounded square of half-size `inner` with corner radius `radius`.
        var dx = MathF.Abs(px - half) - (inner - radius);
        var dy = MathF.Abs(py - half) - (inner - radius);
        var ox = MathF.Max(dx, 0f);
        var oy = MathF.Max(dy, 0f);
        var outside = MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(dx, dy), 0f) - radius;
        return Math.Clamp(0.5f - outside, 0f, 1f);
    }

    private static Rgba8 Mix(Rgba8 a, Rgba8 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t),
        (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t));
}
