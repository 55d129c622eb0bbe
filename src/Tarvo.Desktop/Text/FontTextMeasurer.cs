using Raylib_cs;
using Tarvo.Engine.Ui;

namespace Tarvo.Desktop.Text;

/// <summary>
/// UI layout metrics from the bundled font's own glyph advances, so wrapping and centring match what is
/// drawn. Advances are read once per font; measuring allocates nothing.
/// </summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    /// <summary>DejaVu's ascent plus descent is about 1.16 em; a little air on top reads better.</summary>
    public const float LineSpacingFactor = 1.2f;

    private readonly Dictionary<int, float> regular;
    private readonly Dictionary<int, float> bold;
    private readonly float regularFallback;
    private readonly float boldFallback;

    public FontTextMeasurer(FontSet fonts)
    {
        regular = ReadAdvances(fonts.Get(false), out regularFallback);
        bold = ReadAdvances(fonts.Get(true), out boldFallback);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool isBold)
    {
        var advances = isBold ? bold : regular;
        var fallback = isBold ? boldFallback : regularFallback;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            width += advances.TryGetValue(text[i], out var advance) ? advance : fallback;
        }

        return width * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacingFactor;

    /// <summary>Advance of each glyph as a fraction of the font size; unknown characters draw as '?'.</summary>
    private static unsafe Dictionary<int, float> ReadAdvances(Font font, out float fallback)
    {
        var advances = new Dictionary<int, float>();
        var scale = 1f / Math.Max(1, font.BaseSize);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            advances[glyph.Value] = advance * scale;
        }

        fallback = advances.TryGetValue('?', out var question) ? question : 0.6f;
        return advances;
    }
}
