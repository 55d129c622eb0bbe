using Tarvo.Game;

namespace Tarvo.Desktop.Rendering;

/// <summary>The table of shader names the host can draw. A new program (the X-ray pair) is one more row.</summary>
internal static class ShaderSpecs
{
    public const string FallbackName = "Tarvo/Host/UnknownShader";

    public static IReadOnlyList<ShaderSpec> All { get; } =
    [
        new(ShaderNames.Cube, ShaderSources.SurfaceVertex, ShaderSources.CubeFragment, FaceCulling.Back,
            [null, ShaderNames.ColorTexSlot]),
        new(ShaderNames.Cover, ShaderSources.SurfaceVertex, ShaderSources.BlackFragment, FaceCulling.Back, []),
        new(ShaderNames.CenterPieces, ShaderSources.OverlayVertex, ShaderSources.MarkFragment, FaceCulling.Back, [null]),
    ];

    public static ShaderSpec Fallback { get; } =
        new(FallbackName, ShaderSources.SurfaceVertex, ShaderSources.MagentaFragment, FaceCulling.None, []);
}
