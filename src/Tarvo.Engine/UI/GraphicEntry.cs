namespace Tarvo.Engine.Ui;

/// <summary>A graphic in draw order with where it lies and what the alpha groups above it say.</summary>
internal readonly record struct GraphicEntry(Graphic Graphic, UiFrame Frame, float Alpha, bool Raycastable);
