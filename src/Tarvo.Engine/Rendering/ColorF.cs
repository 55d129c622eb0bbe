/*
 * Holds colours as floats and converts them to and from bytes. Channels are stored as given and
 * limited to 0 … 1 only on the way to bytes. Hex text is parsed into bytes first, then scaled to
 * floats through Rgba8.
 */
namespace Tarvo.Engine;

/// <summary>A colour of four floats in 0 … 1.</summary>
public readonly record struct ColorF(float R, float G, float B, float A = 1f)
{
    public static ColorF White { get; } = new(1f, 1f, 1f);
    public static ColorF Black { get; } = new(0f, 0f, 0f);
    public static ColorF Clear { get; } = new(0f, 0f, 0f, 0f);

    /// <summary>0 below 0, otherwise min(channel, 1) × 255 with the fraction dropped.</summary>
    public static byte ToByte(float channel) => channel < 0f ? (byte)0 : (byte)(Math.Min(channel, 1f) * 255f);

    public Rgba8 ToRgba8() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    public ColorF WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Parses RRGGBB or RRGGBBAA (no '#').</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out ColorF color)
    {
        // A failed parse hands back white, not the struct's default of transparent black.
        color = White;
        if (hex.Length != 6 && hex.Length != 8)
        {
            return false;
        }

        Span<byte> parts = stackalloc byte[4];
        // Six digits never overwrite this alpha, so the colour comes out opaque.
        parts[3] = 255;
        for (var i = 0; i < hex.Length / 2; i++)
        {
            if (!byte.TryParse(hex.Slice(i * 2, 2), System.Globalization.NumberStyles.HexNumber, null, out parts[i]))
            {
                return false;
            }
        }

        // FF8000 arrives as 255, 128, 0, 255 and becomes about 1, 0.502, 0, 1.
        color = new Rgba8(parts[0], parts[1], parts[2], parts[3]).ToColorF();
        return true;
    }
}
