/*
 * Starts PaintedAhead and then compares what GameAssets and HudIcons hand out with textures
 * painted on the spot or with the expected icon names. The comparison is by pixels or name, not by
 * object, so it holds whichever thread did the painting.
 */
using Tarvo.Game.Hud;
using Tarvo.Game.Play;

namespace Tarvo.Game.Tests.Cube;

/// <summary>Textures painted on a worker before the first scene are the ones the scene would have painted.</summary>
public sealed class PaintedAheadTests
{
    [Fact]
    public void BorderTilesAndMarksPaintedAheadMatchThosePaintedInPlace()
    {
        PaintedAhead.Start(100);

        for (var thickness = 0; thickness <= 2; thickness++)
        {
            // Create paints a fresh tile as the reference, and GameAssets.Border is the path that
            // the game's own tiles come from.
            Assert.Equal(BorderTextures.Create(thickness, 100).Pixels, GameAssets.Border(thickness, 100).Pixels);
        }

        Assert.Equal(MarkingTextures.CreateOdd().Pixels, GameAssets.CenterMarkOdd.Pixels);
        Assert.Equal(MarkingTextures.CreateEven().Pixels, GameAssets.CenterMarkEven.Pixels);
        // Another size afterwards gets tiles of its own.
        Assert.Equal(BorderTextures.Create(1, 4).Pixels, GameAssets.Border(1, 4).Pixels);
        // Guards against a tile kept for size 100 being handed out for size 4 merely because the
        // thickness matches.
        Assert.NotEqual(GameAssets.Border(1, 100).Pixels, GameAssets.Border(1, 4).Pixels);
    }

    [Fact]
    public void HudIconsPaintedAheadAreTheSameIconsAsBefore()
    {
        PaintedAhead.Start(null);

        // The names are compared in sequence, so both lists must keep the same order.
        Assert.Equal(
            ["HudPause", "HudUndo", "HudRedo", "HudStatus", "HudCameraLocked", "HudCameraUnlocked", "HudXray", "HudRollLeft", "HudRollRight"],
            new[]
            {
                HudIcons.Pause, HudIcons.Undo, HudIcons.Redo, HudIcons.Status, HudIcons.CameraLocked,
                HudIcons.CameraUnlocked, HudIcons.Xray, HudIcons.RollLeft, HudIcons.RollRight,
            }.Select(icon => icon.Name));
        Assert.Equal(HudIcons.Pause.Name, HudIcons.Pause.Texture.Name);
    }
}
