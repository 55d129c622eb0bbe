/*
 * Turns tagged label text into plain text plus colour spans in three steps: find the well-formed
 * tags, pair closers with openers, then copy the text between paired tags. Unpaired tags are
 * skipped without moving the copy position, so they come out as ordinary characters. The spans are
 * ascending, contiguous and never empty, and TextLayout relies on them covering the whole plain
 * text when it splits lines into runs.
 */
using System.Text;

namespace Tarvo.Engine.Ui;

/// <summary>
/// Colour tags in label text: &lt;color=#RRGGBB&gt; or &lt;color=#RRGGBBAA&gt; … &lt;/color&gt;, nested tags
/// stacking. A tag that is malformed, unknown or has no partner stays in the text as written.
/// </summary>
public static class RichText
{
    private const string CloseTag = "</color>";
    private const string OpenPrefix = "<color=#";

    /// <summary>Splits text into its plain characters and coloured spans covering all of them.</summary>
    public static (string Plain, IReadOnlyList<ColorSpan> Spans) Parse(string text)
    {
        var plain = new StringBuilder(text.Length);
        var spans = new List<ColorSpan>();
        Parse(text, plain, spans);
        return (plain.ToString(), spans);
    }

    /// <summary>
    /// Clears and refills the caller's buffers, so they can be reused between calls. For an a, then
    /// a b inside a red tag pair, then a c, the spans are (0, 1, none), (1, 1, red) and (2, 1,
    /// none).
    /// </summary>
    public static void Parse(string text, StringBuilder plain, List<ColorSpan> spans)
    {
        plain.Clear();
        spans.Clear();
        var tags = FindTags(text);
        MatchPairs(tags);

        var colours = new Stack<ColorF>();
        var spanStart = 0;
        ColorF? spanColor = null;
        var position = 0;
        foreach (var tag in tags)
        {
            if (!tag.Matched)
            {
                continue;
            }

            plain.Append(text, position, tag.Start - position);
            position = tag.Start + tag.Length;
            ColorF? next;
            if (tag.Open)
            {
                colours.Push(tag.Color);
                next = tag.Color;
            }
            else
            {
                // MatchPairs nests the pairs properly and a matched closer follows its opener, so
                // the stack can't be empty here. The colour falls back to the enclosing pair's, or
                // to none.
                colours.Pop();
                next = colours.Count > 0 ? colours.Peek() : null;
            }

            // Compared by colour, so a nested pair of the same colour doesn't split the span.
            if (next != spanColor)
            {
                AddSpan(spans, spanStart, plain.Length - spanStart, spanColor);
                spanStart = plain.Length;
                spanColor = next;
            }
        }

        plain.Append(text, position, text.Length - position);
        AddSpan(spans, spanStart, plain.Length - spanStart, spanColor);
    }

    private static void AddSpan(List<ColorSpan> spans, int start, int length, ColorF? color)
    {
        if (length > 0)
        {
            spans.Add(new ColorSpan(start, length, color));
        }
    }

    private static List<Tag> FindTags(string text)
    {
        var tags = new List<Tag>();
        for (var i = text.IndexOf('<'); i >= 0; i = text.IndexOf('<', i + 1))
        {
            var rest = text.AsSpan(i);
            if (rest.StartsWith(CloseTag, StringComparison.OrdinalIgnoreCase))
            {
                tags.Add(new Tag(i, CloseTag.Length, false, default));
                continue;
            }

            if (!rest.StartsWith(OpenPrefix, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            // The prefix holds no closing bracket, so a hit lies at or after the prefix's end and
            // the slice below can't get a negative length.
            var close = rest.IndexOf('>');
            if (close < 0)
            {
                continue;
            }

            var hex = rest.Slice(OpenPrefix.Length, close - OpenPrefix.Length);
            if (ColorF.TryParseHex(hex, out var color))
            {
                tags.Add(new Tag(i, close + 1, true, color));
            }
        }

        return tags;
    }

    /// <summary>Pairs each closing tag with the innermost open one; whatever stays unpaired is literal.</summary>
    private static void MatchPairs(List<Tag> tags)
    {
        // Holds indices because Tag is a value type: marking a partner means writing a changed
        // copy back into the list. A closer met with nothing open stays unmatched, as do openers
        // left on the stack.
        var open = new Stack<int>();
        for (var i = 0; i < tags.Count; i++)
        {
            if (tags[i].Open)
            {
                open.Push(i);
            }
            else if (open.Count > 0)
            {
                var partner = open.Pop();
                tags[partner] = tags[partner] with { Matched = true };
                tags[i] = tags[i] with { Matched = true };
            }
        }
    }

    private readonly record struct Tag(int Start, int Length, bool Open, ColorF Color, bool Matched = false);
}
