using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game.Play;

/// <summary>
/// The centre marks: a dark ring with a pale rim, readable on every sticker colour, transparent elsewhere.
/// The odd mark is centred on its sticker and looks the same under quarter turns, because an overlay reset
/// may turn it within its face. The even mark is a quarter ring about UV (0, 0); the four quadrants put
/// that corner on the face centre, so together they draw one ring around the centre 2 × 2 block.
/// </summary>
public static class MarkingTextures
{
    public const int Size = 128;

    private static readonly Rgba8 ringColor = new(24, 24, 28);
    private static readonly Rgba8 rimColor = new(250, 250, 245);

    /// <summary>One ring on the single centre sticker of an odd face.</summary>
    public static Texture2D CreateOdd() => Create("borderCenter", new Vector2(0.5f, 0.5f), radius: 0.29f, halfWidth: 0.065f);

    /// <summary>A quarter of a ring around the corner that sits on the face centre.</summary>
    public static Texture2D CreateEven() => Create("borderCenterEven", Vector2.Zero, radius: 0.6f, halfWidth: 0.075f);

    private static Texture2D Create(string name, Vector2 centre, float radius, float halfWidth)
    {
        var texture = new Texture2D(name, Size, Size, TextureFormat.Rgba8, mipMaps: true)
        {
            Filter = FilterMode.Trilinear,
            Wrap = WrapMode.Clamp,
        };

        var texel = 1f / Size;
        var rim = 0.45f * halfWidth;
        var row = new Rgba8[Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var uv = new Vector2((x + 0.5f) * texel, (y + 0.5f) * texel);
                var offRing = MathF.Abs(Vector2.Distance(uv, centre) - radius);
                // Soft edges one texel wide, so the mark stays smooth when magnified.
                var core = Coverage(halfWidth - offRing, texel);
                var outer = Coverage(halfWidth + rim - offRing, texel);
                row[x] = Shade(core, outer);
            }

            texture.SetPixels(0, y, Size, 1, row);
        }

        texture.Apply();
        return texture;
    }

    private static float Coverage(float inside, float texel) => Math.Clamp(inside / texel + 0.5f, 0f, 1f);

    /// <summary>The dark core over the pale rim; transparent texels keep the rim colour so filtering does
    /// not bleed a dark fringe.</summary>
    private static Rgba8 Shade(float core, float outer)
    {
        var alpha = MathF.Max(core * 0.92f, outer * 0.8f);
        return new Rgba8(
            Mix(rimColor.R, ringColor.R, core),
            Mix(rimColor.G, ringColor.G, core),
            Mix(rimColor.B, ringColor.B, core),
            (byte)(alpha * 255f + 0.5f));
    }

    private static byte Mix(byte a, byte b, float t) => (byte)(a + (b - a) * t + 0.5f);
}
