/*
 * Runs the game scene headless through HudGame and checks who owns the keyboard, when leaving asks
 * about unsaved turns, and that the camera and view buttons follow their keys. A test starts its
 * own game, acts by key taps, clicks or drags, then reads the result from the panels, the camera
 * or UiSystem's static focus. Input takes effect only as the host steps frames, so checks come
 * after a tap, click or step. TempHome is created for each test and disposed after it, which keeps
 * a save file from one test out of the next.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Hud;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Ui;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Hud;

public sealed class GameKeyboardTests : IDisposable
{
    private readonly TempHome home = new();

    public GameKeyboardTests()
    {
    }

    public void Dispose()
    {
        home.Dispose();
    }

    /// <summary>
    /// Size 3 and not easy are the defaults of HudGame.Start; a test that starts any other game
    /// would look at the wrong file here.
    /// </summary>
    private static string SaveFile => DataIO.SaveFilePath(3, false);

    /// <summary>
    /// Null when nothing has the focus, so comparing it with a button name fails the assertion
    /// instead of throwing.
    /// </summary>
    private static string? Focused => UiSystem.KeyboardFocus?.SceneObject.Name;

    [Fact]
    public void WhilePlayingTheKeyboardIsTheGamesAndThePauseMenuTakesItWithTheRingOnResume()
    {
        var game = HudGame.Start();
        game.Host.TapKey(Key.Tab);
        game.Host.TapKey(Key.Down);
        Assert.Null(UiSystem.ActiveFocusScope);
        Assert.False(UiSystem.FocusRingVisible);

        game.Host.TapKey(Key.Escape);
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        Assert.Equal("Resume", Focused);
        Assert.True(UiSystem.FocusRingVisible);

        // Enter presses the focused Save button, which writes the file and also ends the pause, so
        // no separate resume is needed before the scope is checked.
        game.Host.TapKey(Key.Down);
        Assert.Equal("Save", Focused);
        game.Host.TapKey(Key.Enter);
        Assert.True(File.Exists(SaveFile));
        Assert.False(game.Manager.paused);
        Assert.Null(UiSystem.ActiveFocusScope);
    }

    [Fact]
    public void ExitAsksOnlyWhenTurnsWouldBeLost()
    {
        // No turn yet: nothing to lose, Exit leaves at once.
        var fresh = HudGame.Start();
        fresh.ClickElement(PauseElement);
        fresh.Click("PauseMenu", "Exit");
        Assert.False(fresh.Ui.PauseMenu.leaveDialog!.ActiveSelf);
        Assert.True(fresh.ReachesTheMenu());

        // A turn, then a save: still nothing to lose.
        var saved = HudGame.Start();
        saved.TurnFrontRow();
        saved.ClickElement(PauseElement);
        saved.Click("PauseMenu", "Save");
        // Saving has closed the pause menu, so it must be opened again to reach Exit.
        saved.ClickElement(PauseElement);
        saved.Click("PauseMenu", "Exit");
        Assert.False(saved.Ui.PauseMenu.leaveDialog!.ActiveSelf);
        Assert.True(saved.ReachesTheMenu());
    }

    [Fact]
    public void TheLeaveQuestionSavesLeavesOrGoesBackToThePauseMenu()
    {
        var game = HudGame.Start();
        game.TurnFrontRow();
        game.ClickElement(PauseElement);
        game.Click("PauseMenu", "Exit");
        game.Host.Step();
        Assert.True(game.Ui.PauseMenu.leaveDialog!.ActiveSelf);
        Assert.Equal("SaveAndExit", Focused);

        // Escape takes the question back and leaves the pause menu open.
        game.Host.TapKey(Key.Escape);
        Assert.False(game.Ui.PauseMenu.leaveDialog.ActiveSelf);
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        Assert.True(game.Manager.paused);

        game.Click("PauseMenu", "Exit");
        game.Click("LeaveDialog", "Cancel");
        Assert.False(game.Ui.PauseMenu.leaveDialog.ActiveSelf);
        // The missing file shows that Cancel did not save, and lets the same check after
        // SaveAndExit prove that this button wrote it.
        Assert.False(File.Exists(SaveFile));

        game.Click("PauseMenu", "Exit");
        game.Click("LeaveDialog", "SaveAndExit");
        Assert.True(File.Exists(SaveFile));
        Assert.True(game.ReachesTheMenu());
    }

    [Fact]
    public void HomePutsTheCameraBackWhereTheGameStarted()
    {
        var game = HudGame.Start();
        var position = game.CameraTransform.Position;
        var rotation = game.CameraTransform.Rotation;

        // Orbit by dragging off the cube, then zoom in with the wheel.
        game.Host.Drag(new Vector2(60f, 360f), new Vector2(300f, 500f), 6);
        game.Host.PendingScroll = 3f;
        game.Host.Step();
        // Without a real move away from the start, the checks after Home would pass even if the
        // key did nothing.
        Assert.True(Vector3.Distance(position, game.CameraTransform.Position) > 1f);

        game.Host.TapKey(Key.Home);
        Assert.Equal(0f, Vector3.Distance(position, game.CameraTransform.Position), 3);
        // A quaternion and its negative are the same rotation, so the dot product is taken without
        // its sign; 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, game.CameraTransform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void TheXrayAndLockButtonsShowTheirStateWhicheverWayItChanged()
    {
        var game = HudGame.Start();
        var xray = game.Ui.ViewButtons.xrayButtonImage!;
        // Ties the image to the part of the button that is shown, so the colours checked below are
        // the ones the player sees.
        Assert.Same(game.ElementFace(XrayElement).SceneObject, xray.SceneObject);
        Assert.Equal(UiKit.HudButtonColor, xray.Color);

        game.ClickElement(XrayElement);
        Assert.Equal(ViewButtons.XrayOnColor, xray.Color);
        // The X key of the window toggles the cube directly; the button follows on the next frame.
        game.Manager.generator.XrayToggle();
        game.Host.Step();
        Assert.Equal(UiKit.HudButtonColor, xray.Color);

        game.Host.KeyDown(Key.LeftControl);
        game.Host.TapKey(Key.L);
        game.Host.KeyUp(Key.LeftControl);
        // The flag and the icon are checked apart: the first shows that Ctrl+L reached the camera,
        // the second that the button followed.
        Assert.True(game.Manager.camMovement.cameraLocked);
        Assert.Same(HudIcons.CameraLocked, game.Ui.ViewButtons.camLockedImage.Sprite);
    }
}
