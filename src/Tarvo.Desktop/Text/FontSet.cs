using System.Numerics;
using Raylib_cs;

namespace Tarvo.Desktop.Text;

/// <summary>The bundled DejaVu Sans, regular and bold, rasterised once at a large size and scaled down.</summary>
internal sealed class FontSet
{
    /// <summary>Big enough that headings stay crisp at 1280 × 720; smaller text is scaled down from the mipmaps.</summary>
    public const int DefaultBaseSize = 64;

    /// <summary>The largest size the atlases are rasterised at, for a window of twice 1280 × 720 and more.</summary>
    public const int LargestBaseSize = 128;

    /// <summary>raylib's own padding around each glyph in the atlas.</summary>
    private const int GlyphPadding = 4;

    private readonly Font regular;
    private readonly Font bold;

    public FontSet(string directory)
        : this(Prepare(directory))
    {
    }

    /// <summary>Takes over fonts rasterised by <see cref="Prepare"/>: only their atlases go to the GPU here.</summary>
    public FontSet(Task<PreparedFont?[]> prepared)
    {
        var fonts = prepared.GetAwaiter().GetResult();
        regular = Upload(fonts[0]);
        bold = Upload(fonts[1]);
    }

    /// <summary>
    /// Rasterises both fonts into their atlases on a worker: processor work only, no GL, so it runs while the
    /// window and its GL context are being opened.
    /// </summary>
    public static Task<PreparedFont?[]> Prepare(string directory, int baseSize = DefaultBaseSize) => Task.Run(() => new[]
    {
        PreparedFont.Rasterise(Path.Combine(directory, "DejaVuSans.ttf"), baseSize),
        PreparedFont.Rasterise(Path.Combine(directory, "DejaVuSans-Bold.ttf"), baseSize),
    });

    /// <summary>
    /// The size to rasterise at for a window of <paramref name="width"/> × <paramref name="height"/>: the UI grows
    /// with the window past 1280 × 720, and its headings with it, so the glyphs are drawn that much larger too
    /// rather than blown up from the 64-pixel atlas. In steps of 16, so a window a few pixels bigger costs nothing.
    /// </summary>
    public static int BaseSizeFor(int width, int height)
    {
        var scale = MathF.Min(width / 1280f, height / 720f);
        var size = float.IsFinite(scale) ? (int)MathF.Round(DefaultBaseSize * scale / 16f) * 16 : DefaultBaseSize;
        return Math.Clamp(size, DefaultBaseSize, LargestBaseSize);
    }

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "fonts");

    public Font Get(bool isBold) => isBold ? bold : regular;

    /// <summary>Width and height in pixels of a single line at a pixel size.</summary>
    public Vector2 Measure(string text, float size, bool isBold = false) =>
        Raylib.MeasureTextEx(Get(isBold), text, size, LetterSpacing);

    /// <summary>Draws with the top-left corner at a window point (raylib's top-left coordinates).</summary>
    public void Draw(string text, Vector2 topLeft, float size, Color color, bool isBold = false) =>
        Raylib.DrawTextEx(Get(isBold), text, topLeft, size, LetterSpacing, color);

    public void Unload()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in new[] { regular, bold })
        {
            if (font.Texture.Id != builtIn)
            {
                Raylib.UnloadFont(font);
            }
        }
    }

    /// <summary>DejaVu's advances already space the letters.</summary>
    public const float LetterSpacing = 0f;

    private static unsafe Font Upload(PreparedFont? prepared)
    {
        if (prepared == null)
        {
            return Raylib.GetFontDefault();
        }

        var font = new Font
        {
            BaseSize = prepared.Size,
            GlyphCount = prepared.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = prepared.Glyphs,
            Recs = prepared.Recs,
            Texture = Raylib.LoadTextureFromImage(prepared.Atlas),
        };
        Raylib.UnloadImage(prepared.Atlas);
        if (font.Texture.Mipmaps <= 1)
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>A font's glyphs and atlas image in raylib's memory, waiting for its texture.</summary>
    internal sealed unsafe class PreparedFont
    {
        private PreparedFont(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas, int size)
        {
            Size = size;
            Glyphs = glyphs;
            Recs = recs;
            Count = count;
            Atlas = atlas;
        }

        public GlyphInfo* Glyphs { get; }

        public Rectangle* Recs { get; }

        public int Count { get; }

        public Image Atlas { get; }

        /// <summary>The pixel size the glyphs were rasterised at.</summary>
        public int Size { get; }

        /// <summary>What raylib's LoadFontEx does before its texture: the glyphs, their atlas, each glyph's
        /// image cut from the atlas. Null (with a message) when the file is missing or unreadable.</summary>
        public static PreparedFont? Rasterise(string path, int baseSize = DefaultBaseSize)
        {
            if (!File.Exists(path))
            {
                Tarvo.Engine.ErrorLog.Error($"Font {path} is missing; text falls back to raylib's built-in font.");
                return null;
            }

            var bytes = File.ReadAllBytes(path);
            var codepoints = FontCodepoints.All;
            fixed (byte* data = bytes)
            fixed (int* wanted = codepoints)
            {
                var glyphs = Raylib.LoadFontData(data, bytes.Length, baseSize, wanted, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    Tarvo.Engine.ErrorLog.Error($"Font {path} could not be read; text falls back to raylib's built-in font.");
                    return null;
                }

                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, 0);
                for (var i = 0; i < codepoints.Length; i++)
                {
                    Raylib.UnloadImage(glyphs[i].Image);
                    glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
                }

                // The mip chain is made here too, on the worker, rather than by the GL on the main thread.
                Raylib.ImageMipmaps(&atlas);
                return new PreparedFont(glyphs, recs, codepoints.Length, atlas, baseSize);
            }
        }
    }
}
