/*
 * Covers what may follow a win: starting the next game from the won menu, and sending the score
 * without a press. WonGame brings a game to its won state, and NewGameAfter steps frames until
 * another GameManager takes over the scene. The submission tests set AutoSubmit before the win,
 * then look at the toasts, the profile file or the solves the fake service recorded. Easy games
 * and DNF solves must stay off the board whatever the setting says.
 */
using Tarvo.Engine;
using Tarvo.Game.Online;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Services;

/// <summary>The game-won menu's "Next solve" (a press, Space or Enter), and a win submitted by itself when the
/// settings ask for it.</summary>
public sealed class NextSolveTests : ServicesTestBase
{
    /// <summary>
    /// Steps until the Main Camera carries a GameManager other than the won one, and returns it.
    /// Null after the given number of frames means that no new game came.
    /// </summary>
    private static GameManager? NewGameAfter(WonGame won, int frames = 300)
    {
        for (var i = 0; i < frames; i++)
        {
            won.Host.Step();
            if (won.Host.Engine.ActiveScene.Find("Main Camera")?.GetComponent<GameManager>() is { } manager && manager != won.Manager)
            {
                return manager;
            }
        }

        return null;
    }

    [Theory]
    [InlineData(Key.Space, false)]
    [InlineData(Key.Enter, true)]
    public void OneKeyOnTheWonMenuStartsANewGameOfTheSameSizeAndDifficulty(Key key, bool easy)
    {
        var won = WonGame.Start(Toasts, 4, 20f, easy: easy, saves: Run);
        won.Step();

        won.Host.TapKey(key);
        var next = NewGameAfter(won);

        Assert.NotNull(next);
        // Gives the new game a few frames to set itself up before its state is read.
        won.Step(3);
        Assert.Equal((4, easy), (next.Size, next.Easy));
        Assert.True(next.IsNewGame);
        Assert.False(next.gameOver);
        // A new game must be scrambled; a cube still solved would count as won at once.
        Assert.False(next.CheckWin());
        Assert.Equal(GameScene.Index, won.Host.Engine.ActiveScene.Index);
    }

    [Fact]
    public void ThePanelsButtonDoesNothingBeforeTheWin()
    {
        var won = WonGame.Start(Toasts, 3, 20f, saves: Run);
        // Puts the manager back to a game in progress, then calls the panel's handler directly, so
        // the handler itself has to refuse.
        won.Manager.gameOver = false;
        won.Manager.gameUI.WonPanel.NextSolveButtonPressed();
        // Here null is the wanted result, and 30 frames are enough to wait for nothing.
        Assert.Null(NewGameAfter(won, 30));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)] // easy games never go to a leaderboard
    public void AutoSubmitSendsAWinWithoutAPress(bool autoSubmit, bool easy, bool sent)
    {
        GameSettings.Read().AutoSubmit = autoSubmit;
        Run.Services = new LocalProfileService(ProfileStore.InDataDirectory(), "alice");

        var won = WonGame.Start(Toasts, 4, 21.5f, easy: easy, saves: Run);
        // Frames for the sign-in and for the score's answer, with no press anywhere.
        won.Step(3);

        Assert.Equal(sent, Toasts.Shown.Contains(OnlineScore.SubmittedToast));
        Assert.Equal(sent, File.Exists(Path.Combine(Home.Path, ProfileStore.FileName)));
    }

    /// <summary>A win after a late start: a +2 goes to the board with its two seconds, a DNF not at all, even with
    /// Auto-submit on.</summary>
    [Theory]
    [InlineData(16f, true, 22_500L)]
    [InlineData(18f, false, 0L)]
    public void ALateStartsPenaltyGoesWithTheScoreOrKeepsItOff(float inspected, bool sent, long timeMs)
    {
        GameSettings.Read().AutoSubmit = true;
        Service.IsSignedIn = true;
        var game = Tarvo.Game.Tests.Playing.GameSceneFixture.Start(4, saves: Run);
        game.Manager.Inspection.Begin(true);
        // 16 seconds of inspection cost a +2, so 20.5 s is sent as 22.5 s, or 22500 ms. 18 seconds
        // make the solve a DNF, and nothing is sent.
        game.Manager.Inspection.SpendOnInspection(inspected);
        game.Manager.EndInspection();
        // The solved grids and the play time must be in place before MoveMade, which is where the
        // win is noticed.
        game.Manager.faceColorIndices = GameManager.CreateSolvedGrids(4);
        game.Manager.playtime = 20.5f;
        game.Manager.MoveMade();
        game.Host.Step(3);

        Assert.Equal(sent, Service.Solves.Count > 0);
        if (!sent)
        {
            Assert.False(game.Manager.gameUI.WonPanel.submitScoreButton.Interactable);
        }
        Assert.Equal(sent ? [timeMs] : [], Service.Solves.Select(s => s.TimeMs));
        if (!sent)
        {
            // Not by a call from elsewhere either.
            game.Manager.SubmitScore();
            Assert.Empty(Service.Solves);
        }
    }
}
