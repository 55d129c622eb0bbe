using Tarvo.Engine;

namespace Tarvo.Game.Menu;

/// <summary>
/// A colour as the picker works with it: hue in degrees 0 … 360, saturation and lightness 0 … 1.
/// The hue read from an RGB colour is a whole number of degrees, which keeps the field marker on
/// the same column when a colour goes round trip through the input fields.
/// </summary>
public struct HSLColor
{
    public float h;
    public float s;
    public float l;

    public HSLColor(float h, float s, float l)
    {
        this.h = h;
        this.s = s;
        this.l = l;
    }

    /// <summary>RGB channels in 0 … 1 to HSL; alpha is ignored.</summary>
    public static HSLColor FromRGB(float r, float g, float b)
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var d = max - min;
        if (Approximately(d, 0f))
        {
            // A grey: any non-zero span keeps the hue formulas finite; the hue comes out 0.
            d = 0.0001f;
        }

        float hue;
        if (Approximately(max, r))
        {
            // The float remainder keeps the sign of (g − b), so a negative k lands between 300 and 360.
            var k = (int)((g - b) / d % 6f * 60f);
            hue = g - b >= 0f ? k : 360 + k;
        }
        else if (Approximately(max, g))
        {
            hue = (int)(((b - r) / d + 2f) * 60f);
        }
        else
        {
            hue = (int)(((r - g) / d + 4f) * 60f);
        }

        var lightness = (max + min) * 0.5f;
        float saturation;
        if (Approximately(max - min, 0f))
        {
            saturation = 0f;
        }
        else if (Approximately(lightness, 1f))
        {
            saturation = d * 10000f;
        }
        else
        {
            saturation = d / (1f - MathF.Abs(2f * lightness - 1f));
        }

        return new HSLColor(Math.Clamp(hue, 0f, 360f), Math.Clamp(saturation, 0f, 1f), Math.Clamp(lightness, 0f, 1f));
    }

    public static HSLColor FromRGB(ColorF color) => FromRGB(color.R, color.G, color.B);

    /// <summary>HSL to an opaque RGB colour.</summary>
    public static ColorF ToRGB(float h, float s, float l)
    {
        var c = (1f - MathF.Abs(2f * l - 1f)) * s;
        var x = c * (1f - MathF.Abs(h / 60f % 2f - 1f));
        var m = l - c / 2f;
        if (h < 60f)
        {
            return new ColorF(c + m, x + m, m);
        }

        if (h < 120f)
        {
            return new ColorF(x + m, c + m, m);
        }

        if (h < 180f)
        {
            return new ColorF(m, c + m, x + m);
        }

        if (h < 240f)
        {
            return new ColorF(m, x + m, c + m);
        }

        if (h < 300f)
        {
            return new ColorF(x + m, m, c + m);
        }

        return new ColorF(c + m, m, x + m);
    }

    public readonly ColorF ToRGB() => ToRGB(h, s, l);

    public override readonly string ToString() => $"HSL({h}, {s}, {l})";

    /// <summary>Equal up to a millionth of the larger magnitude, or a few of the smallest floats near 0.</summary>
    internal static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
