namespace Tarvo.Engine;

public enum TextureFormat
{
    Rgb8,
    Rgba8,
}

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,

    /// <summary>Each texel a sharp square up close (point), averaged from its mipmaps from afar (trilinear).</summary>
    SharpTrilinear,
}

public enum WrapMode
{
    Clamp,
    Repeat,
}

/// <summary>An integer rectangle of texels: x, y of its lowest-left texel, width and height.</summary>
public readonly record struct TexelRect(int X, int Y, int Width, int Height)
{
    public TexelRect Union(TexelRect other)
    {
        var x0 = Math.Min(X, other.X);
        var y0 = Math.Min(Y, other.Y);
        var x1 = Math.Max(X + Width, other.X + other.Width);
        var y1 = Math.Max(Y + Height, other.Y + other.Height);
        return new TexelRect(x0, y0, x1 - x0, y1 - y0);
    }
}

/// <summary>
/// A pixel store of 8-bit channels. Row 0 is the row at v = 0. Writes collect rectangles; <see cref="Apply"/>
/// hands them to the host, which uploads just those rectangles.
/// </summary>
public sealed class Texture2D
{
    /// <summary>Beyond this many rectangles per upload they are merged into one.</summary>
    public const int MaxDirtyRects = 16;

    private readonly List<TexelRect> pending = new(MaxDirtyRects);
    private readonly List<TexelRect> uploaded = new(MaxDirtyRects);

    public Texture2D(string name, int width, int height, TextureFormat format = TextureFormat.Rgb8, bool mipMaps = false)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture has at least one texel.");
        }

        Name = name;
        Width = width;
        Height = height;
        Format = format;
        MipMaps = mipMaps;
        Channels = format == TextureFormat.Rgb8 ? 3 : 4;
        Pixels = new byte[width * height * Channels];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public TextureFormat Format { get; }

    public int Channels { get; }

    public bool MipMaps { get; }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    public WrapMode Wrap { get; set; } = WrapMode.Repeat;

    /// <summary>Texels in rows from v = 0 upwards, <see cref="Channels"/> bytes each.</summary>
    public byte[] Pixels { get; }

    /// <summary>Counts uploads; a host compares it with the version its GPU copy has.</summary>
    public int Version { get; private set; }

    /// <summary>Rectangles changed by the uploads since the host last took them.</summary>
    public IReadOnlyList<TexelRect> DirtyRects => uploaded;

    /// <summary>True when the host must send the whole texture (it changed too much to list).</summary>
    public bool WholeDirty { get; private set; } = true;

    public Rgba8 GetPixel(int x, int y)
    {
        var i = (y * Width + x) * Channels;
        return new Rgba8(Pixels[i], Pixels[i + 1], Pixels[i + 2], Channels == 4 ? Pixels[i + 3] : (byte)255);
    }

    public void SetPixel(int x, int y, Rgba8 color)
    {
        WriteTexel(x, y, color);
        MarkPending(new TexelRect(x, y, 1, 1));
    }

    /// <summary>Block write: element i goes to texel (x + i mod w, y + i div w).</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Rgba8> colors)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), "The block lies outside the texture.");
        }

        if (colors.Length < width * height)
        {
            throw new ArgumentException("Fewer colours than texels in the block.", nameof(colors));
        }

        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                WriteTexel(x + col, y + row, colors[row * width + col]);
            }
        }

        if (width > 0 && height > 0)
        {
            MarkPending(new TexelRect(x, y, width, height));
        }
    }

    /// <summary>Publishes the pending writes to the host.</summary>
    public void Apply()
    {
        foreach (var rect in pending)
        {
            if (uploaded.Count < MaxDirtyRects)
            {
                uploaded.Add(rect);
            }
            else
            {
                uploaded[^1] = uploaded[^1].Union(rect);
            }
        }

        pending.Clear();
        Version++;
    }

    /// <summary>The host has sent every dirty rectangle to its GPU copy.</summary>
    public void ClearDirty()
    {
        uploaded.Clear();
        WholeDirty = false;
    }

    /// <summary>Forces a whole upload (after the host lost its copy).</summary>
    public void MarkWholeDirty()
    {
        WholeDirty = true;
        Version++;
    }

    private void WriteTexel(int x, int y, Rgba8 color)
    {
        var i = (y * Width + x) * Channels;
        Pixels[i] = color.R;
        Pixels[i + 1] = color.G;
        Pixels[i + 2] = color.B;
        if (Channels == 4)
        {
            Pixels[i + 3] = color.A;
        }
    }

    private void MarkPending(TexelRect rect)
    {
        if (pending.Count < MaxDirtyRects)
        {
            pending.Add(rect);
        }
        else
        {
            pending[^1] = pending[^1].Union(rect);
        }
    }
}
