namespace Tarvo.Engine.Ui;

/// <summary>One laid-out line: its plain-text characters and its box relative to the rect's lower-left corner.</summary>
public readonly record struct TextLine(int Start, int Length, float X, float Y, float Width, float Height);
