/*
 * Tests the submission of a won game: which score and achievements are reported, what the toasts
 * say, and when the button is disabled. PressSubmit leads to a sign-in if needed, then to the
 * score and achievement reports; each answer comes through MainThreadCallbacks on a later frame.
 * Flags on the fake Service hold or fail single steps, and its recorded calls show what was sent.
 * Only the score's answer settles the outcome the player sees. The tests step the game frame by
 * frame, because the order of answers is part of what they check.
 */
using Tarvo.Engine;
using Tarvo.Game.Menu;
using Tarvo.Game.Online;
using Tarvo.Game.Play;
using Tarvo.Game.Shell;
using Tarvo.Game.Text;

namespace Tarvo.Game.Tests.Services;

public sealed class OnlineScoreTests : ServicesTestBase
{
    /// <summary>
    /// Sizes 3 and 20 have an achievement of their own; the rows for 4, 50 and 100 below expect
    /// none.
    /// </summary>
    private static readonly string Size3 = GameServiceIds.SizeAchievementFor(3)!;
    private static readonly string Size20 = GameServiceIds.SizeAchievementFor(20)!;
    private static readonly string Fast = GameServiceIds.Within180Seconds;
    private static readonly string Quick = GameServiceIds.Within360Seconds;

    /// <summary>
    /// Size and time count separately, and the expected order is size first, then the shorter
    /// limit, then the longer. Both limits are inclusive: 180 s earns both time achievements, 360 s
    /// only the longer one, and 360.01 s neither.
    /// </summary>
    public static TheoryData<int, float, string[]> EarnedAchievements() => new()
    {
        { 3, 150f, [Size3, Fast, Quick] },
        { 3, 500f, [Size3] },
        { 4, 500f, [] },
        { 4, 180f, [Fast, Quick] },
        { 4, 360f, [Quick] },
        { 4, 360.01f, [] },
        { 20, 360.01f, [Size20] },
        { 50, 90f, [Fast, Quick] },
        { 100, 400f, [] },
    };

    [Theory]
    [MemberData(nameof(EarnedAchievements))]
    public void ASubmittedWinReportsTheAchievementsItEarns(int size, float playtime, string[] expected)
    {
        Service.IsSignedIn = true;
        var game = WonGame.Start(Toasts, size, playtime, saves: Run);
        game.PressSubmit();

        Assert.Equal(expected, Service.Achievements);
        // Achievements are reported as complete, never as partial progress.
        Assert.All(Service.Calls.Where(c => c.StartsWith("progress", StringComparison.Ordinal)), c => Assert.EndsWith(" 100", c));
    }

