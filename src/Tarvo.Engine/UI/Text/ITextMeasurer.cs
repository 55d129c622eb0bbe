namespace Tarvo.Engine.Ui;

/// <summary>Font metrics for layout. The host sets one that matches the font it draws with.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of the text drawn at a font size in pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance in pixels from one line to the next at a font size in pixels.</summary>
    float LineHeight(float fontSize);
}
