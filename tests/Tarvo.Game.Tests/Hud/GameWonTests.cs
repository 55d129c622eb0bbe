/*
 * Checks the texts shown for a solved cube, and what the game does at the moment of the win. The
 * text theories call the formatting methods directly with fixed times, while the others play a
 * real game from OneTurnFromSolved and win it by undoing its single turn. That undo is the winning
 * move, so the move count at the win is 0. The language is static and is reset in Dispose.
 */
using Tarvo.Engine;
using Tarvo.Game.Ads;
using Tarvo.Game.History;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Text;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Hud;

public sealed class GameWonTests : IDisposable
{
    private readonly TempHome home = new();

    public GameWonTests()
    {
    }

    public void Dispose()
    {
        // Some tests switch to Turkish; without this the language would carry over into tests that
        // run later.
        Platform.SystemLanguage = "en-US";
        TranslateScript.ForgetLanguage();
        home.Dispose();
    }

    [Theory]
    [InlineData(3, 75929, 42, false, "You solved the 3×3 cube in 1:15.92 after making 42 moves!")]
    [InlineData(3, 75929, 42, true, "3×3 küpü 1:15,92 sürede toplam 42 hamle yaparak çözdün!")]
    [InlineData(2, 9050, 1, false, "You solved the 2×2 cube in 9.05 after making 1 move!")]
    [InlineData(2, 9050, 1, true, "2×2 küpü 9,05 sürede toplam 1 hamle yaparak çözdün!")]
    [InlineData(100, 360000000, 0, false, "You solved the 100×100 cube in 100:00:00.00 after making 0 moves!")]
    public void TheMessageStatesSizeTimeAndMoves(int size, long playMs, int moves, bool turkish, string expected)
    {
        // Hundredths are cut, not rounded: 75,929 ms is 75.929 s and shows as 1:15.92. Minutes
        // appear only when needed, as 9,050 ms gives 9.05, and hours do not turn into days, as
        // 360,000,000 ms gives 100:00:00.00.
        Assert.Equal(expected, GameWonPanel.GameWonText(size, playMs, moves, turkish));
    }

    /// <summary>
    /// A plus-two adds its two seconds to the time shown: 12,340 ms becomes 14,340 ms, written
    /// 14.34+. A DNF keeps the unchanged time in brackets.
    /// </summary>
    [Theory]
    [InlineData(SolvePenalty.PlusTwo, false, "You solved the 3×3 cube in 14.34+ after making 42 moves!")]
    [InlineData(SolvePenalty.PlusTwo, true, "3×3 küpü 14,34+ sürede toplam 42 hamle yaparak çözdün!")]
    [InlineData(SolvePenalty.Dnf, false, "You solved the 3×3 cube in DNF (12.34) after making 42 moves!")]
    public void APenaltyFromALateStartShowsInTheMessage(SolvePenalty penalty, bool turkish, string expected) =>
        Assert.Equal(expected, GameWonPanel.GameWonText(3, 12_340, 42, turkish, penalty));

    [Theory]
    [InlineData(SolvePenalty.None, false, "Solved in 1:15.92 with 1 move.")]
    [InlineData(SolvePenalty.PlusTwo, true, "Çözüldü: 1:17,92+, 1 hamle.")]
    [InlineData(SolvePenalty.Dnf, false, "Solved in DNF (1:15.92) with 1 move.")]
    public void AReplaySaysTheSolvesTimeWithItsPenalty(SolvePenalty penalty, bool turkish, string expected) =>
        Assert.Equal(expected, ReplayDriver.SolvedText(new SolveRecord { PlayTimeMs = 75_929, Moves = 1, Penalty = penalty }, turkish));

    /// <summary>A 2×2×2 game one turn from solved: the solved grids, then one turn by touch.</summary>
    internal static HudGame OneTurnFromSolved(bool easy = false, TestSaves? saves = null)
    {
        var game = HudGame.Start(2, easy: easy, saves: saves);
        // Face f is filled with colour f, which makes every face uniform, and so solved, before
        // the turn below breaks it.
        for (var f = 0; f < 6; f++)
        {
            Array.Fill(game.Manager.faceColorIndices[f], f);
        }

        // The turn is made by dragging, not by changing the grids, so that the Undo button has a
        // move to take back.
        game.TurnFrontRow();
        Assert.False(game.Manager.gameOver);
        return game;
    }