    /// <summary>
    /// The fraction is cut and not rounded: 0.0015 s is 1.5 ms and gives 1, and 1.0005 s is 1000.5
    /// ms and gives 1000.
    /// </summary>
    [Theory]
    [InlineData(75.9f, 75900L)]
    [InlineData(0.0015f, 1L)]
    [InlineData(1.0005f, 1000L)]
    [InlineData(3599.999f, 3599999L)]
    public void TheScoreIsThePlayTimeInMillisecondsWithTheFractionCutOff(float seconds, long score) =>
        Assert.Equal(score, OnlineScore.LeaderboardScore(seconds));

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(100)]
    public void TheScoreGoesToTheLeaderboardOfTheSize(int size)
    {
        Service.IsSignedIn = true;
        var game = WonGame.Start(Toasts, size, 75.9f, saves: Run);
        game.PressSubmit();
        // The fake records each score as the milliseconds followed by the board's id.
        Assert.Equal([$"75900 {GameServiceIds.LeaderboardFor(size)}"], Service.Scores);
    }

    [Fact]
    public void ASizeWithoutALeaderboardReportsNoScore()
    {
        Service.IsSignedIn = true;
        var game = WonGame.Start(Toasts, 3, 100f, saves: Run);
        // No leaderboard exists for it; the clamp never lets the menu or the scene pick it.
        game.Manager.UseStart(StartRequest.NewGameOf(21, easy: false));
        // Called directly, past the button, so that the missing board is what stops the report.
        game.Manager.SendToLeaderboard();
        game.Step(2);
        Assert.Empty(Service.Scores);
        // No toast either: the player is not told of a submission that cannot happen.
        Assert.Empty(Toasts.Shown);
    }

    [Fact]
    public void WhileSignedInASubmissionToastsReportsAndDisablesTheButtonOnceTheScoreIsIn()
    {
        Service.IsSignedIn = true;
        var game = WonGame.Start(Toasts, 3, 75.9f, saves: Run);
        game.PressSubmit();
        Assert.True(game.SubmitButton.Interactable); // the answer comes on the next frame
        game.Step();

        // Already signed in, so the submission goes straight to the reports.
        Assert.DoesNotContain("sign-in", Service.Calls);
        Assert.Equal([OnlineScore.SubmittingToast, OnlineScore.SubmittedToast], Toasts.Shown);
        Assert.False(game.SubmitButton.Interactable);
        Assert.Empty(ErrorLog.Messages);
    }

    [Fact]
    public void AFailedScoreReportSaysSoAndLeavesTheButtonForAnotherTry()
    {
        Service.IsSignedIn = true;
        Service.FailScores = true;
        var game = WonGame.Start(Toasts, 3, 75.9f, saves: Run);
        game.PressSubmit();
        game.Step();
        Assert.Equal([OnlineScore.SubmittingToast, Texts.Get(TextKey.ErrorTryAgain, false)], Toasts.Shown);
        // The button stays usable because it is disabled by a successful score answer and not by
        // the press.
        Assert.True(game.SubmitButton.Interactable);

        Service.FailScores = false;
        game.PressSubmit();
        game.Step();
        // The fake records failed reports as well, so the count covers both tries.
        Assert.Equal(2, Service.Scores.Count());
        Assert.False(game.SubmitButton.Interactable);
    }

    [Fact]
    public void FailedAchievementReportsAreIgnored()
    {
        Service.IsSignedIn = true;
        Service.FailAchievements = true;
        var game = WonGame.Start(Toasts, 3, 150f, saves: Run);
        game.PressSubmit();
        game.Step();
        // A 3×3 in 150 s earns three achievements. All three reports fail, yet the toasts are
        // those of a success.
        Assert.Equal(3, Service.Achievements.Count());
        Assert.Equal([OnlineScore.SubmittingToast, OnlineScore.SubmittedToast], Toasts.Shown);
    }

    [Fact]
    public void SignInComesFirstAndPressesWhileItIsPendingDoNothing()
    {
        Service.HoldSignIns = true;
        var game = WonGame.Start(Toasts, 3, 150f, saves: Run);
        game.PressSubmit();
        game.PressSubmit();
        game.PressSubmit();

        // Three presses, but one sign-in and one toast: WaitingForAuth blocks the other two.
        Assert.Equal(["sign-in"], Service.Calls);
        Assert.Equal([OnlineScore.AuthenticatingToast], Toasts.Shown);
        Assert.True(game.Manager.WaitingForAuth);

        Service.AnswerSignIns();
        // The first frame brings the sign-in answer and sends the reports; the second brings the
        // score's answer.
        game.Step(2);
        Assert.False(game.Manager.WaitingForAuth);
        // One score and three achievements.
        Assert.Equal(4, Service.Reports.Count());
        Assert.Equal([OnlineScore.AuthenticatingToast, OnlineScore.SubmittingToast, OnlineScore.SubmittedToast], Toasts.Shown);
        Assert.False(game.SubmitButton.Interactable);
    }

    [Fact]
    public void AFailedSignInSaysSoAndTheNextPressSignsInAgain()
    {
        Service.FailSignIn = true;
        var game = WonGame.Start(Toasts, 3, 150f, saves: Run);
        game.PressSubmit();
        // A second frame after the failed answer shows that no report follows it.
        game.Step(2);

        Assert.False(game.Manager.WaitingForAuth);
        Assert.Empty(Service.Reports);
        Assert.Equal([OnlineScore.AuthenticatingToast, Texts.Get(TextKey.ErrorTryAgain, false)], Toasts.Shown);
        Assert.True(game.SubmitButton.Interactable);

        Service.FailSignIn = false;
        game.PressSubmit();
        game.Step(2);
        // The failed sign-in cleared the wait, so the second press asks again and this time goes
        // on to the reports.
        Assert.Equal(2, Service.Calls.Count(c => c == "sign-in"));
        Assert.Equal(4, Service.Reports.Count());
        Assert.False(game.SubmitButton.Interactable);
    }

    [Fact]
    public void AnswersComeOnALaterFrameNeverInsideTheCall()
    {
        var game = WonGame.Start(Toasts, 3, 150f, saves: Run);
        game.Manager.SubmitScore();
        Assert.True(game.Manager.WaitingForAuth);
        // The pending entry is the sign-in's answer. The fake has already queued it, but it runs
        // only with the next frame.
        Assert.Equal(1, MainThreadCallbacks.PendingCount);

        game.Step();
        Assert.False(game.Manager.WaitingForAuth);
        Assert.Equal(4, Service.Reports.Count());
        Assert.True(game.SubmitButton.Interactable); // the score's own answer is one frame further on
        game.Step();
        Assert.False(game.SubmitButton.Interactable);
    }

    [Fact]
    public void AnEasyWinIsNeverSubmitted()
    {
        Service.IsSignedIn = true;
        var game = WonGame.Start(Toasts, 3, 60f, easy: true, saves: Run);
        Assert.False(game.SubmitButton.Interactable);

        // Three ways in, namely the button, the panel's handler and the manager itself; each must
        // refuse an easy game.
        game.PressSubmit();
        game.Manager.gameUI.WonPanel.SubmitScoreButtonPressed();
        game.Manager.SubmitScore();
        game.Step(2);
        Assert.Empty(Service.Calls);
        Assert.Empty(Toasts.Shown);
    }

    /// <summary>
    /// When signed in, the reports have left before the scene changes and only their answers come
    /// late. When signed out, the sign-in is still held, so the reports are never sent.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnswerAfterTheSceneHasGoneTouchesNothing(bool signedIn)
    {
        Service.IsSignedIn = signedIn;
        Service.HoldSignIns = true;
        var game = WonGame.Start(Toasts, 3, 150f, saves: Run);
        game.Manager.SubmitScore();
        // The references are taken before the scene goes, so that the destroyed objects can still
        // be read afterwards.
        var button = game.SubmitButton;
        var manager = game.Manager;

        game.Host.Engine.LoadSceneNow(MenuScene.Index);
        Service.AnswerSignIns();
        game.Step(3);

        Assert.True(manager.IsDestroyed);
        Assert.True(button.Interactable);
        // When signed out, the flag stays set, since the late answer must not touch the destroyed
        // manager.
        Assert.Equal(!signedIn, manager.WaitingForAuth);
        Assert.Equal(signedIn ? 4 : 0, Service.Reports.Count());
        Assert.DoesNotContain(OnlineScore.SubmittedToast, Toasts.Shown);
        Assert.Empty(ErrorLog.Messages);
    }
}
