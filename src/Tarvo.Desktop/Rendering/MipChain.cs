using System.Numerics;

namespace Tarvo.Desktop.Rendering;

/// <summary>
/// A texture's mipmaps made on the processor: every level after the first is the 2 × 2 average of the one
/// before it, all levels packed one after another as GL takes them. A changed rectangle of the first level
/// brings only the texels above it up to date. Asking the GL to generate mipmaps costs a software GL a shader
/// compile on first use, about a tenth of a second on the start path or on the first turn.
/// </summary>
internal sealed class MipChain
{
    private int[] offsets = [];
    private int[] widths = [];
    private int[] heights = [];

    public byte[] Packed { get; private set; } = [];

    public int Levels { get; private set; }

    public int Channels { get; private set; }

    public int Offset(int level) => offsets[level];

    public int Width(int level) => widths[level];

    public int Height(int level) => heights[level];

    /// <summary>Levels down to 1 × 1, each side halved (rounded down, at least 1), as GL counts them.</summary>
    public static int LevelCount(int width, int height) => BitOperations.Log2((uint)Math.Max(1, Math.Max(width, height))) + 1;

    /// <summary>Makes every level from <paramref name="pixels"/>, the first level's texels row after row.</summary>
    public void Build(byte[] pixels, int width, int height, int channels)
    {
        Layout(width, height, channels);
        pixels.AsSpan(0, width * height * channels).CopyTo(Packed);
        for (var level = 1; level < Levels; level++)
        {
            Reduce(level, 0, 0, widths[level], heights[level]);
        }
    }

    /// <summary>
    /// Copies a changed rectangle of the first level from <paramref name="pixels"/> and remakes the texels that
    /// depend on it; <paramref name="changed"/> receives the rectangle each level got, for its upload.
    /// </summary>
    public void Update(byte[] pixels, int x, int y, int w, int h, Span<(int X, int Y, int W, int H)> changed)
    {
        var rowBytes = widths[0] * Channels;
        for (var row = 0; row < h; row++)
        {
            var at = (y + row) * rowBytes + x * Channels;
            pixels.AsSpan(at, w * Channels).CopyTo(Packed.AsSpan(at));
        }

        changed[0] = (x, y, w, h);
        for (var level = 1; level < Levels; level++)
        {
            // A texel covers 2 × 2 of the level below: the rectangle's first and last texels, halved.
            var x0 = Math.Min(x / 2, widths[level] - 1);
            var y0 = Math.Min(y / 2, heights[level] - 1);
            var x1 = Math.Min((x + w - 1) / 2, widths[level] - 1);
            var y1 = Math.Min((y + h - 1) / 2, heights[level] - 1);
            (x, y, w, h) = (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
            Reduce(level, x, y, w, h);
            changed[level] = (x, y, w, h);
        }
    }

    private void Layout(int width, int height, int channels)
    {
        Levels = LevelCount(width, height);
        Channels = channels;
        if (offsets.Length != Levels)
        {
            offsets = new int[Levels];
            widths = new int[Levels];
            heights = new int[Levels];
        }

        var size = 0;
        for (var level = 0; level < Levels; level++)
        {
            widths[level] = Math.Max(1, width >> level);
            heights[level] = Math.Max(1, height >> level);
            offsets[level] = size;
            size += widths[level] * heights[level] * channels;
        }

        if (Packed.Length != size)
        {
            Packed = new byte[size];
        }
    }

    /// <summary>Averages the level below into the given texels of <paramref name="level"/>.</summary>
    private void Reduce(int level, int x, int y, int w, int h)
    {
        var channels = Channels;
        var below = Packed.AsSpan(offsets[level - 1]);
        var target = Packed.AsSpan(offsets[level]);
        var belowWidth = widths[level - 1];
        var belowHeight = heights[level - 1];
        var width = widths[level];
        for (var ty = y; ty < y + h; ty++)
        {
            // A side of one texel has no second texel to average with: it is taken twice.
            var row0 = 2 * ty * belowWidth;
            var row1 = Math.Min(2 * ty + 1, belowHeight - 1) * belowWidth;
            for (var tx = x; tx < x + w; tx++)
            {
                var c0 = 2 * tx;
                var c1 = Math.Min(2 * tx + 1, belowWidth - 1);
                var a = (row0 + c0) * channels;
                var b = (row0 + c1) * channels;
                var c = (row1 + c0) * channels;
                var d = (row1 + c1) * channels;
                var t = (ty * width + tx) * channels;
                for (var k = 0; k < channels; k++)
                {
                    target[t + k] = (byte)((below[a + k] + below[b + k] + below[c + k] + below[d + k] + 2) >> 2);
                }
            }
        }
    }
}
