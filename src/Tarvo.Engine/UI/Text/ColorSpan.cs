namespace Tarvo.Engine.Ui;

/// <summary>A stretch of plain text and the tag colour it has; no colour means the label's own.</summary>
public readonly record struct ColorSpan(int Start, int Length, ColorF? Color)
{
    public int End => Start + Length;
}
