using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Textures and shaders the game makes itself, created once per process and shared by scenes.</summary>
public static class GameAssets
{
    private static Texture2D[]? borders;
    private static Texture2D? markOdd;
    private static Texture2D? markEven;

    public static Shader CubeShader { get; } = new(ShaderNames.Cube);

    public static Shader CubeXrayShader { get; } = new(ShaderNames.CubeXray);

    public static Shader CenterPiecesShader { get; } = new(ShaderNames.CenterPieces);

    public static Shader CenterPiecesXrayShader { get; } = new(ShaderNames.CenterPiecesXray);

    public static Shader CoverShader { get; } = new(ShaderNames.Cover);

    /// <summary>The sticker border tiles for thickness 0, 1 and 2.</summary>
    public static Texture2D Border(int thickness)
    {
        borders ??= [BorderTextures.Create(0), BorderTextures.Create(1), BorderTextures.Create(2)];
        return borders[Math.Clamp(thickness, 0, 2)];
    }

    /// <summary>The centre mark of odd cubes (one sticker).</summary>
    public static Texture2D CenterMarkOdd => markOdd ??= MarkingTextures.CreateOdd();

    /// <summary>The centre mark of even cubes, one quadrant of the 2 × 2 block.</summary>
    public static Texture2D CenterMarkEven => markEven ??= MarkingTextures.CreateEven();
}
