/*
 * Brings the game scene into one state after another and measures the screen in each. Check
 * collects labels and buttons through Shown, drops faded ones through Visible, and tests their
 * rectangles with Inside and Overlap. The text measurer and the language are static state: the
 * constructor swaps the measurer, each theory sets the language before it starts the game, and
 * Dispose puts both back. Panels are closed again before the next state, so that each one is
 * measured by itself.
 */
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Menu;
using Tarvo.Game.Text;

namespace Tarvo.Game.Tests.Hud;

/// <summary>The game scene's panels with their longest texts, in both languages and at several window sizes:
/// every text fits its box, nothing leaves the window, no two buttons lie over each other.</summary>
public sealed class GameLayoutTests : IDisposable
{
    private readonly TempHome home = new();

    // Wrapped as the window wraps, with the advances of the game's font.
    private readonly ITextMeasurer headlessMeasurer = UiSystem.TextMeasurer;

    /// <summary>
    /// Field initialisers run before this body, so headlessMeasurer already holds the previous
    /// measurer when it is replaced here.
    /// </summary>
    public GameLayoutTests() => UiSystem.TextMeasurer = new FontFileMeasurer();

    public void Dispose()
    {
        // The measurer is static and would otherwise stay in place for tests that run later and
        // expect the headless one.
        UiSystem.TextMeasurer = headlessMeasurer;
        Platform.SystemLanguage = "en-US";
        TranslateScript.ForgetLanguage();
        home.Dispose();
    }

    [Theory]
    [InlineData("tr-TR", 1280, 720)]
    [InlineData("en-US", 1280, 720)]
    [InlineData("tr-TR", 1024, 768)]
    [InlineData("tr-TR", 800, 600)]
    [InlineData("en-US", 1920, 1080)]
    [InlineData("tr-TR", 2560, 1080)]
    public void EveryPanelOfTheGameFitsItsTextsAndTheWindow(string language, int width, int height)
    {
        Platform.SystemLanguage = language;
        // A language remembered from before would hide the new system language, so it is forgotten
        // before the scene builds its texts.
        TranslateScript.ForgetLanguage();
        var game = HudGame.Start(size: 20, width: width, height: height);
        var ui = game.Ui;
        var turkish = TranslateScript.IsTurkish;
        game.Host.Step(30);
        // A turn not yet saved, so that leaving asks first.
        game.TurnFrontRow();

        // Playing, with a long status line: a day and more on a big cube, and its many moves.
        game.Manager.playtime = 25f * 3600f + 59f * 60f + 59f;
        game.Manager.moveCount = 54_321;
        ui.Status.StatusButtonPressed();
        // 70 frames of 1/60 s are about 1.2 seconds, time for the status line to open and the top
        // buttons to fade, so that Visible leaves them out.
        game.Host.Step(70);
        Check(game, "the status line", null);

        // The command line: its hint, then a refused line with the longest message.
        game.Host.TapKey(Key.Enter);
        Assert.True(ui.CommandLineOpen);
        Check(game, "the command line's hint", ui.CommandLine.commandLine);
        game.Host.Type("R U 2-4Rw F");
        game.Host.Step();
        game.Host.TapKey(Key.Enter);
        // Proves that the line was refused; otherwise the next check would measure something other
        // than the error message.
        Assert.NotNull(ui.CommandLine.commandLineError);
        Check(game, "a refused line", ui.CommandLine.commandLine);
        game.Host.TapKey(Key.Escape);

        ui.PauseButtonPressed();
        game.Host.Step(5);
        Check(game, "the pause menu", ui.PauseMenu.pauseMenu);
        ui.PauseMenu.ExitButtonPressed();
        game.Host.Step(5);
        Assert.True(ui.PauseMenu.leaveDialog!.ActiveSelf);
        Check(game, "the leave question", ui.PauseMenu.leaveDialog);
        // The question and the pause menu are both closed, so that the error panel is measured
        // over the running game.
        ui.PauseMenu.LeaveCancelButtonPressed();
        ui.ResumeButtonPressed();
        game.Host.Step(5);

        ui.ShowErrorMessage(turkish ? Texts.Get(TextKey.SaveNotFound, true) : Texts.Get(TextKey.SaveNotFound, false));
        game.Host.Step(5);
        Check(game, "the error panel", ui.Errors.errorUI);
        ui.Errors.ErrorCloseButtonPressed();
        game.Host.Step(5);

        // Putting solved grids in place and calling MoveMade brings the win without solving a
        // 20×20 cube turn by turn. The time and the move count are set again to give the won
        // message its long numbers.
        game.Manager.faceColorIndices = GameManager.CreateSolvedGrids(20);
        game.Manager.playtime = 25f * 3600f + 59f * 60f + 59f;
        game.Manager.moveCount = 54_321;
        game.Manager.MoveMade();
        game.Host.Step(5);
        Assert.True(ui.WonPanel.gameWonMenu.ActiveSelf);
        Check(game, "the game-won panel", ui.WonPanel.gameWonMenu);
    }

