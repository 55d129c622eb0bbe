using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Textures and shaders the game makes itself, created once per process and shared by scenes.</summary>
public static class GameAssets
{
    private static Texture2D[]? borders;
    private static int bordersSize;
    private static Texture2D? markOdd;
    private static Texture2D? markEven;

    public static Shader CubeShader { get; } = new(ShaderNames.Cube);

    public static Shader CubeXrayShader { get; } = new(ShaderNames.CubeXray);

    public static Shader CenterPiecesShader { get; } = new(ShaderNames.CenterPieces);

    public static Shader CenterPiecesXrayShader { get; } = new(ShaderNames.CenterPiecesXray);

    public static Shader CoverShader { get; } = new(ShaderNames.Cover);

    /// <summary>The sticker border tiles for thickness 0, 1 and 2 on a cube of a size. Only the last size's
    /// tiles are kept: a game of another size makes its own.</summary>
    public static Texture2D Border(int thickness, int size)
    {
        if (borders == null || bordersSize != size)
        {
            borders = [BorderTextures.Create(0, size), BorderTextures.Create(1, size), BorderTextures.Create(2, size)];
            bordersSize = size;
        }

        return borders[Math.Clamp(thickness, 0, 2)];
    }

    /// <summary>The centre mark of odd cubes (one sticker).</summary>
    public static Texture2D CenterMarkOdd => markOdd ??= MarkingTextures.CreateOdd();

    /// <summary>The centre mark of even cubes, one quadrant of the 2 × 2 block.</summary>
    public static Texture2D CenterMarkEven => markEven ??= MarkingTextures.CreateEven();
}
