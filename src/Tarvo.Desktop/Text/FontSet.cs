using System.Numerics;
using Raylib_cs;

namespace Tarvo.Desktop.Text;

/// <summary>The bundled DejaVu Sans, regular and bold, rasterised once at a large size and scaled down.</summary>
internal sealed class FontSet
{
    /// <summary>Big enough that headings stay crisp; smaller text is scaled down bilinearly.</summary>
    public const int BaseSize = 64;

    private readonly Font regular;
    private readonly Font bold;

    public FontSet(string directory)
    {
        regular = Load(Path.Combine(directory, "DejaVuSans.ttf"));
        bold = Load(Path.Combine(directory, "DejaVuSans-Bold.ttf"));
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

    private static Font Load(string path)
    {
        if (!File.Exists(path))
        {
            Tarvo.Engine.ErrorLog.Error($"Font {path} is missing; text falls back to raylib's built-in font.");
            return Raylib.GetFontDefault();
        }

        var codepoints = FontCodepoints.All;
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
