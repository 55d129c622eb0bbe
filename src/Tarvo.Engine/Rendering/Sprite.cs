namespace Tarvo.Engine;

/// <summary>A texture shown by a UI image.</summary>
public sealed record Sprite(string Name, Texture2D Texture);
