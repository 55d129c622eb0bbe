namespace Tarvo.Engine.Ui.Drawing;

/// <summary>
/// One thing for the host to draw, in screen pixels with the origin at the bottom-left and y up. Colours
/// already include tints and group alpha.
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    UiRect Rect,
    ColorF Color,
    float CornerRadius = 0f,
    Texture2D? Texture = null,
    string? Text = null,
    float FontSize = 0f,
    bool Bold = false,
    float LineWidth = 0f,
    UiQuad Quad = default)
{
    public static UiDrawCommand RectCommand(UiRect rect, ColorF color) => new(UiDrawKind.Rect, rect, color);

    public static UiDrawCommand RoundedRectCommand(UiRect rect, ColorF color, float radius) =>
        new(UiDrawKind.RoundedRect, rect, color, radius);

    public static UiDrawCommand SpriteCommand(UiRect rect, Texture2D texture, ColorF color) =>
        new(UiDrawKind.Sprite, rect, color, Texture: texture);

    public static UiDrawCommand TextCommand(UiRect lineBox, string text, float fontSize, ColorF color, bool bold) =>
        new(UiDrawKind.Text, lineBox, color, Text: text, FontSize: fontSize, Bold: bold);

    /// <summary>The outline of a rounded rect, <paramref name="width"/> pixels thick, inside the rect.</summary>
    public static UiDrawCommand FocusRingCommand(UiRect rect, ColorF color, float radius, float width) =>
        new(UiDrawKind.FocusRing, rect, color, radius, LineWidth: width);

    /// <summary>A quad filled (<paramref name="lineWidth"/> 0) or outlined that many pixels thick.</summary>
    public static UiDrawCommand QuadCommand(UiQuad quad, ColorF color, float lineWidth) =>
        new(UiDrawKind.Quad, quad.Bounds, color, LineWidth: lineWidth, Quad: quad);

    public static UiDrawCommand CaretCommand(UiRect rect, ColorF color) => new(UiDrawKind.Caret, rect, color);
}
