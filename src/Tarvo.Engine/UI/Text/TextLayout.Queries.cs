namespace Tarvo.Engine.Ui;

/// <summary>Questions an input field asks of a layout: where a click lands in the text, where the caret stands.</summary>
public sealed partial class TextLayout
{
    /// <summary>The plain-text index nearest to a point relative to the rect's lower-left corner.</summary>
    public int IndexAt(float x, float y)
    {
        if (lines.Count == 0)
        {
            return 0;
        }

        var lineIndex = lines.Count - 1;
        for (var i = 0; i < lines.Count; i++)
        {
            if (y >= lines[i].Y)
            {
                lineIndex = i;
                break;
            }
        }

        var line = lines[lineIndex];
        var text = PlainText.AsSpan(line.Start, line.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var left = Measure(text[..i]);
            var right = Measure(text[..(i + 1)]);
            if (x < line.X + (left + right) * 0.5f)
            {
                return line.Start + i;
            }
        }

        return line.Start + line.Length;
    }

    /// <summary>Where a caret before the plain-text index stands: x and the line's box.</summary>
    public TextLine CaretBox(int index)
    {
        if (lines.Count == 0)
        {
            return default;
        }

        var lineIndex = lines.Count - 1;
        for (var i = 0; i < lines.Count; i++)
        {
            if (index <= lines[i].Start + lines[i].Length)
            {
                lineIndex = i;
                break;
            }
        }

        var line = lines[lineIndex];
        var count = Math.Clamp(index - line.Start, 0, line.Length);
        var x = line.X + Measure(PlainText.AsSpan(line.Start, count));
        return line with { X = x, Width = 0f };
    }
}
