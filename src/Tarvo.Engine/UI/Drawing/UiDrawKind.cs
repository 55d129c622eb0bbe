namespace Tarvo.Engine.Ui.Drawing;

public enum UiDrawKind
{
    /// <summary>A solid rect.</summary>
    Rect,

    /// <summary>A solid rect with rounded corners of <see cref="UiDrawCommand.CornerRadius"/> pixels.</summary>
    RoundedRect,

    /// <summary>A texture stretched over the rect and multiplied by the colour.</summary>
    Sprite,

    /// <summary>One run of text of one colour; the rect is its line box, the text starts at the box's top-left.</summary>
    Text,

    /// <summary>The text caret of a focused input field, a thin solid rect; present only while it blinks on.</summary>
    Caret,

    /// <summary>The keyboard focus ring: a rounded outline of <see cref="UiDrawCommand.LineWidth"/> pixels.</summary>
    FocusRing,

    /// <summary>Any four-cornered shape, filled or outlined: marks laid over the 3D scene.</summary>
    Quad,
}
