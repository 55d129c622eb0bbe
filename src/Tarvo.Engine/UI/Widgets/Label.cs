using System.Numerics;
using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Engine.Ui;

/// <summary>
/// Text in a rect: multi-line with "\n", word-wrapped to the rect's width, aligned nine ways, with colour
/// tags. The font size is in canvas units, so text scales with the window like everything else.
/// Labels let the pointer through by default, so a caption never hides the button or the scene below it.
/// </summary>
public sealed class Label : Graphic
{
    private readonly TextLayout layout = new();
    private string text = string.Empty;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    public float FontSize { get; set; } = 24f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; } = true;

    /// <summary>Whether colour tags are read; an input field shows what was typed, tags and all.</summary>
    public bool RichText { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Multiplies the measurer's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Plain-text index before which a caret is drawn (an input field's, or a line the game edits
    /// itself); -1 for none.</summary>
    public int CaretIndex { get; set; } = -1;

    /// <summary>The layout for the label's current rect on screen, rebuilt only when something changed.</summary>
    public TextLayout GetLayout() => GetLayout(RectTransform.ComputeFrame());

    /// <summary>The plain-text index nearest a screen point, for placing a caret.</summary>
    public int IndexAtScreenPoint(Vector2 screenPoint)
    {
        var frame = RectTransform.ComputeFrame();
        var current = GetLayout(frame);
        var screen = frame.Screen;
        return current.IndexAt(screenPoint.X - screen.X, screenPoint.Y - screen.Y);
    }

    internal TextLayout GetLayout(in UiFrame frame)
    {
        var screen = frame.Screen;
        var settings = new TextLayoutSettings(
            FontSize * MathF.Abs(frame.Scale.Y),
            screen.Width,
            screen.Height,
            Alignment,
            WordWrap,
            RichText,
            Bold,
            LineSpacing,
            UiSystem.TextMeasurer);
        layout.Update(text, settings);
        return layout;
    }

    internal override void Draw(UiDrawList list, in UiFrame frame, float groupAlpha)
    {
        var current = GetLayout(frame);
        var screen = frame.Screen;
        var fontSize = current.Settings.FontSize;
        var baseColor = EffectiveColor(Color, groupAlpha);
        var runs = current.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var color = run.Color is { } tag
                ? EffectiveColor(tag with { A = tag.A * Color.A }, groupAlpha)
                : baseColor;
            if (color.A <= 0f)
            {
                continue;
            }

            var box = new UiRect(screen.X + run.X, screen.Y + run.Y, run.Width, run.Height);
            list.Add(UiDrawCommand.TextCommand(box, run.Text, fontSize, color, Bold));
        }

        if (CaretIndex >= 0 && baseColor.A > 0f)
        {
            var caret = current.CaretBox(CaretIndex);
            var height = caret.Height > 0f ? caret.Height : current.LineHeight;
            var width = MathF.Max(1f, MathF.Round(fontSize * 0.08f));
            var y = caret.Height > 0f ? caret.Y : 0f;
            list.Add(UiDrawCommand.CaretCommand(new UiRect(screen.X + caret.X, screen.Y + y, width, height), baseColor));
        }
    }
}
