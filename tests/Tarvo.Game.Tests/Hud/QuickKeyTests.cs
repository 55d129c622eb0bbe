/*
 * Sends keyboard shortcuts to a headless game and checks their effect on the game's state: camera
 * lock, x-ray view, undo and redo, saving, and the arrow keys. Shortcuts go through
 * TapWithinFrame, which presses and releases within one frame, while the arrow tests hold a key
 * over several frames because the view moves over time. Each test starts its own game in a
 * temporary home, so stored key bindings and save files stay within it.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Controls;
using Tarvo.Game.Hud;
using Tarvo.Game.Play;

namespace Tarvo.Game.Tests.Hud;

/// <summary>Keys tapped so quickly that key and modifier are both up again before the frame reads them.</summary>
public sealed class QuickKeyTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void CtrlLLocksTheCameraTheWayTheLockButtonDoesWithItsPadlock()
    {
        var game = HudGame.Start();
        // The same shortcut is sent twice: the first locks, the second unlocks, and the icon must
        // follow both times.
        foreach (var locked in new[] { true, false })
        {
            game.Host.TapWithinFrame(Key.L, Key.LeftControl);
            Assert.Equal(locked, game.Manager.camMovement.cameraLocked);
            Assert.Same(locked ? HudIcons.CameraLocked : HudIcons.CameraUnlocked, game.Ui.ViewButtons.camLockedImage.Sprite);
        }
    }

    [Fact]
    public void CtrlXSwitchesTheXrayViewBothWays()
    {
        var game = HudGame.Start();
        game.Host.TapWithinFrame(Key.X, Key.LeftControl);
        Assert.True(game.Manager.generator.XrayEnabled);
        game.Host.TapWithinFrame(Key.X, Key.RightControl);
        Assert.False(game.Manager.generator.XrayEnabled);

        // Without Ctrl the letter belongs to the turns.
        game.Host.TapWithinFrame(Key.X);
        Assert.False(game.Manager.generator.XrayEnabled);
    }

    [Fact]
    public void ARebindingTakesEffectInTheGame()
    {
        var keys = KeyBindings.Load();
        keys.TryRebind(GameAction.Xray, new KeyChord(Key.F2), out _);
        // Stored before the game starts, so that the game loads the new binding. The old Ctrl+X
        // must then do nothing, which is checked before F2 is tried.
        keys.Store();
        var game = HudGame.Start();
        game.Host.TapWithinFrame(Key.X, Key.LeftControl);
        Assert.False(game.Manager.generator.XrayEnabled);
        game.Host.TapWithinFrame(Key.F2);
        Assert.True(game.Manager.generator.XrayEnabled);
    }

    /// <summary>
    /// The extra keys of a row are gathered into redoModifiers, so the second row is Ctrl+Shift+Z,
    /// which must redo although Ctrl+Z without Shift undoes.
    /// </summary>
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
        // The undo has to finish turning before the grids can be compared with the earlier ones.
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
        var file = game.SaveFile;
        // S alone goes first, while no file exists that could hide a wrong save.
        game.Host.TapWithinFrame(Key.S);
        Assert.False(File.Exists(file));
        game.Host.TapWithinFrame(Key.S, Key.LeftControl);
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void AHeldArrowTurnsTheViewAndWithShiftItRollsInstead()
    {
        var game = HudGame.Start();
        var cam = game.CameraTransform;

        var forward = cam.Forward;
        var up = cam.Up;
        game.Host.KeyDown(Key.Left);
        game.Host.Step(30);
        game.Host.KeyUp(Key.Left);
        game.Host.Step();
        // The dot product of two unit vectors is 1 when they agree; below 0.99 they are more than
        // about 8 degrees apart. The up vector must stay the same, so the camera turned about its
        // own up axis.
        Assert.True(Vector3.Dot(forward, cam.Forward) < 0.99f, "the view did not turn");
        Assert.Equal(1f, Vector3.Dot(up, cam.Up), 3);

        forward = cam.Forward;
        up = cam.Up;
        // Shift goes down before the arrow and comes up after it, so the arrow is never held
        // alone, which would turn the view.
        game.Host.KeyDown(Key.LeftShift);
        game.Host.KeyDown(Key.Left);
        game.Host.Step(30);
        game.Host.KeyUp(Key.Left);
        game.Host.KeyUp(Key.LeftShift);
        game.Host.Step();
        Assert.Equal(1f, Vector3.Dot(forward, cam.Forward), 3);
        Assert.True(Vector3.Dot(up, cam.Up) < 0.99f, "the camera did not roll");
    }

    [Fact]
    public void InThePauseMenuTheArrowsMoveTheFocusAndLeaveTheCameraAlone()
    {
        var game = HudGame.Start();
        game.Host.TapKey(Key.Escape);
        // Read after the menu has opened, so a later difference comes from the arrow key and not
        // from the opening.
        var focus = Engine.Ui.UiSystem.KeyboardFocus;
        var rotation = game.CameraTransform.Rotation;

        game.Host.KeyDown(Key.Down);
        game.Host.Step(10);
        game.Host.KeyUp(Key.Down);
        game.Host.Step();

        Assert.Equal(rotation, game.CameraTransform.Rotation);
        Assert.NotSame(focus, Engine.Ui.UiSystem.KeyboardFocus);
    }
}
