using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>
/// The cube's colours, one texel per sticker: six N × N blocks in two rows of three, a face's top row at its
/// block's lowest v. After a turn only the changed lines or faces are rewritten, so the host uploads only them.
/// With symbols on, each texel's alpha carries its colour index, so the shader picks the sticker's symbol
/// from the same texel and the same partial uploads keep it in step.
/// </summary>
internal sealed class StickerTexture
{
    private readonly int size;
    private readonly bool symbolCodes;

    // Scratch for the refreshes, sized once so that a turn allocates nothing.
    private readonly Rgba8[] faceColorBuffer;
    private readonly Rgba8[] lineColorBuffer;

    public StickerTexture(int size, int[][] grids, Rgba8[] palette, bool symbolCodes = false)
    {
        this.size = size;
        this.symbolCodes = symbolCodes;
        faceColorBuffer = new Rgba8[size * size];
        lineColorBuffer = new Rgba8[size];
        Texture = Paint(size, grids, palette, symbolCodes);
    }

    /// <summary>The texture the cube's material samples.</summary>
    public Texture2D Texture { get; }

    /// <summary>Where a face's block starts in UV, for the mesh's second channel.</summary>
    public static Vector2 BlockUv(Face face) => new((int)face % 3 / 3f, (int)face / 3 * 0.5f);

    /// <summary>A new texture showing <paramref name="grids"/> in the colours of <paramref name="palette"/>.</summary>
    public static Texture2D Paint(int size, int[][] grids, Rgba8[] palette, bool symbolCodes = false)
    {
        var n = size;
        var format = symbolCodes ? TextureFormat.Rgba8 : TextureFormat.Rgb8;
        var texture = new Texture2D("Sticker Texture", 3 * n, 2 * n, format, mipMaps: true);
        var temp = new Rgba8[n * n];
        for (var f = 0; f < 6; f++)
        {
            var grid = grids[f];
            for (var k = 0; k < temp.Length; k++)
            {
                temp[k] = Texel(palette, grid[k], symbolCodes);
            }

            texture.SetPixels(n * (f % 3), n * (f / 3), n, n, temp);
        }

        // Sharp stickers up close; from afar and at a grazing angle the mipmaps average them, so a big cube
        // shows no moire.
        texture.Filter = FilterMode.SharpTrilinear;
        texture.Wrap = WrapMode.Clamp;
        texture.Apply();
        return texture;
    }

    /// <summary>Rewrites every face's block, then uploads once: cheaper than per turn after a scramble.</summary>
    public void RepaintAll(int[][] grids, Rgba8[] palette)
    {
        var n = size;
        for (var f = 0; f < 6; f++)
        {
            FillFace(grids[f], palette);
            Texture.SetPixels(n * (f % 3), n * (f / 3), n, n, faceColorBuffer);
        }

        Texture.Apply();
    }

    /// <summary>Rewrites only the texels that the turn described by <paramref name="splits"/> changed, then uploads once.</summary>
    public void RepaintTurned(int[][] grids, Rgba8[] palette, IReadOnlyDictionary<Face, FaceSplitData> splits)
    {
        var n = size;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            var split = splits[f];
            if (split.splitType == FaceSplitType.None)
            {
                continue;
            }

            var colors = TurnedColors(grids[(int)f], palette, split);
            var x0 = n * ((int)f % 3);
            var y0 = n * ((int)f / 3);
            switch (split.splitType)
            {
                case FaceSplitType.WholeFace:
                    Texture.SetPixels(x0, y0, n, n, colors);
                    break;
                case FaceSplitType.Column:
                    Texture.SetPixels(x0 + split.splitIndex, y0, 1, n, colors);
                    break;
                case FaceSplitType.Row:
                    Texture.SetPixels(x0, y0 + split.splitIndex, n, 1, colors);
                    break;
            }
        }

        Texture.Apply();
    }

    /// <summary>
    /// The colours of the part of a face's grid that a turn changed, in the order of the block write that
    /// refreshes it. The array is scratch, valid until the next call.
    /// </summary>
    public Rgba8[] TurnedColors(int[] grid, Rgba8[] palette, FaceSplitData split)
    {
        var n = size;
        switch (split.splitType)
        {
            case FaceSplitType.WholeFace:
                FillFace(grid, palette);
                return faceColorBuffer;
            case FaceSplitType.Column:
                for (var k = 0; k < n; k++)
                {
                    lineColorBuffer[k] = Texel(palette, grid[k * n + split.splitIndex], symbolCodes);
                }

                return lineColorBuffer;
            case FaceSplitType.Row:
                for (var k = 0; k < n; k++)
                {
                    lineColorBuffer[k] = Texel(palette, grid[split.splitIndex * n + k], symbolCodes);
                }

                return lineColorBuffer;
            default:
                return Array.Empty<Rgba8>();
        }
    }

    private void FillFace(int[] grid, Rgba8[] palette)
    {
        for (var k = 0; k < faceColorBuffer.Length; k++)
        {
            faceColorBuffer[k] = Texel(palette, grid[k], symbolCodes);
        }
    }

    /// <summary>The texel of a colour index: its colour, and with symbols on its index in the alpha.</summary>
    public static Rgba8 Texel(Rgba8[] palette, int colorIndex, bool symbolCodes) =>
        symbolCodes ? palette[colorIndex] with { A = (byte)(colorIndex * ShaderNames.SymbolCodeStep) } : palette[colorIndex];
}
