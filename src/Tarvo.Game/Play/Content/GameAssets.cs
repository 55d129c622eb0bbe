using Tarvo.Engine;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>Textures and shaders the game makes itself, created once per process and shared by scenes.</summary>
public static class GameAssets
{
    // A cache: the painted textures are the same for every scene of the process (the borders for the last size).
    private static Texture2D[]? borders;
    private static int bordersSize;
    private static Texture2D? markOdd;
    private static Texture2D? markEven;
    private static Task<Painted>? paintedAhead;

    public static Shader CubeShader { get; } = new(ShaderNames.Cube);

    public static Shader CubeXrayShader { get; } = new(ShaderNames.CubeXray);

    public static Shader CenterPiecesShader { get; } = new(ShaderNames.CenterPieces);

    public static Shader CenterPiecesXrayShader { get; } = new(ShaderNames.CenterPiecesXray);

    public static Shader CoverShader { get; } = new(ShaderNames.Cover);

    /// <summary>The sticker border tiles for thickness 0, 1 and 2 on a cube of a size. Only the last size's
    /// tiles are kept: a game of another size makes its own.</summary>
    public static Texture2D Border(int thickness, int size)
    {
        TakePaintedAhead();
        if (borders == null || bordersSize != size)
        {
            borders = Borders(size);
            bordersSize = size;
        }

        return borders[Math.Clamp(thickness, 0, 2)];
    }

    /// <summary>The centre mark of odd cubes (one sticker).</summary>
    public static Texture2D CenterMarkOdd
    {
        get
        {
            TakePaintedAhead();
            return markOdd ??= MarkingTextures.CreateOdd();
        }
    }

    /// <summary>The centre mark of even cubes, one quadrant of the 2 × 2 block.</summary>
    public static Texture2D CenterMarkEven
    {
        get
        {
            TakePaintedAhead();
            return markEven ??= MarkingTextures.CreateEven();
        }
    }

    /// <summary>Paints the border tiles of a size and both centre marks on a worker; the first getter takes them.</summary>
    public static void PaintAhead(int size) =>
        paintedAhead ??= Task.Run(() => new Painted(size, Borders(size), MarkingTextures.CreateOdd(), MarkingTextures.CreateEven()));

    private static Texture2D[] Borders(int size) =>
        [BorderTextures.Create(0, size), BorderTextures.Create(1, size), BorderTextures.Create(2, size)];

    private static void TakePaintedAhead()
    {
        if (paintedAhead is not { } ahead)
        {
            return;
        }

        paintedAhead = null;
        if (AheadPainting.Take(ahead) is { } painted)
        {
            // Tiles of this size already made keep serving; otherwise the painted ones are the last size's now.
            if (borders == null || bordersSize != painted.Size)
            {
                borders = painted.Borders;
                bordersSize = painted.Size;
            }

            markOdd ??= painted.Odd;
            markEven ??= painted.Even;
        }
    }

    private sealed record Painted(int Size, Texture2D[] Borders, Texture2D Odd, Texture2D Even);
}
