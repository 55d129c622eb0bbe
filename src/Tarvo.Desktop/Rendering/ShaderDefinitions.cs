using Tarvo.Game.Ui;

namespace Tarvo.Desktop.Rendering;

/// <summary>The table of shader names the host can draw. A new program (the X-ray pair) is one more row.</summary>
internal static class ShaderDefinitions
{
    public const string FallbackName = "Tarvo/Host/UnknownShader";

    public static IReadOnlyList<ShaderDefinition> All { get; } =
    [
        new(ShaderNames.Cube, ShaderSources.SurfaceVertex, ShaderSources.SolidCubeFragment, FaceCulling.None,
            [null, ShaderNames.ColorTexSlot, ShaderNames.SymbolTexSlot]),
        new(ShaderNames.Cover, ShaderSources.SurfaceVertex, ShaderSources.BlackFragment, FaceCulling.Back, []),
        new(ShaderNames.CenterPieces, ShaderSources.OverlayVertex, ShaderSources.MarkFragment, FaceCulling.Back, [null],
            NeedsTextures: true),

        // X-ray: the same programs seen from inside. Culling the faces toward the viewer leaves the far faces,
        // whose inner sides then face the camera; the marks follow with the same culling and depth bias.
        new(ShaderNames.CubeXray, ShaderSources.SurfaceVertex, ShaderSources.CubeFragment, FaceCulling.Front,
            [null, ShaderNames.ColorTexSlot, ShaderNames.SymbolTexSlot]),
        new(ShaderNames.CenterPiecesXray, ShaderSources.OverlayVertex, ShaderSources.MarkFragment, FaceCulling.Front, [null],
            NeedsTextures: true),
    ];

    public static ShaderDefinition Fallback { get; } =
        new(FallbackName, ShaderSources.SurfaceVertex, ShaderSources.MagentaFragment, FaceCulling.None, []);
}
