using System.Numerics;
using Raylib_cs;

namespace Tarvo.Desktop.Text;

/// <summary>The bundled DejaVu Sans, regular and bold, rasterised once at a large size and scaled down.</summary>
internal sealed class FontSet
{
    /// <summary>Big enough that headings stay crisp; smaller text is scaled down bilinearly.</summary>
    public const int BaseSize = 64;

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
    public static Task<PreparedFont?[]> Prepare(string directory) => Task.Run(() => new[]
    {
        PreparedFont.Rasterise(Path.Combine(directory, "DejaVuSans.ttf")),
        PreparedFont.Rasterise(Path.Combine(directory, "DejaVuSans-Bold.ttf")),
    });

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
            BaseSize = BaseSize,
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
        private PreparedFont(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
        {
            Glyphs = glyphs;
            Recs = recs;
            Count = count;
            Atlas = atlas;
        }

        public GlyphInfo* Glyphs { get; }

        public Rectangle* Recs { get; }

        public int Count { get; }

        public Image Atlas { get; }

        /// <summary>What raylib's LoadFontEx does before its texture: the glyphs, their atlas, each glyph's
        /// image cut from the atlas. Null (with a message) when the file is missing or unreadable.</summary>
        public static PreparedFont? Rasterise(string path)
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
                var glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    Tarvo.Engine.ErrorLog.Error($"Font {path} could not be read; text falls back to raylib's built-in font.");
                    return null;
                }

                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
                for (var i = 0; i < codepoints.Length; i++)
                {
                    Raylib.UnloadImage(glyphs[i].Image);
                    glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
                }

                // The mip chain is made here too, on the worker, rather than by the GL on the main thread.
                Raylib.ImageMipmaps(&atlas);
                return new PreparedFont(glyphs, recs, codepoints.Length, atlas);
            }
        }
    }
}
