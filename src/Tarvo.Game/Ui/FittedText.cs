using Tarvo.Engine.Ui;

namespace Tarvo.Game.Ui;

/// <summary>
/// Draws a one-line label's text smaller when it is wider than its rect: a time of hundreds of hours or a
/// count of millions on the statistics page stays inside its cell rather than running into its neighbour.
/// </summary>
internal static class FittedText
{
    /// <summary>Sets the text at <paramref name="fontSize"/>, or as much smaller as it needs to fit beside
    /// <paramref name="beside"/>, a label drawn on the same line of the same rect.</summary>
    public static void Set(Label label, string text, float fontSize, Label? beside = null)
    {
        label.Text = text;
        label.FontSize = fontSize;
        var room = label.RectTransform.ScreenRect.Width - (beside == null ? 0f : Widest(beside) + Gap);
        var widest = Widest(label);

        if (widest > room && room > 0f)
        {
            // A little under the exact ratio: a font's widths do not scale quite evenly with its size.
            label.FontSize = fontSize * room / widest * 0.97f;
        }
    }

    /// <summary>Space kept between a figure and its caption, in screen pixels.</summary>
    private const float Gap = 8f;

    private static float Widest(Label label)
    {
        var widest = 0f;
        foreach (var line in label.GetLayout().Lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        return widest;
    }
}
