/*
 * Checks the HUD's icons, first as textures and then as drawn on the buttons. The texture tests
 * read pixels directly and need no game: they look at coverage, soft edges, empty borders,
 * whiteness and mirrored pairs. The last theory starts a game at several window shapes, takes the
 * sprite commands out of the UI's draw list and matches them to the buttons by texture.
 */
using Tarvo.Engine;
using Tarvo.Game.Hud;
using Tarvo.Game.Play;

namespace Tarvo.Game.Tests.Hud;

public sealed class HudIconTests
{
    /// <summary>
    /// Both pictures of the camera lock button are listed, though it shows one at a time. An icon
    /// left out of this list is neither checked as a texture nor found in the draw list.
    /// </summary>
    private static readonly Sprite[] All =
    [
        HudIcons.Pause, HudIcons.Undo, HudIcons.Redo, HudIcons.Status, HudIcons.CameraLocked,
        HudIcons.CameraUnlocked, HudIcons.Xray, HudIcons.RollLeft, HudIcons.RollRight,
    ];

    private static byte Alpha(Sprite s, int x, int y) => s.Texture.GetPixel(x, y).A;

    [Fact]
    public void EveryIconIsWhiteWithSoftEdgesInsideAMargin()
    {
        foreach (var sprite in All)
        {
            var t = sprite.Texture;
            Assert.Equal((TextureFormat.Rgba8, HudIcons.Size, HudIcons.Size), (t.Format, t.Width, t.Height));
            // The index runs row by row: in a texture 128 wide, i = 130 is x = 2, y = 1.
            var alphas = Enumerable.Range(0, t.Width * t.Height).Select(i => Alpha(sprite, i % t.Width, i / t.Width)).ToArray();
            var covered = alphas.Count(a => a == 255) / (float)alphas.Length;
            // Between 8 and 50 percent of the texels must be fully opaque, which rules out an
            // empty picture as well as a filled block.
            Assert.InRange(covered, 0.08f, 0.5f);
            // Antialiased: a good share of the edge texels are partly covered.
            Assert.True(alphas.Count(a => a is > 20 and < 235) > t.Width, sprite.Name + " has hard edges");
            // Nothing touches the texture's border, so bilinear sampling never bleeds.
            for (var i = 0; i < t.Width; i++)
            {
                // Alphas cannot be negative, so a sum of 0 means that all four border texels are
                // empty.
                Assert.Equal(0, Alpha(sprite, i, 0) + Alpha(sprite, i, t.Height - 1) + Alpha(sprite, 0, i) + Alpha(sprite, t.Width - 1, i));
            }

            // The expected pixel takes its alpha from the texture itself, so only the colour can
            // fail: it must be white even where the texel is transparent.
            Assert.All(Enumerable.Range(0, t.Width), x => Assert.Equal(new Rgba8(255, 255, 255, Alpha(sprite, x, 64)), t.GetPixel(x, 64)));
        }
    }

    [Fact]
    public void TheIconsDifferAndTheMirroredPairsAreMirrors()
    {
        for (var i = 0; i < All.Length; i++)
        {
            for (var j = i + 1; j < All.Length; j++)
            {
                Assert.NotEqual(All[i].Texture.Pixels, All[j].Texture.Pixels);
            }
        }

        foreach (var (a, b) in new[] { (HudIcons.Undo, HudIcons.Redo), (HudIcons.RollLeft, HudIcons.RollRight) })
        {
            for (var y = 0; y < HudIcons.Size; y++)
            {
                for (var x = 0; x < HudIcons.Size; x++)
                {
                    // Column x is compared with the column equally far from the other edge, so x =
                    // 0 meets Size - 1. A difference of 1 is allowed for rounding at the soft
                    // edges.
                    Assert.InRange(Alpha(a, x, y) - Alpha(b, HudIcons.Size - 1 - x, y), -1, 1);
                }
            }
        }
    }

    [Fact]
    public void TheUndoArrowPointsLeftAtTheTop()
    {
        // The tip lies in the upper left; below it and at the upper right, where redo has its tip, is empty.
        var undo = HudIcons.Undo;
        // Rows count upwards from the bottom, so y = 85 lies above y = 40.
        Assert.Equal(255, Alpha(undo, 24, 85));
        Assert.Equal(0, Alpha(undo, 24, 40));
        Assert.Equal(0, Alpha(undo, 104, 85));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 500)]
    [InlineData(800, 1200)]
    [InlineData(2560, 1080)]
    public void EveryHudIconIsDrawnSquareInsideItsButtonAtEveryWindowShape(int width, int height)
    {
        // Only this test starts a game, so it makes its own temporary home instead of the class
        // holding one.
        using var home = new TempHome();
        var game = HudGame.Start(width: width, height: height);
        game.Host.Step();
        var icons = All.Select(s => s.Texture).ToHashSet();

        var drawn = Tarvo.Engine.Ui.UiSystem.BuildDrawList().Commands
            .Where(c => c.Kind == Tarvo.Engine.Ui.Drawing.UiDrawKind.Sprite && icons.Contains(c.Texture!)).ToArray();

        // One draw for each button; an icon missing or drawn twice already fails here.
        Assert.Equal(GameUIElementsPlacer.ElementCount, drawn.Length);
        for (var k = 0; k < GameUIElementsPlacer.ElementCount; k++)
        {
            var button = game.ElementFace(k).ScreenRect;
            // The lock button may show either of its two pictures, so both textures are accepted
            // for it. Single throws unless exactly one command matches.
            var icon = drawn.Single(c => c.Texture == GameUIElementsPlacer.ElementIcon(k).Texture
                                         || (k == GameUIElementsPlacer.CameraLockElement && c.Texture == HudIcons.CameraUnlocked.Texture)).Rect;
            // The last argument is a number of decimal places: width and height must agree to two,
            // the centres below to one.
            Assert.Equal(icon.Width, icon.Height, 2);
            Assert.InRange(icon.Width, button.Height * 0.5f, button.Height);
            Assert.Equal(button.Center.X, icon.X + icon.Width / 2f, 1);
            Assert.Equal(button.Center.Y, icon.Y + icon.Height / 2f, 1);
        }
    }
}
