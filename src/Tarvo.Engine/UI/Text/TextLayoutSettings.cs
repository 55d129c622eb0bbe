namespace Tarvo.Engine.Ui;

/// <summary>Everything a text layout depends on besides the text; equal settings reuse the layout.</summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    float Width,
    float Height,
    TextAnchor Alignment,
    bool WordWrap,
    bool RichText,
    bool Bold,
    float LineSpacing,
    ITextMeasurer Measurer);
