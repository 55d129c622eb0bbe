/*
 * Drives a whole game or main menu through simulated frames and keys, and checks which layer an
 * Escape reaches. The tip card comes first and swallows the key, then the pause menu or the won
 * panel, and on the main menu the program itself. Once a leave has begun, Escape must open
 * nothing. Frames advance only when the host is stepped or a helper steps it, so each test counts
 * out the time it needs.
 */
using Tarvo.Engine;
using Tarvo.Game.Ads;
using Tarvo.Game.Menu;
using Tarvo.Game.Tests.Menu;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Hud;

/// <summary>What Escape does over the tip card, during a leave and over the game-won panel.</summary>
public sealed class BackKeyTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance of the class for each test, so each runs with its own TempHome,
    /// disposed of afterwards.
    /// </summary>
    private readonly TempHome home = new();

    public BackKeyTests()
    {
    }

    public void Dispose() => home.Dispose();

    /// <summary>
    /// Looked up at each use because the provider belongs to the current AdManager; the tests start
    /// a game or menu before they touch it.
    /// </summary>
    private static LocalAdProvider Ads => (LocalAdProvider)AdManager.Current!.Sdk;

    [Fact]
    public void OverTheTipCardInAGameEscapeClosesTheCardOnlyAndTheClockWaitsForIt()
    {
        var game = HudGame.Start();
        Ads.Show(AdPlacements.Interstitial);
        var clock = game.Manager.playtime;
        // Two seconds' worth of frames at 60 a second, in which a running clock would clearly have
        // moved.
        game.Host.Step(120);
        Assert.Equal(clock, game.Manager.playtime);

        // Keys under the card are the card's.
        game.Host.TapWithinFrame(Key.X);
        Assert.False(game.Manager.generator.XrayEnabled);

        game.Host.TapKey(Key.Escape);
        Assert.False(Ads.InterstitialShowing);
        Assert.False(game.Manager.paused);
        Assert.False(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        game.Host.Step(60);
        // Sixty steps are about one second; asking for 0.9 leaves room for a few frames lost
        // around the closing.
        Assert.True(game.Manager.playtime > clock + 0.9f, "the clock did not go on once the card was closed");

        // The next Escape is the game's again.
        game.Host.TapKey(Key.Escape);
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnterOrSpaceOnTheTipCardsCloseButtonClosesTheCardOnly(bool space)
    {
        var game = HudGame.Start();
        Ads.Show(AdPlacements.Interstitial);
        game.Host.Step(10);
        // Kept to show at the end that neither key press turned anything on the cube beneath the
        // card.
        var grids = game.CopyGrids();
        // A quick tap, pressed and let go within a frame, as well as one held over two frames.
        game.Host.TapWithinFrame(space ? Key.Space : Key.Enter);
        game.Host.Step(5);
        Assert.False(Ads.InterstitialShowing);
        Assert.False(game.Ui.CommandLineOpen, "the key that closed the card also opened the command line");
        Assert.False(game.Manager.paused);

        Ads.Show(AdPlacements.Interstitial);
        game.Host.Step(10);
        game.Host.TapKey(space ? Key.Space : Key.Enter);
        // A few more frames, so that a command line opened late by the same key press would still
        // be caught.
        game.Host.Step(5);
        Assert.False(Ads.InterstitialShowing);
        Assert.False(game.Ui.CommandLineOpen, "the key that closed the card also opened the command line");
        Assert.Equal(grids, game.CopyGrids());
    }

    [Fact]
    public void OverTheTipCardOnTheMainMenuEscapeClosesTheCardAndTheProgramStays()
    {
        var menu = MenuRig.Start();
        Ads.Show(AdPlacements.Interstitial);
        menu.Escape();
        Assert.False(Ads.InterstitialShowing);
        // The key stopped at the card: had it gone on to the menu, a quit request or a change of
        // panel would show it.
        Assert.False(menu.Engine.QuitRequested);
        Assert.Equal(["MainMenu"], menu.ShownPanels());
    }

    [Theory]
    [InlineData("PauseMenu", "Exit")]
    [InlineData("PauseMenu", "Saveandexit")]
    public void OnceALeaveHasBegunEscapeOpensNothingOverTheFade(string panel, string button)
    {
        var game = HudGame.Start();
        game.ClickElement(PauseElement);
        game.Click(panel, button);
        // Until the menu scene takes over, every Escape would ask for the pause menu's banner again, which
        // then lies over the main menu.
        while (game.Host.Engine.ActiveScene.Index != MenuScene.Index)
        {
            game.Host.TapKey(Key.Escape);
            Assert.False(AdManager.Current!.shouldShowBanner, "Escape asked for the pause menu's banner during the fade");
        }

        Assert.True(game.ReachesTheMenu());
        game.Host.Step(5);
        // No banner object at all counts as not shown.
        Assert.False(Ads.Banner?.IsShown ?? false);
    }

    [Fact]
    public void AfterAWinEscapeOpensThePauseMenuInThePanelsPlaceAndItsExitLeaves()
    {
        var game = GameWonTests.OneTurnFromSolved();
        // The position is one turn away from solved, so undoing that turn is what wins the game;
        // the panel comes only when the turn has finished.
        game.ClickElement(UndoElement);
        game.FinishTurn();
        Assert.True(game.Ui.WonPanel.gameWonMenu.ActiveSelf);

        game.Host.TapKey(Key.Escape);
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        Assert.False(game.Ui.WonPanel.gameWonMenu.ActiveSelf);
        game.Click("PauseMenu", "Resume");
        // Resume brings the won panel back, as the game is still over and play cannot go on.
        Assert.True(game.Ui.WonPanel.gameWonMenu.ActiveSelf);

        game.Host.TapKey(Key.Escape);
        game.Click("PauseMenu", "Exit");
        Assert.True(game.ReachesTheMenu());
    }

    [Fact]
    public void AWinThatLandsUnderThePauseMenuWaitsForTheResume()
    {
        var game = GameWonTests.OneTurnFromSolved();
        game.ClickElement(UndoElement);
        // Pressed while the winning turn is still running, so the win arrives with the pause menu
        // already open.
        game.ClickElement(PauseElement);
        game.FinishTurn();
        Assert.True(game.Manager.gameOver);
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        Assert.False(game.Ui.WonPanel.gameWonMenu.ActiveSelf);
        // The game is over by now, so saving is barred even though the pause menu is up.
        Assert.False(game.Ui.PauseMenu.saveButton!.IsInteractable());

        game.Click("PauseMenu", "Resume");
        Assert.True(game.Ui.WonPanel.gameWonMenu.ActiveSelf);
    }
}
