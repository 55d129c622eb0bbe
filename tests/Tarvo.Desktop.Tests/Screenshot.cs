using StbImageSharp;

namespace Tarvo.Desktop.Tests;

/// <summary>An RGB picture read from a PNG, rows from the top, with the searches the window test needs.</summary>
internal sealed class Screenshot
{
    private readonly byte[] rgb;

    private Screenshot(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public static Screenshot Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        return new Screenshot(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 3;
            return (rgb[i], rgb[i + 1], rgb[i + 2]);
        }
    }

    public static bool Near((byte R, byte G, byte B) pixel, (int R, int G, int B) colour, int tolerance) =>
        Math.Abs(pixel.R - colour.R) <= tolerance && Math.Abs(pixel.G - colour.G) <= tolerance &&
        Math.Abs(pixel.B - colour.B) <= tolerance;

    /// <summary>
    /// Whether the pixel is the colour as a face's shading leaves it: every channel scaled by the same factor,
    /// between the darkest a turned-away face gets and 1 (a face seen straight on keeps its true colour).
    /// </summary>
    public static bool NearShaded((byte R, byte G, byte B) pixel, (int R, int G, int B) colour, int tolerance)
    {
        var length = colour.R * colour.R + colour.G * colour.G + colour.B * colour.B;
        var factor = length == 0 ? 1.0 : (pixel.R * colour.R + pixel.G * colour.G + pixel.B * colour.B) / (double)length;
        return factor is >= DarkestShade and <= 1.01
            && Near(pixel, ((int)Math.Round(colour.R * factor), (int)Math.Round(colour.G * factor), (int)Math.Round(colour.B * factor)), tolerance);
    }

    /// <summary>The shading never darkens a face below this share of its colour.</summary>
    public const double DarkestShade = 0.55;

    /// <summary>The lowest channel sum on the middle half of the segment from a to b.</summary>
    public int DarkestBetween((int X, int Y) a, (int X, int Y) b)
    {
        var steps = Math.Max(Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
        var darkest = int.MaxValue;
        for (var i = steps / 4; i <= steps - steps / 4; i++)
        {
            var t = steps == 0 ? 0.0 : i / (double)steps;
            var x = (int)Math.Round(a.X + (b.X - a.X) * t);
            var y = (int)Math.Round(a.Y + (b.Y - a.Y) * t);
            var (r, g, bl) = this[x, y];
            darkest = Math.Min(darkest, r + g + bl);
        }

        return darkest;
    }
}
