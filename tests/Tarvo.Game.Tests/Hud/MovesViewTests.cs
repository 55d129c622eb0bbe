/*
 * Drives a headless game through key taps and clicks, then compares the text on display in the
 * moves box with what MovesPanel.MovesText builds from the live move history. That text is the
 * reference for both the pause menu's copy button and Ctrl+C, whose results are read back from
 * Platform.LastCopiedText. The paging test uses a size 50 game, whose scramble is too long for the
 * box, and collects the pages on the way down to compare them on the way up. TempHome and
 * ToastRecorder are created per test and released in Dispose.
 */
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Services;

namespace Tarvo.Game.Tests.Hud;

/// <summary>The pause menu's box with the scramble and the player's turns, and the two ways to copy them.</summary>
public sealed class MovesViewTests : IDisposable
{
    private readonly TempHome home = new();
    private readonly ToastRecorder toasts = new();

    public void Dispose()
    {
        toasts.Dispose();
        home.Dispose();
    }

    /// <summary>
    /// Reads the box's own text, so for a long scramble this is the page on display and not the
    /// whole text.
    /// </summary>
    private static string Shown(HudGame game) => game.Ui.Moves.movesView!.body.Text;

    [Fact]
    public void ThePauseMenuShowsTheScrambleAndTheTurnsAndCopiesThem()
    {
        var game = HudGame.Start();
        toasts.Attach();
        game.TurnFrontRow();
        var moves = game.Manager.moves;
        Assert.Single(moves.Moves);

        game.Host.TapKey(Key.Escape);
        Assert.Equal(MovesPanel.MovesText(moves, false), Shown(game));
        Assert.Contains(moves.ScrambleNotation(), Shown(game));
        Assert.Contains("Your moves (1):\n" + moves.MovesNotation(), Shown(game));

        game.Click("PauseMenu", "CopyMoves");
        Assert.Equal(Shown(game), Platform.LastCopiedText);
        Assert.Equal(["Moves copied to the clipboard"], toasts.Shown);
    }

    [Fact]
    public void CtrlCCopiesInTheGameAfterAnUndoTheTurnIsGone()
    {
        var game = HudGame.Start();
        game.TurnFrontRow();
        game.Host.TapWithinFrame(Key.Z, Key.LeftControl);
        game.FinishTurn();

        game.Host.TapWithinFrame(Key.C, Key.LeftControl);
        Assert.Equal(MovesPanel.MovesText(game.Manager.moves, false), Platform.LastCopiedText);
        Assert.EndsWith("Your moves (0):\n—", Platform.LastCopiedText);
        // The game is still unpaused, so the copy came from the shortcut and not by way of the
        // pause menu.
        Assert.False(game.Manager.paused);
    }

    [Fact]
    public void ALongScrambleScrollsByPagesAndStopsAtBothEnds()
    {
        var game = HudGame.Start(size: 50);
        game.Host.TapKey(Key.Escape);
        var view = game.Ui.Moves.movesView!;
        var whole = MovesPanel.MovesText(game.Manager.moves, false);
        Assert.True(view.LineCount > view.VisibleLines, $"{view.LineCount} lines fit in {view.VisibleLines}");
        Assert.StartsWith("Scramble", Shown(game));
        Assert.True(Shown(game).Length < whole.Length);

        var pages = new List<string> { Shown(game) };
        // The limit of 100 ends the loop if paging never reaches the end, so the test then fails
        // at the next assertion and does not hang.
        for (var i = 0; i < 100 && !whole.EndsWith(Shown(game), StringComparison.Ordinal); i++)
        {
            game.Host.TapKey(Key.PageDown);
            pages.Add(Shown(game));
        }

        Assert.EndsWith("Your moves (0):\n—", Shown(game));
        // Had a PageDown before the end left the text as it was, the same page would be in the
        // list twice.
        Assert.Equal(pages.Count, pages.Distinct().Count());
        Assert.All(pages, page => Assert.Contains(page, whole));

        // At the end, further pages change nothing; the arrow goes back up, a page at a time, to the top.
        game.Host.TapKey(Key.PageDown);
        Assert.Equal(pages[^1], Shown(game));
        // Starts at 1 because the first page needs no click: three pages take two clicks back up.
        for (var i = 1; i < pages.Count; i++)
        {
            game.Click("PauseMenu", "ScrollUp");
            Assert.NotEqual(pages[^1], Shown(game));
        }

        Assert.Equal(pages[0], Shown(game));
    }
}
