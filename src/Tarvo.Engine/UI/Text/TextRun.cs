namespace Tarvo.Engine.Ui;

/// <summary>A piece of one line in one colour, placed relative to the rect's lower-left corner in pixels.</summary>
public readonly record struct TextRun(string Text, float X, float Y, float Width, float Height, ColorF? Color);