    [Theory]
    [InlineData("en-US", false, "You solved the 2×2 cube in {0} after making 0 moves!")]
    [InlineData("tr-TR", false, "2×2 küpü {0} sürede toplam 0 hamle yaparak çözdün!")]
    [InlineData("en-US", true, "You solved the 2×2 cube in {0} after making 0 moves!")]
    public void SolvingSwapsTheBarForTheGameWonMenu(string language, bool easy, string message)
    {
        Platform.SystemLanguage = language;
        TranslateScript.ForgetLanguage();
        var game = OneTurnFromSolved(easy);
        // 75 frames of 1/60 s are 1.25 seconds, which is what makes the check for at least one
        // second of play time hold.
        game.Host.Step(75);
        game.ClickElement(UndoElement);
        game.FinishTurn();

        Assert.True(game.Manager.gameOver);
        Assert.False(game.Ui.gameMenu.ActiveSelf);
        Assert.True(game.Ui.WonPanel.gameWonMenu.ActiveSelf);
        // The time depends on the frames played, so it is taken from the manager; only the wording
        // around it is fixed.
        Assert.Equal(string.Format(message, SolveTimeText.Single(game.Manager.PlayTimeMs, language == "tr-TR")), game.Ui.WonPanel.gameWonText.Text);
        Assert.Equal(language == "tr-TR" ? "STM ile sayıldı: 0,00 TPS" : "Counted in STM: 0.00 TPS", game.Ui.WonPanel.metricText!.Text);
        Assert.True(game.Manager.playtime >= 1f);
        // A score can be submitted only for a game that was not easy.
        Assert.Equal(!easy, game.Ui.WonPanel.submitScoreButton.Interactable);
        game.Host.Step();
        // With no banner the expression is null, and Assert.True fails on null just as on false.
        Assert.True(((LocalAdProvider)AdManager.Current!.Sdk).Banner?.IsShown);
        Assert.Equal(language == "tr-TR" ? "Menüye dön" : "Return to menu", game.Ui.WonPanel.submitScoreButton.Transform.Parent!
            .Children.Select(c => c.SceneObject).Single(o => o.Name == "ReturnToMenu").GetComponentInChildren<Tarvo.Engine.Ui.Label>()!.Text);

        game.Click("GameWonMenu", "ReturnToMenu");
        Assert.True(game.ReachesTheMenu());
    }

    [Fact]
    public void AfterAWinThePauseMenuCannotSaveTheSolvedGame()
    {
        var game = OneTurnFromSolved();
        game.ClickElement(PauseElement);
        game.Click("PauseMenu", "Save");
        var path = DataIO.SaveFilePath(2, false);
        // The file must exist before the win, or its absence afterwards would prove nothing.
        Assert.True(File.Exists(path));
        game.ClickElement(UndoElement);
        game.FinishTurn();
        Assert.True(game.Manager.gameOver);
        Assert.False(File.Exists(path)); // the win deleted it

        game.Host.TapKey(Key.Escape);
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        Assert.False(game.Ui.PauseMenu.saveButton!.IsInteractable());
        Assert.False(game.Ui.PauseMenu.saveAndExitButton!.IsInteractable());
        // Besides the disabled buttons, saving is tried by a direct call and by Ctrl+S; neither
        // may bring the deleted file back.
        game.Ui.SaveButtonPressed();
        game.Host.KeyDown(Key.LeftControl);
        game.Host.TapKey(Key.S);
        Assert.False(File.Exists(path));

        // Resuming shows the bar beside the game-won menu; the game stays over.
        game.Click("PauseMenu", "Resume");
        Assert.True(game.Ui.gameMenu.ActiveSelf && game.Ui.WonPanel.gameWonMenu.ActiveSelf);
        Assert.True(game.Manager.gameOver);
    }
}
