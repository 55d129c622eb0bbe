namespace Tarvo.Desktop.Rendering;

/// <summary>
/// How one material shader name is drawn: its GLSL, the culling, and which engine textures go to the
/// program's samplers (texture0, texture1). A null slot name means the material's main texture. An overlay
/// that has nothing to show without its textures says so, and is then left out rather than drawn white.
/// </summary>
public sealed record ShaderDefinition(
    string Name,
    string VertexSource,
    string FragmentSource,
    FaceCulling Culling,
    IReadOnlyList<string?> Samplers,
    bool NeedsTextures = false);