    [Theory]
    [InlineData("tr-TR", 1280, 720)]
    [InlineData("en-US", 1280, 720)]
    [InlineData("tr-TR", 800, 600)]
    [InlineData("tr-TR", 2560, 1080)]
    public void TheReplayBarFitsItsTextsAndTheWindow(string language, int width, int height)
    {
        Platform.SystemLanguage = language;
        TranslateScript.ForgetLanguage();
        // The win leaves one solve in the log of the temporary data directory, and the next lines
        // read it back. Assert.Single fails if the log holds none or more than one.
        Tarvo.Game.Tests.SolveHistory.WonGameTests.WinANewGame(2);
        var contents = SolveLog.InDataDirectory().Read();
        var replay = SolveReplay.Read(contents.Record(Assert.Single(contents.Solves))!);
        var game = HudGame.StartReplay(replay, width: width, height: height);
        game.Host.Step(30);
        var bar = game.Control("HUD", "ReplayBar").SceneObject;
        Check(game, "the replay bar", bar);
        // Paused and a turn on: its captions change.
        game.Host.TapKey(Key.Space);
        game.Host.TapKey(Key.Right);
        game.Host.Step(5);
        Check(game, "the paused replay bar", bar);
    }

    /// <summary>The texts and buttons below <paramref name="root"/>, or of the whole scene.</summary>
    private static void Check(HudGame game, string state, SceneObject? root)
    {
        var (width, height) = (Screen.Width, Screen.Height);
        var screen = new UiRect(0f, 0f, width, height);
        // Labels of blanks only are skipped, since they have nothing to fit.
        foreach (var label in Shown<Label>(game, root).Where(l => l.Text.Trim().Length > 0 && Visible(l)))
        {
            var rect = label.RectTransform.ScreenRect;
            Assert.True(Inside(rect, screen), $"{state}: {label.SceneObject.Name} at {rect} leaves the {width}×{height} window");
            var lines = label.GetLayout().Lines;
            foreach (var line in lines)
            {
                // Line positions count from the label's own box, with one pixel of tolerance: in a
                // box 100 wide, a line at 0 may be 101 wide but not 102. Height is checked only
                // when the text has several lines; a single line may be taller than its box.
                Assert.True(line.X >= -1f && line.X + line.Width <= rect.Width + 1f
                    && (lines.Count == 1 || (line.Y >= -1f && line.Y + line.Height <= rect.Height + 1f)),
                    $"{state}: {label.SceneObject.Name}: '{label.Text[..Math.Min(60, label.Text.Length)]}' does not fit its {rect.Width}×{rect.Height} box: {line}");
            }
        }

        var buttons = Shown<Button>(game, root).Where(Visible).Select(b => (b.SceneObject.Name, Rect: b.GetComponent<RectTransform>()!.ScreenRect)).ToList();
        foreach (var (name, rect) in buttons)
        {
            Assert.True(Inside(rect, screen), $"{state}: the button {name} at {rect} leaves the {width}×{height} window");
        }

        // The inner loop starts at i + 1, so each pair is compared once and no button is compared
        // with itself.
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                Assert.False(Overlap(buttons[i].Rect, buttons[j].Rect), $"{state}: {buttons[i].Name} overlaps {buttons[j].Name}");
            }
        }
    }

    /// <summary>Shown and not faded away (the top buttons fade out under the status line).</summary>
    private static bool Visible(Component component)
    {
        // A group fades everything below it, so the walk goes from the component's own object up
        // to the root, and one faded group is enough to hide it. Alphas are judged one by one, not
        // multiplied: two nested groups at 0.2 still count as visible.
        for (var t = component.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<AlphaGroup>() is { Enabled: true, Alpha: < 0.05f })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A null root means the whole scene. GetComponent gives null for objects without a T, and
    /// OfType drops those.
    /// </summary>
    private static IEnumerable<T> Shown<T>(HudGame game, SceneObject? root) where T : Component =>
        game.Host.Engine.ActiveScene.AllObjects().Where(o => o.ActiveInHierarchy && (root == null || Below(o, root)))
            .Select(o => o.GetComponent<T>()).OfType<T>();

    /// <summary>
    /// The walk starts at the object itself, so the root counts as below itself and its own label
    /// or button is checked too.
    /// </summary>
    private static bool Below(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Half a pixel of tolerance on each side absorbs rounding in the layout: in a window 1280
    /// wide, a right edge at 1280.5 still passes.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f
        && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// The comparisons are strict, so buttons that only touch do not overlap: one ending at X = 100
    /// and one starting at 100 give false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
