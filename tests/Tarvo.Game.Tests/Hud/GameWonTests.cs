using Tarvo.Engine;
using Tarvo.Game.Ads;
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
        Platform.SystemLanguage = "en-US";
        TranslateScript.ForgetLanguage();
        home.Dispose();
    }

    [Theory]
    [InlineData(3, 75, 42, false, "You solved the 3×3 cube in 75 seconds after making 42 moves!")]
    [InlineData(3, 75, 42, true, "3×3 küpü 75 saniyede toplam 42 hamle yaparak çözdün!")]
    [InlineData(100, 360000, 0, false, "You solved the 100×100 cube in 360000 seconds after making 0 moves!")]
    public void TheMessageStatesSizeWholeSecondsAndMoves(int size, int seconds, int moves, bool turkish, string expected)
    {
        Assert.Equal(expected, GameWonPanel.GameWonText(size, seconds, moves, turkish));
    }

    /// <summary>A 2×2×2 game one turn from solved: the solved grids, then one turn by touch.</summary>
    internal static HudGame OneTurnFromSolved(bool easy = false, TestSaves? saves = null)
    {
        var game = HudGame.Start(2, easy: easy, saves: saves);
        for (var f = 0; f < 6; f++)
        {
            Array.Fill(game.Manager.faceColorIndices[f], f);
        }

        game.TurnFrontRow();
        Assert.False(game.Manager.gameOver);
        return game;
    }

    [Theory]
    [InlineData("en-US", false, "You solved the 2×2 cube in {0} seconds after making 0 moves!")]
    [InlineData("tr-TR", false, "2×2 küpü {0} saniyede toplam 0 hamle yaparak çözdün!")]
    [InlineData("en-US", true, "You solved the 2×2 cube in {0} seconds after making 0 moves!")]
    public void SolvingSwapsTheBarForTheGameWonMenu(string language, bool easy, string message)
    {
        Platform.SystemLanguage = language;
        TranslateScript.ForgetLanguage();
        var game = OneTurnFromSolved(easy);
        game.Host.Step(75);
        game.ClickElement(UndoElement);
        game.FinishTurn();

        Assert.True(game.Manager.gameOver);
        Assert.False(game.Ui.gameMenu.ActiveSelf);
        Assert.True(game.Ui.WonPanel.gameWonMenu.ActiveSelf);
        Assert.Equal(string.Format(message, (int)game.Manager.playtime), game.Ui.WonPanel.gameWonText.Text);
        Assert.True(game.Manager.playtime >= 1f);
        Assert.Equal(!easy, game.Ui.WonPanel.submitScoreButton.Interactable);
        game.Host.Step();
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
        Assert.True(File.Exists(path));
        game.ClickElement(UndoElement);
        game.FinishTurn();
        Assert.True(game.Manager.gameOver);
        Assert.False(File.Exists(path)); // the win deleted it

        game.Host.TapKey(Key.Escape);
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        Assert.False(game.Ui.PauseMenu.saveButton!.IsInteractable());
        Assert.False(game.Ui.PauseMenu.saveAndExitButton!.IsInteractable());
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
