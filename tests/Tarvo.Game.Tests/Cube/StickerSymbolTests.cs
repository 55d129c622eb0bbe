using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Tests.Turning;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Tests.Cube;

public sealed class StickerSymbolTests
{
    /// <summary>With symbols on, each texel's alpha must name its sticker's colour index after any turn, or the
    /// shader draws the symbol of the colour that was there before.</summary>
    [Theory]
    [InlineData(StickerSymbols.Letters)]
    [InlineData(StickerSymbols.Shapes)]
    public void EveryTexelCarriesItsColourIndexThroughTurns(StickerSymbols symbols)
    {
        var rig = CubeRig.Create(4, symbols: symbols);
        Assert.Equal(TextureFormat.Rgba8, rig.Generator.ColorTexture.Format);
        Assert.NotNull(rig.Generator.CubeMaterial.GetTexture(ShaderNames.SymbolTexSlot));
        foreach (var (face, index, horizontal, positive) in TurnAssert.AllTurns(4))
        {
            rig.Generator.RotateCubeWithoutAnimation(face, index, horizontal, positive);
        }

        var texture = rig.Generator.ColorTexture;
        for (var f = 0; f < 6; f++)
        {
            for (var k = 0; k < 16; k++)
            {
                var colourIndex = rig.Grids[f][k];
                var texel = texture.GetPixel(4 * (f % 3) + k % 4, 4 * (f / 3) + k / 4);
                Assert.Equal(rig.Settings.FaceColors[colourIndex] with { A = (byte)(colourIndex * ShaderNames.SymbolCodeStep) }, texel);
            }
        }
    }

    [Fact]
    public void WithoutSymbolsTheStickerTextureStaysPlainColourAndTheSlotEmpty()
    {
        var rig = CubeRig.Create(3);
        Assert.Equal(TextureFormat.Rgb8, rig.Generator.ColorTexture.Format);
        Assert.Null(rig.Generator.CubeMaterial.GetTexture(ShaderNames.SymbolTexSlot));
        Assert.Null(SymbolTextures.Create(StickerSymbols.Off));
    }

    /// <summary>Six different pictures, each inside its cell with a clear margin: a symbol touching its cell's
    /// edge would bleed into the neighbour's cell in the mipmaps, and two alike would defeat the point.</summary>
    [Theory]
    [InlineData(StickerSymbols.Letters)]
    [InlineData(StickerSymbols.Shapes)]
    public void TheSixSymbolsDifferAndKeepClearOfTheirCellEdges(StickerSymbols symbols)
    {
        var texture = SymbolTextures.Create(symbols)!;
        const int cell = SymbolTextures.CellSize;
        const int margin = cell / 8;
        var pictures = new List<byte[]>();
        for (var c = 0; c < 6; c++)
        {
            var picture = new byte[cell * cell];
            for (var y = 0; y < cell; y++)
            {
                for (var x = 0; x < cell; x++)
                {
                    var shade = texture.GetPixel(c * cell + x, y).R;
                    picture[y * cell + x] = shade;
                    var nearEdge = x < margin || y < margin || x >= cell - margin || y >= cell - margin;
                    if (nearEdge)
                    {
                        Assert.Equal(255, shade);
                    }
                }
            }

            Assert.Contains(picture, shade => shade < 64);
            pictures.Add(picture);
        }

        for (var a = 0; a < 6; a++)
        {
            for (var b = a + 1; b < 6; b++)
            {
                var differing = pictures[a].Zip(pictures[b]).Count(p => Math.Abs(p.First - p.Second) > 128);
                Assert.True(differing > cell * cell / 20, $"symbols {a} and {b} differ in only {differing} texels");
            }
        }
    }

    /// <summary>The letters stand upright as a face's UV runs (v up): F has its arm at the top, L its foot at the bottom.</summary>
    [Fact]
    public void LettersStandUprightInTheCell()
    {
        var f = SymbolTextures.LetterStrokes((int)Face.Front);
        var l = SymbolTextures.LetterStrokes((int)Face.Left);
        Assert.Contains(f, p => p.Y > 0.7f && p.X > 0.6f);
        Assert.DoesNotContain(f, p => p.Y < 0.3f && p.X > 0.5f);
        Assert.Contains(l, p => p.Y < 0.3f && p.X > 0.6f);
        Assert.DoesNotContain(l, p => p.Y > 0.7f && p.X > 0.5f);
        Assert.True(SymbolTextures.InShape((int)Face.Front, new Vector2(0.7f, 0.5f)));
        Assert.False(SymbolTextures.InShape((int)Face.Front, new Vector2(0.5f, 0.5f)));
    }
}
