using Tarvo.Engine;

namespace Tarvo.Game;

public partial class TarvoGenerator
{
    // Scratch for the texture refresh and the whole-face turn, sized once by Init so a turn allocates nothing.
    private Rgba8[] faceColorBuffer = Array.Empty<Rgba8>();
    private Rgba8[] lineColorBuffer = Array.Empty<Rgba8>();

    private void AllocateColorBuffers()
    {
        faceColorBuffer = new Rgba8[_size * _size];
        lineColorBuffer = new Rgba8[_size];
    }

    /// <summary>One texel per sticker: six N×N blocks in two rows of three, a face's top row at the block's lowest v.</summary>
    public Texture2D GetTarvoColorTexture()
    {
        var n = _size;
        var grids = gameManager.faceColorIndices;
        var texture = new Texture2D("Tarvo Color Texture", 3 * n, 2 * n, TextureFormat.Rgb8, mipMaps: true);
        var temp = new Rgba8[n * n];
        for (var f = 0; f < 6; f++)
        {
            var grid = grids[f];
            for (var k = 0; k < temp.Length; k++)
            {
                temp[k] = faceColors[grid[k]];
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

    /// <summary>
    /// The colours of the part of <paramref name="face"/> that the last committed turn changed, in the order of
    /// the block write that refreshes it. The array is scratch, valid until the next call.
    /// </summary>
    public Rgba8[] GetFaceColorsRotatedPartOnly(Face face)
    {
        var n = _size;
        var grid = gameManager.faceColorIndices[(int)face];
        var split = facesSplitData[face];
        switch (split.splitType)
        {
            case FaceSplitType.WholeFace:
                for (var k = 0; k < faceColorBuffer.Length; k++)
                {
                    faceColorBuffer[k] = faceColors[grid[k]];
                }

                return faceColorBuffer;
            case FaceSplitType.Column:
                for (var k = 0; k < n; k++)
                {
                    lineColorBuffer[k] = faceColors[grid[k * n + split.splitIndex]];
                }

                return lineColorBuffer;
            case FaceSplitType.Row:
                for (var k = 0; k < n; k++)
                {
                    lineColorBuffer[k] = faceColors[grid[split.splitIndex * n + k]];
                }

                return lineColorBuffer;
            default:
                return Array.Empty<Rgba8>();
        }
    }

    /// <summary>Rewrites every face's block, then uploads once: cheaper than per turn after a scramble.</summary>
    private void RefreshWholeColorTexture()
    {
        var n = _size;
        var grids = gameManager.faceColorIndices;
        for (var f = 0; f < 6; f++)
        {
            var grid = grids[f];
            for (var k = 0; k < faceColorBuffer.Length; k++)
            {
                faceColorBuffer[k] = faceColors[grid[k]];
            }

            tarvoColorTexture.SetPixels(n * (f % 3), n * (f / 3), n, n, faceColorBuffer);
        }

        tarvoColorTexture.Apply();
    }

    /// <summary>Rewrites only the texels of the committed turn, then uploads once.</summary>
    private void RefreshColorTexture()
    {
        var n = _size;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            var split = facesSplitData[f];
            if (split.splitType == FaceSplitType.None)
            {
                continue;
            }

            var colors = GetFaceColorsRotatedPartOnly(f);
            var x0 = n * ((int)f % 3);
            var y0 = n * ((int)f / 3);
            switch (split.splitType)
            {
                case FaceSplitType.WholeFace:
                    tarvoColorTexture.SetPixels(x0, y0, n, n, colors);
                    break;
                case FaceSplitType.Column:
                    tarvoColorTexture.SetPixels(x0 + split.splitIndex, y0, 1, n, colors);
                    break;
                case FaceSplitType.Row:
                    tarvoColorTexture.SetPixels(x0, y0 + split.splitIndex, n, 1, colors);
                    break;
            }
        }

        tarvoColorTexture.Apply();
    }
}
