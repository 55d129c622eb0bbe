/*
 * Checks that RichText.Parse splits a source string into plain text and coloured spans. Render
 * writes the spans back in a compact notation, so one string comparison covers the text, the
 * nesting and the colours. Closing tags pair with the nearest open one, so in the last case only
 * the inner tag takes effect and the outer stays as text.
 */
using System.Text;
using Tarvo.Engine.Ui;

namespace Tarvo.Engine.Tests.Ui;

public class RichTextTests
{
    /// <summary>Expected results write each coloured span as {RRGGBBAA:text}; text without a tag colour as is.</summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("a<color=#FF0000>red</color>b", "a{FF0000FF:red}b")]
    [InlineData("<color=#00ff0080>half green</color>", "{00FF0080:half green}")]
    [InlineData("<color=#FF0000>r<color=#0000FF>b</color>r</color>", "{FF0000FF:r}{0000FFFF:b}{FF0000FF:r}")]
    [InlineData("<COLOR=#FFFFFF>w</COLOR>", "{FFFFFFFF:w}")]
    [InlineData("<color=#FF0000></color>x", "x")]
    // malformed, unknown and unpaired tags stay as written
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>")]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("<color=#FF0000>never closed", "<color=#FF0000>never closed")]
    [InlineData("x</color>y", "x</color>y")]
    [InlineData("<b>bold</b> 1 < 2", "<b>bold</b> 1 < 2")]
    [InlineData("<color=#FF0000>a <color=#00FF00>b</color>", "<color=#FF0000>a {00FF00FF:b}")]
    public void ParsesColourTagsIntoSpans(string source, string expected)
    {
        var (plain, spans) = RichText.Parse(source);

        Assert.Equal(expected, Render(plain, spans));
        // The span lengths must add up to the whole plain text, uncoloured stretches included.
        Assert.Equal(plain.Length, spans.Sum(s => s.Length));
    }

    private static string Render(string plain, IReadOnlyList<ColorSpan> spans)
    {
        var text = new StringBuilder();
        foreach (var span in spans)
        {
            var piece = plain.Substring(span.Start, span.Length);
            // A null colour means no tag applies. An empty coloured span would show up as braces
            // without text.
            if (span.Color is { } c)
            {
                text.Append('{').Append(Hex(c.R)).Append(Hex(c.G)).Append(Hex(c.B)).Append(Hex(c.A)).Append(':').Append(piece).Append('}');
            }
            else
            {
                text.Append(piece);
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Channels run from 0 to 1; rounding brings 128 / 255 back to exactly 80 in hex, where
    /// truncation could lose one.
    /// </summary>
    private static string Hex(float channel) => ((int)MathF.Round(channel * 255f)).ToString("X2");
}
