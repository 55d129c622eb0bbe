using Tarvo.Engine;
using Tarvo.Game.Play;

namespace Tarvo.Game.Tests.Marks;

[Collection(PureTests.MarkingTextures)]
public sealed class MarkingTextureTests
{
    private const int S = MarkingTextures.Size;

    [Fact]
    public void TheOddMarkLooksTheSameUnderQuarterTurns()
    {
        var t = MarkingTextures.CreateOdd();
        Assert.Equal(TextureFormat.Rgba8, t.Format);
        for (var y = 0; y < S; y++)
        {
            for (var x = 0; x < S; x++)
            {
                // A quarter turn about the texture centre takes texel (x, y) to (S - 1 - y, x).
                Assert.Equal(t.GetPixel(x, y), t.GetPixel(S - 1 - y, x));
            }
        }
    }

    [Fact]
    public void TheEvenMarkMeetsItselfAcrossTheQuadrantSeams()
    {
        // Neighbouring quadrants share an edge through the face centre; one runs along u there, the other
        // along v, so the texture must read the same mirrored across its diagonal.
        var t = MarkingTextures.CreateEven();
        Assert.Equal(TextureFormat.Rgba8, t.Format);
        for (var y = 0; y < S; y++)
        {
            for (var x = 0; x < S; x++)
            {
                Assert.Equal(t.GetPixel(x, y), t.GetPixel(y, x));
            }
        }

        // The ring crosses both seams, so the four quarters join into one ring.
        Assert.Contains(Enumerable.Range(0, S), i => t.GetPixel(i, 0).A > 200);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMarkIsOpaqueOnlyWhereItIsDrawn(bool even)
    {
        var t = even ? MarkingTextures.CreateEven() : MarkingTextures.CreateOdd();
        var alphas = Enumerable.Range(0, S * S).Select(i => t.GetPixel(i % S, i / S).A).ToArray();
        var clear = alphas.Count(a => a == 0);
        var solid = alphas.Count(a => a > 200);
        Assert.InRange(clear, S * S / 2, S * S);
        Assert.InRange(solid, S * S / 20, S * S / 2);
        // Sticker corners stay clear: the mark never hides the border frame there.
        Assert.Equal(0, t.GetPixel(S - 1, S - 1).A);
        Assert.Equal(0, t.GetPixel(S - 1, 0).A);
        // A dark core: the mark reads on white and yellow stickers too.
        Assert.Contains(Enumerable.Range(0, S * S), i => t.GetPixel(i % S, i / S) is { A: > 200, R: < 60 });
    }
}
