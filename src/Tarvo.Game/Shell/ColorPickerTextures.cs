using Tarvo.Engine;

namespace Tarvo.Game.Shell;

/// <summary>
/// The colour picker's two pictures, drawn by code: the hue–saturation field (hue left to right, full
/// saturation at the top fading to grey at the bottom) and the lightness strip (black to white upwards).
/// </summary>
public static class ColorPickerTextures
{
    /// <summary>Wider fields get a texture this wide and scaled up; bilinear filtering hides the step.</summary>
    public const int MaxFieldWidth = 512;

    public const int StripWidth = 8;

    /// <summary>The texture size for a field of w × h screen pixels: at most 512 wide, same aspect.</summary>
    public static (int Width, int Height) FieldTextureSize(float w, float h)
    {
        if (w > MaxFieldWidth)
        {
            h = MaxFieldWidth / w * h;
            w *= MaxFieldWidth / w;
        }

        // A field squeezed to nothing still gets one texel, so the texture can exist.
        return (Math.Max(1, (int)w), Math.Max(1, (int)h));
    }

    public static Texture2D CreateHSLTexture(int width, int height)
    {
        var texture = new Texture2D("HSLTexture", width, height, TextureFormat.Rgb8)
        {
            Filter = FilterMode.Bilinear,
            Wrap = WrapMode.Clamp,
        };
        var pixels = new Rgba8[width * height];
        Span<int> bounds = [0, width / 6, width / 3, width / 2, 2 * width / 3, 5 * width / 6, width];
        var a = width / 6;

        // Too narrow for six sectors of a column each: every column starts its sector.
        var step = a > 0 ? 255f / a : 0f;
        var q = 1f / height;
        for (var r = 0; r < height; r++)
        {
            var hi = (byte)(255 - (int)(128 * r * q));
            var lo = (byte)(int)(127 * r * q);
            var rowStart = (height - 1 - r) * width;
            for (var sector = 0; sector < 6; sector++)
            {
                for (var x = bounds[sector]; x < bounds[sector + 1]; x++)
                {
                    var o = (int)(255f - step * (x - bounds[sector]));
                    var up = (byte)(255 - o - (int)((128 - o) * r * q));
                    var down = (byte)(o - (int)((o - 127) * r * q));
                    pixels[rowStart + x] = sector switch
                    {
                        0 => new Rgba8(hi, up, lo),
                        1 => new Rgba8(down, hi, lo),
                        2 => new Rgba8(lo, hi, up),
                        3 => new Rgba8(lo, down, hi),
                        4 => new Rgba8(up, lo, hi),
                        _ => new Rgba8(hi, lo, down),
                    };
                }
            }
        }

        texture.SetPixels(0, 0, width, height, pixels);
        texture.Apply();
        return texture;
    }

    public static Texture2D CreateLTexture(int height)
    {
        var texture = new Texture2D("LTexture", StripWidth, height, TextureFormat.Rgb8)
        {
            Filter = FilterMode.Bilinear,
            Wrap = WrapMode.Clamp,
        };
        var pixels = new Rgba8[StripWidth * height];
        var q = 1f / height;
        for (var y = 0; y < height; y++)
        {
            var v = (byte)(int)(y * q * 255f);
            pixels.AsSpan(y * StripWidth, StripWidth).Fill(new Rgba8(v, v, v));
        }

        texture.SetPixels(0, 0, StripWidth, height, pixels);
        texture.Apply();
        return texture;
    }
}
