namespace Tarvo.Game.Ui;

/// <summary>Names of the shader programs the host compiles for the game's materials.</summary>
public static class ShaderNames
{
    /// <summary>Sticker colour from "_ColorTex" (UV channel 1, point) framed by the tiled border (UV channel 0).</summary>
    public const string Cube = "Tarvo/Cube";

    public const string CubeXray = "Tarvo/CubeXray";

    /// <summary>Centre marks: the marking texture over the coplanar face, biased toward the viewer.</summary>
    public const string CenterPieces = "Tarvo/CenterPieces";

    public const string CenterPiecesXray = "Tarvo/CenterPiecesXray";

    /// <summary>Plain black, for the cover inside a turning slice.</summary>
    public const string Cover = "Tarvo/Cover";

    /// <summary>The texture slot of the cube material that holds the sticker colours.</summary>
    public const string ColorTexSlot = "_ColorTex";

    /// <summary>The cube material's sticker symbols, one cell per colour index; empty when the stickers carry none.</summary>
    public const string SymbolTexSlot = "_SymbolTex";

    /// <summary>With symbols on, a sticker texel's alpha is its colour index times this: far enough apart that
    /// the shader rounds back to the index.</summary>
    public const int SymbolCodeStep = 40;
}
