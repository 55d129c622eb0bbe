namespace Tarvo.Engine;

/// <summary>A shader asset, known by name; the host maps the name to a GPU program.</summary>
public sealed record Shader(string Name);
