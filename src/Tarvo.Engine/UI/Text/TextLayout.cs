/*
 * Breaks a string into lines, positions them in a rect and cuts them into single-colour runs.
 * Update returns early when nothing changed; otherwise Build fills PlainText and the spans,
 * BreakLines records character ranges, PlaceLines gives them boxes, and SplitRuns intersects them
 * with the spans. Each step reads what the earlier ones left in the fields, so their order is
 * fixed. The lists are cleared and refilled in place, so Lines and Runs obtained before a rebuild
 * show the new layout after it.
 */
using System.Text;

namespace Tarvo.Engine.Ui;

/// <summary>
/// Text broken into lines and coloured runs for a rect, in pixels relative to the rect's lower-left corner.
/// Lines break at "\n" and, with word wrap, at spaces before the rect's width (a word wider than the rect is
/// cut). A label keeps one layout and rebuilds it only when its text or settings change.
/// </summary>
public sealed partial class TextLayout
{
    private readonly List<TextLine> lines = new();
    private readonly List<TextRun> runs = new();
    private readonly List<ColorSpan> spans = new();
    private readonly StringBuilder plainBuilder = new();
    private string? source;
    private bool built;

    public string PlainText { get; private set; } = string.Empty;

    public IReadOnlyList<TextLine> Lines => lines;

    public IReadOnlyList<TextRun> Runs => runs;

    public TextLayoutSettings Settings { get; private set; }

    public float LineHeight { get; private set; }

    public static TextLayout Create(string text, in TextLayoutSettings settings)
    {
        var layout = new TextLayout();
        layout.Update(text, settings);
        return layout;
    }

    /// <summary>Lays the text out again unless text and settings are what they were. True when it did.</summary>
    public bool Update(string text, in TextLayoutSettings settings)
    {
        if (built && ReferenceEquals(text, source) && settings == Settings)
        {
            return false;
        }

        if (built && string.Equals(text, source, StringComparison.Ordinal) && settings == Settings)
        {
            // Keeps the equal instance, so the next call with it passes the cheaper reference test
            // above.
            source = text;
            return false;
        }

        source = text;
        // Measure reads the Settings property, so it has to be assigned before Build runs.
        Settings = settings;
        built = true;
        Build(text, settings);
        return true;
    }

    private float Measure(ReadOnlySpan<char> text) => Settings.Measurer.MeasureWidth(text, Settings.FontSize, Settings.Bold);

    private void Build(string text, in TextLayoutSettings settings)
    {
        lines.Clear();
        runs.Clear();
        if (settings.RichText)
        {
            RichText.Parse(text, plainBuilder, spans);
            PlainText = plainBuilder.ToString();
        }
        else
        {
            PlainText = text;
            spans.Clear();
            // One uncoloured span over the whole text lets SplitRuns treat both modes alike.
            spans.Add(new ColorSpan(0, text.Length, null));
        }

        LineHeight = settings.Measurer.LineHeight(settings.FontSize) * settings.LineSpacing;
        BreakLines(settings);
        PlaceLines(settings);
        SplitRuns();
    }

    private void BreakLines(in TextLayoutSettings settings)
    {
        var text = PlainText;
        // A width of zero or less also turns wrapping off, through a limit that no finite
        // measurement exceeds.
        var wrapWidth = settings.WordWrap && settings.Width > 0f ? settings.Width : float.PositiveInfinity;
        var start = 0;
        while (true)
        {
            // The newline itself belongs to no line. Empty text still yields one empty line, and a
            // trailing newline adds an empty last line.
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            WrapParagraph(start, paragraphEnd, wrapWidth);
            if (end < 0)
            {
                break;
            }

            start = end + 1;
        }
    }

    /// <summary>
    /// Greedy: lineStart to lineEnd holds the words accepted so far, and the next word is measured
    /// together with everything before it on the line. Spaces at a wrap belong to neither line,
    /// while a paragraph's leading spaces are kept.
    /// </summary>
    private void WrapParagraph(int start, int end, float wrapWidth)
    {
        var text = PlainText;
        var lineStart = start;
        var lineEnd = start;
        var i = start;
        while (i < end)
        {
            var wordStart = i;
            while (wordStart < end && text[wordStart] == ' ')
            {
                wordStart++;
            }

            var wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ')
            {
                wordEnd++;
            }

            i = wordEnd;
            if (wordStart == wordEnd)
            {
                // Only spaces are left: they belong to the line.
                lineEnd = end;
                break;
            }

            if (Measure(text.AsSpan(lineStart, wordEnd - lineStart)) <= wrapWidth)
            {
                lineEnd = wordEnd;
                continue;
            }

            if (lineEnd > lineStart)
            {
                AddLine(lineStart, lineEnd);
                lineStart = wordStart;
            }

            // The word begins a line; cut it where it is wider than the rect.
            while (Measure(text.AsSpan(lineStart, wordEnd - lineStart)) > wrapWidth)
            {
                // At least one character is taken even if it is too wide, so the loop advances. At
                // 11 pixels a character and a width of 40, "hello" gives "hel" (33, where a fourth
                // would make 44), then "lo".
                var fit = 1;
                while (fit < wordEnd - lineStart && Measure(text.AsSpan(lineStart, fit + 1)) <= wrapWidth)
                {
                    fit++;
                }

                AddLine(lineStart, lineStart + fit);
                lineStart += fit;
            }

            lineEnd = wordEnd;
        }

        AddLine(lineStart, Math.Max(lineStart, lineEnd));
    }

    private void AddLine(int start, int end) => lines.Add(new TextLine(start, end - start, 0f, 0f, 0f, 0f));

    private void PlaceLines(in TextLayoutSettings settings)
    {
        var blockHeight = lines.Count * LineHeight;
        // The block's top edge, with y growing upwards. For a height of 100 and two 20-pixel lines
        // in the middle, top is 70 and the lines get Y 50 and 30; lower alignments put the last
        // line at 0.
        var top = settings.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => settings.Height,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (settings.Height + blockHeight) * 0.5f,
            _ => blockHeight,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var width = Measure(PlainText.AsSpan(line.Start, line.Length));
            var x = settings.Alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (settings.Width - width) * 0.5f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => settings.Width - width,
                _ => 0f,
            };
            lines[i] = line with { X = x, Y = top - (i + 1) * LineHeight, Width = width, Height = LineHeight };
        }
    }

    private void SplitRuns()
    {
        // Lines and spans both ascend, so one index serves all lines. The spans reach the end of
        // the plain text, which keeps the index in range while position is inside a line.
        var spanIndex = 0;
        foreach (var line in lines)
        {
            var position = line.Start;
            var lineEnd = line.Start + line.Length;
            while (position < lineEnd)
            {
                while (spans[spanIndex].End <= position)
                {
                    spanIndex++;
                }

                var span = spans[spanIndex];
                var runEnd = Math.Min(span.End, lineEnd);
                // Measured from the line's start, so a blank piece that gets no run still shifts
                // what follows it.
                var x = line.X + Measure(PlainText.AsSpan(line.Start, position - line.Start));
                var piece = PlainText.AsSpan(position, runEnd - position);
                if (!piece.IsWhiteSpace())
                {
                    runs.Add(new TextRun(piece.ToString(), x, line.Y, Measure(piece), line.Height, span.Color));
                }

                position = runEnd;
            }
        }
    }
}
