using Tarvo.Engine;
using Tarvo.Game;

namespace Tarvo.Game.Tests.Hud;

/// <summary>Keys tapped so quickly that key and modifier are both up again before the frame reads them.</summary>
public sealed class QuickKeyTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void LLocksTheCameraTheWayTheLockButtonDoesWithItsPadlock()
    {
        var game = HudGame.Start();
        foreach (var locked in new[] { true, false })
        {
            game.Host.TapWithinFrame(Key.L);
            Assert.Equal(locked, game.Manager.camMovement.cameraLocked);
            Assert.Same(locked ? HudIcons.CameraLocked : HudIcons.CameraUnlocked, game.Ui.camLockedImage.Sprite);
        }
    }

    [Fact]
    public void XSwitchesTheXrayViewBothWays()
    {
        var game = HudGame.Start();
        game.Host.TapWithinFrame(Key.X);
        Assert.True(game.Manager.generator.rayVisionEnabled);
        game.Host.TapWithinFrame(Key.X);
        Assert.False(game.Manager.generator.rayVisionEnabled);

        // With Ctrl it is no X-ray key.
        game.Host.TapWithinFrame(Key.X, Key.LeftControl);
        Assert.False(game.Manager.generator.rayVisionEnabled);
    }

    [Theory]
    [InlineData(Key.Y, Key.LeftControl)]
    [InlineData(Key.Z, Key.RightControl, Key.LeftShift)]
    public void CtrlZUndoesAndTheRedoKeysBringTheTurnBack(Key redo, params Key[] redoModifiers)
    {
        var game = HudGame.Start();
        var before = game.CopyGrids();
        game.TurnFrontRow();
        var turned = game.CopyGrids();

        game.Host.TapWithinFrame(Key.Z, Key.LeftControl);
        game.FinishTurn();
        Assert.Equal(before, game.CopyGrids());

        game.Host.TapWithinFrame(redo, redoModifiers);
        game.FinishTurn();
        Assert.Equal(turned, game.CopyGrids());
    }

    [Fact]
    public void CtrlSSavesButSAloneDoesNot()
    {
        var game = HudGame.Start();
        var file = DataIO.SaveFilePath(GameManager.tarvoSize, GameManager.isEasyDifficulty);
        game.Host.TapWithinFrame(Key.S);
        Assert.False(File.Exists(file));
        game.Host.TapWithinFrame(Key.S, Key.LeftControl);
        Assert.True(File.Exists(file));
    }
}
