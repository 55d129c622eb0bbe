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

    /// <summary>Pixels of a colour inside a rectangle (clipped to the picture), with their bounds and centre.</summary>
    public Region Find((int R, int G, int B) colour, int tolerance, int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue)
    {
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        x1 = Math.Min(Width, x1);
        y1 = Math.Min(Height, y1);
        var xs = new List<int>();
        var ys = new List<int>();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (Near(this[x, y], colour, tolerance))
                {
                    xs.Add(x);
                    ys.Add(y);
                }
            }
        }

        return Region.From(xs, ys);
    }

    /// <summary>
    /// Runs of border pixels with face pixels on both sides along a line of points: the visible borders
    /// between stickers. A run holding anything that is neither border nor face (a gap to the background) does not count.
    /// </summary>
    public int CountBordersAlong(IEnumerable<(int X, int Y)> line, Func<(byte R, byte G, byte B), bool> isFace, Func<(byte R, byte G, byte B), bool> isBorder)
    {
        var borders = 0;
        var afterFace = false;
        var inRun = false;
        var runIsBorder = true;
        foreach (var (x, y) in line)
        {
            var pixel = this[x, y];
            if (isFace(pixel))
            {
                if (inRun && runIsBorder)
                {
                    borders++;
                }

                afterFace = true;
                inRun = false;
                runIsBorder = true;
            }
            else if (afterFace)
            {
                inRun = true;
                runIsBorder &= isBorder(pixel);
            }
        }

        return borders;
    }
}
