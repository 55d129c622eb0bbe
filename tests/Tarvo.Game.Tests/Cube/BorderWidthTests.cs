using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Hud;

namespace Tarvo.Game.Tests.Cube;

/// <summary>The sticker border widens with the cube's size, so that at the start of a game the gap between two
/// stickers stays visible at every size.</summary>
public sealed class BorderWidthTests
{
    private static readonly int[] Sizes = [.. Enumerable.Range(2, 19), 50, 100];

    /// <summary>The gap between two stickers in pixels of the start view (a 720-pixel-high window).</summary>
    private static float GapPixels(int thickness, int size) =>
        2f * BorderTextures.FrameFraction(thickness, size) * BorderTextures.StartViewFacePixels / size;

    [Fact]
    public void SmallCubesKeepTheThreeWidthsAndLargerOnesAVisibleGap()
    {
        Assert.Equal([0.01f, 0.04f, 0.10f], new[] { 0, 1, 2 }.Select(t => MathF.Round(BorderTextures.FrameFraction(t, 3), 2)));
        foreach (var size in Sizes)
        {
            // At least a pixel and a half for the default, more for the thicker ones, unless the frame would
            // then fill a tenth of each side (only the two large sizes come there).
            Assert.True(GapPixels(0, size) >= 1.59f || BorderTextures.FrameFraction(0, size) >= 0.0999f, $"N = {size}: {GapPixels(0, size)} px");
            for (var t = 0; t < 2; t++)
            {
                Assert.True(BorderTextures.FrameFraction(t + 1, size) > BorderTextures.FrameFraction(t, size), $"N = {size}, {t}");
            }
        }

        // Wider for larger cubes, never narrower.
        for (var t = 0; t < 3; t++)
        {
            var fractions = Sizes.Select(n => BorderTextures.FrameFraction(t, n)).ToArray();
            Assert.Equal(fractions.Order(), fractions);
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(0, 20)]
    [InlineData(2, 7)]
    [InlineData(1, 100)]
    public void TheTileIsFramedAsWideAsItsFraction(int thickness, int size)
    {
        var tile = BorderTextures.Create(thickness, size);
        var dark = Enumerable.Range(0, BorderTextures.TileSize).Count(x => tile.GetPixel(x, BorderTextures.TileSize / 2).R < 128);
        Assert.Equal(2f * BorderTextures.FrameFraction(thickness, size) * BorderTextures.TileSize, dark, 1.5f);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    public void AGameDrawsTheBorderOfItsSize(int size)
    {
        using var home = new TempHome();
        var game = HudGame.Start(size);
        var border = game.Manager.GetComponent<CubeView>()!.CubeMaterial.MainTexture!;
        var dark = Enumerable.Range(0, border.Width).Count(x => border.GetPixel(x, border.Height / 2).R < 128);
        Assert.Equal(2f * BorderTextures.FrameFraction(0, size) * border.Width, dark, 1.5f);
    }
}
