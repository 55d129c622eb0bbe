using Tarvo.Engine;

namespace Tarvo.Game.Play;

/// <summary>
/// The sticker tile repeated once per sticker: white inside (the sticker colour shows through) with a dark
/// frame. Mip-mapped so that large cubes fade the frames smoothly instead of shimmering.
/// </summary>
public static class BorderTextures
{
    public const int TileSize = 256;

    /// <summary>How wide a face looks, in pixels of a 720-pixel-high window, in the view a game starts with:
    /// the camera starts farther away from larger cubes, so a face looks about this wide at every size.</summary>
    public const float StartViewFacePixels = 225f;

    /// <summary>Frame width on each side, as a fraction of a sticker, for thickness 0, 1 and 2 on small cubes.</summary>
    private static readonly float[] baseFractions = [0.01f, 0.04f, 0.10f];

    /// <summary>The gap between two stickers, in pixels of the start view, that each thickness keeps at least.</summary>
    private static readonly float[] minGapPixels = [1.6f, 3f, 5f];

    /// <summary>Beyond these the stickers would be more frame than colour.</summary>
    private static readonly float[] maxFractions = [0.10f, 0.16f, 0.24f];

    /// <summary>The frame's colour, also the gap between stickers in the customise panel's preview.</summary>
    public static Rgba8 FrameColor { get; } = new(18, 18, 20);

    /// <summary>
    /// The frame width on each side, as a fraction of a sticker, of a thickness on a cube of a size. A fixed
    /// fraction shrinks below a pixel as the stickers get smaller, and same-coloured stickers then merge; so
    /// the frame widens with the size until the gap between two stickers is a few pixels wide in the start
    /// view (1.6, 3 and 5 for the three thicknesses), up to a limit.
    /// </summary>
    public static float FrameFraction(int thickness, int size)
    {
        var t = Math.Clamp(thickness, 0, baseFractions.Length - 1);
        var stickerPixels = StartViewFacePixels / Math.Max(1, size);
        var visible = minGapPixels[t] / 2f / stickerPixels;
        return Math.Min(maxFractions[t], MathF.Max(baseFractions[t], visible));
    }

    /// <summary>The tile of a thickness for a cube of a size.</summary>
    public static Texture2D Create(int thickness, int size)
    {
        var fraction = FrameFraction(thickness, size);
        var texture = new Texture2D($"border{thickness + 1}", TileSize, TileSize, TextureFormat.Rgb8, mipMaps: true)
        {
            Filter = FilterMode.Trilinear,
            Wrap = WrapMode.Repeat,
        };

        var frame = fraction * TileSize;
        var radius = CornerRadius(frame);
        var row = new Rgba8[TileSize];
        for (var y = 0; y < TileSize; y++)
        {
            for (var x = 0; x < TileSize; x++)
            {
                var inside = Coverage(x + 0.5f, y + 0.5f, frame, radius, 1f);
                row[x] = Mix(FrameColor, Rgba8.White, inside);
            }

            texture.SetPixels(0, y, TileSize, 1, row);
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// How much of a pixel at (<paramref name="u"/>, <paramref name="v"/>) within a sticker (0 … 1 across) lies
    /// inside its coloured area, for a frame fraction, when one pixel spans <paramref name="pixel"/> of a sticker:
    /// the tile's shape at another resolution.
    /// </summary>
    public static float Inside(float u, float v, float fraction, float pixel)
    {
        var frame = fraction * TileSize;
        return Coverage(u * TileSize, v * TileSize, frame, CornerRadius(frame), MathF.Max(pixel * TileSize, 1f));
    }

    // Slightly rounded sticker corners; the radius grows with the frame so thin frames stay crisp, but a wide
    // frame's sticker stays a rounded square rather than a disc.
    private static float CornerRadius(float frame) => MathF.Min(frame * 1.5f + 2f, (TileSize * 0.5f - frame) * 0.5f);

    /// <summary>How much of a texel centred at (px, py), <paramref name="texel"/> wide, lies inside the sticker
    /// area, 0 … 1.</summary>
    private static float Coverage(float px, float py, float frame, float radius, float texel)
    {
        var half = TileSize * 0.5f;
        var inner = half - frame;
        // Distance outside a rounded square of half-size `inner` with corner radius `radius`.
        var dx = MathF.Abs(px - half) - (inner - radius);
        var dy = MathF.Abs(py - half) - (inner - radius);
        var ox = MathF.Max(dx, 0f);
        var oy = MathF.Max(dy, 0f);
        var outside = MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(dx, dy), 0f) - radius;
        return Math.Clamp(0.5f - outside / texel, 0f, 1f);
    }

    public static Rgba8 Mix(Rgba8 a, Rgba8 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t),
        (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t));
}
