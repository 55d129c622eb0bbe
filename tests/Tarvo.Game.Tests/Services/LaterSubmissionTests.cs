/*
 * Follows a solve from being won to being noted as submitted, along two routes: the submit button
 * of the game-won menu, driven through WonGame, and a row of the statistics page, driven through
 * MenuRig. The service is told beforehand what to answer and records what it was sent. Its answers
 * arrive on later frames, so each press is followed by steps before anything is checked. Both
 * routes end in the solve log, where SubmittedTo lists the destinations that have the solve and
 * stays null while there are none.
 */
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Menu;
using Tarvo.Game.Online;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Menu;
using Tarvo.Game.Tests.SolveHistory;
using Tarvo.Game.Text;

namespace Tarvo.Game.Tests.Services;

/// <summary>
/// A win is on a leaderboard only once submitted: the game-won menu says whether it is, a refusal says why
/// and offers no retry, and a solve never submitted can still be sent from its row in the statistics list.
/// </summary>
public sealed class LaterSubmissionTests : ServicesTestBase
{
    private const string Card = "StatisticsMenu/Card";
    /// <summary>
    /// Stands for a destination other than the local one. The service in these tests just records
    /// calls, so the text matters only as the name written to and compared with SubmittedTo.
    /// </summary>
    private const string Server = "http://127.0.0.1:5180/";
    /// <summary>
    /// Read separately from the game's own objects, so the assertions see what was really stored.
    /// </summary>
    private readonly SolveLog log = SolveLog.InDataDirectory();

    private static Label Note(WonGame game) => game.Manager.gameUI.WonPanel.submitNoteText!;

    [Theory]
    [InlineData("en-US", false, "The score is not submitted yet: submit it now, or later from its row in Statistics.")]
    [InlineData("tr-TR", false, "Skor henüz gönderilmedi: şimdi ya da sonra İstatistikler'deki satırından gönderebilirsin.")]
    [InlineData("en-US", true, "Easy games do not go on the leaderboards.")]
    [InlineData("tr-TR", true, "Kolay oyunlar skor tablolarına girmez.")]
    public void TheGameWonMenuSaysTheScoreIsNotSubmittedYet(string language, bool easy, string note)
    {
        Platform.SystemLanguage = language;
        // Drops the remembered language after the platform's has been set and before the game
        // starts, so the texts follow this case and not an earlier one.
        TranslateScript.ForgetLanguage();
        var game = WonGame.Start(Toasts, 3, 75.9f, easy, saves: Run);
        Assert.Equal(note, Note(game).Text);
        Assert.True(Note(game).SceneObject.ActiveInHierarchy);
        Assert.Null(Assert.Single(log.Read().Solves).SubmittedTo);
    }

    [Fact]
    public void ASubmittedWinIsNotedOnTheMenuAndOnItsLogLine()
    {
        // Being signed in already, the submission goes straight out, and one step is enough for
        // its answer to arrive.
        Service.IsSignedIn = true;
        Service.ScoreDestination = Server;
        var game = WonGame.Start(Toasts, 3, 75.9f, saves: Run);
        game.PressSubmit();
        game.Step();

        Assert.Equal(GameUI.SubmittedNote(false), Note(game).Text);
        var solve = Assert.Single(log.Read().Solves);
        Assert.Equal([Server], solve.SubmittedTo);
        // The service must get the value LeaderboardScore computes from the 75.9 seconds played,
        // not a conversion of the menu's own.
        Assert.Equal(OnlineScore.LeaderboardScore(75.9f), Assert.Single(Service.Solves).TimeMs);
    }

    [Theory]
    [InlineData("en-US", "too-fast", "Score not accepted: the time is shorter than the turns take to play in the game")]
    [InlineData("tr-TR", "not-solved", "Skor gönderilemez: sunucu hamleleri yeniden oynadı ve küp çözülmedi.")]
    public void ARefusedWinSaysWhyAndOffersNoRetry(string language, string code, string start)
    {
        Platform.SystemLanguage = language;
        TranslateScript.ForgetLanguage();
        Service.IsSignedIn = true;
        Service.SolveAnswer = SolveOutcome.Refused(code);
        var game = WonGame.Start(Toasts, 3, 75.9f, saves: Run);
        game.PressSubmit();
        game.Step();

        // The start is compared because a message may go on with more detail; the note must then
        // repeat the whole toast.
        Assert.StartsWith(start, Toasts.Shown[^1]);
        Assert.Equal(Toasts.Shown[^1], Note(game).Text);
        Assert.False(game.SubmitButton.Interactable);
        // Pressing again must have no effect: the service still holds a single solve afterwards.
        game.PressSubmit();
        game.Step();
        Assert.Single(Service.Solves);
        Assert.Null(Assert.Single(log.Read().Solves).SubmittedTo);
    }

    [Fact]
    public void AWinThatCouldNotGoThroughLeavesTheButtonForAnotherTry()
    {
        Service.IsSignedIn = true;
        // Unavailable differs from Refused in that the same solve may succeed later, so the button
        // must stay usable.
        Service.SolveAnswer = SolveOutcome.Unavailable(SolveOutcome.RateLimitedCode);
        var game = WonGame.Start(Toasts, 3, 75.9f, saves: Run);
        // Taken before the press, to show that a failed attempt leaves the note as it was.
        var waiting = Note(game).Text;
        game.PressSubmit();
        game.Step();

        Assert.Equal(SolveOutcome.Unavailable(SolveOutcome.RateLimitedCode).Text(false), Toasts.Shown[^1]);
        Assert.True(game.SubmitButton.Interactable);
        Assert.Equal(waiting, Note(game).Text);

        // The second attempt is accepted, and the log then names the destination once, with no
        // trace of the failed try.
        Service.SolveAnswer = SolveOutcome.Accepted;
        game.PressSubmit();
        game.Step();
        Assert.False(game.SubmitButton.Interactable);
        Assert.Equal([IGameServicesClient.LocalDestination], Assert.Single(log.Read().Solves).SubmittedTo);
    }

    [Fact]
    public void AnAnswerAfterTheSceneHasGoneStillNotesTheSolveInTheLog()
    {
        Service.IsSignedIn = true;
        var game = WonGame.Start(Toasts, 3, 75.9f, saves: Run);
        game.Manager.SubmitScore();
        // The scene is replaced before the frame that would bring the answer. The callback
        // therefore runs without its menu and must still write the log, without raising an error
        // over objects that are gone.
        game.Host.Engine.LoadSceneNow(MenuScene.Index);
        game.Step(3);

        Assert.Equal([IGameServicesClient.LocalDestination], Assert.Single(log.Read().Solves).SubmittedTo);
        Assert.Empty(ErrorLog.Messages);
    }

    /// <summary>
    /// Callers append their solves and set the service's sign-in and answers first, so that the
    /// page opens on that state.
    /// </summary>
    private MenuRig OpenStatistics(string language = "en-US")
    {
        var rig = MenuRig.Start(language, saves: Run);
        Toasts.Attach();
        rig.Click("ButtonsTop/Statistics");
        return rig;
    }

    /// <summary>
    /// Rows count from 0 at the newest solve. Submit and Mark are found even while hidden, so tests
    /// ask for ActiveInHierarchy and not for their presence.
    /// </summary>
    private static SceneObject Submit(MenuRig rig, int row) => rig.Find($"{Card}/Content/Row{row}/Submit");

    private static SceneObject Mark(MenuRig rig, int row) => rig.Find($"{Card}/Content/Row{row}/Submitted");

    [Fact]
    public void ARowOffersToSubmitOnlyWhatTheServiceDoesNotHaveYet()
    {
        // The minutes fix the order: the submitted solve is the older normal one and lands in row
        // 1, the unsent one in row 0. The easy solve is the newest but belongs to the other
        // difficulty's list.
        log.Append(Solves.Make(30_000, minutesAfterStart: 0) with { SubmittedTo = [IGameServicesClient.LocalDestination] });
        log.Append(Solves.Make(40_000, minutesAfterStart: 1));
        log.Append(Solves.Make(50_000, easy: true, minutesAfterStart: 2));
        Service.IsSignedIn = true;
        var rig = OpenStatistics();

        // Newest first: the one not submitted, then the submitted one.
        Assert.True(Submit(rig, 0).ActiveInHierarchy);
        Assert.False(Mark(rig, 0).ActiveInHierarchy);
        Assert.False(Submit(rig, 1).ActiveInHierarchy);
        Assert.True(Mark(rig, 1).ActiveInHierarchy);

        // Switches the list to easy games. Its one solve shows neither button nor mark, since easy
        // games do not go on the leaderboards.
        rig.Click(Card + "/Difficulty");
        Assert.Equal("Easy", rig.Menu.StatisticsPanel.statisticsPage.difficultyText.Text);
        Assert.False(Submit(rig, 0).ActiveInHierarchy);
        Assert.False(Mark(rig, 0).ActiveInHierarchy);

        // Another service's boards do not have what the local profile has.
        rig.Escape();
        rig.Host.Step();
        // Whether a row counts as submitted depends on the service's present destination being in
        // SubmittedTo. With another destination, the solve sent to the local profile is offered
        // again when the page reopens.
        Service.ScoreDestination = Server;
        rig.Click("ButtonsTop/Statistics");
        Assert.True(Submit(rig, 0).ActiveInHierarchy);
        Assert.True(Submit(rig, 1).ActiveInHierarchy);
    }

    [Fact]
    public void ASolveSubmittedFromItsRowGoesWithItsRecordedMovesAndIsNotedInTheLog()
    {
        var record = Solves.Make(150_250, turns: 5);
        log.Append(record);
        // Holding the sign-in freezes the submission halfway, so the page can be examined while it
        // waits.
        Service.HoldSignIns = true;
        var rig = OpenStatistics();
        rig.Click($"{Card}/Content/Row0/Submit");
        var page = rig.Menu.StatisticsPanel.statisticsPage;
        // While a solve is on its way the page remembers its id and disables the row's button, so
        // a second click cannot send it twice.
        Assert.Equal(record.Id, page.Submitting);
        Assert.False(Submit(rig, 0).GetComponent<Button>()!.Interactable);

        Service.AnswerSignIns();
        // Several frames are needed because the steps follow one another: the sign-in answers on
        // one frame, which sends the solve, and the solve's own answer comes on a later one.
        rig.Host.Step(3);
        var sent = Assert.Single(Service.Solves);
        Assert.Equal((3, false, true, 1234, 1, "R U F' D2", 150_250L), (sent.Size, sent.Easy, sent.HasScramble, sent.Seed, sent.Generator, sent.Scramble, sent.TimeMs));
        Assert.Equal(string.Join(' ', record.Turns.Select(t => t.Notation)), sent.Moves);
        // Moves and times are parallel: the recorded turns supply both, in the same order, so each
        // move keeps its own time.
        Assert.Equal(record.Turns.Select(t => t.AtMs), sent.Times);
        // The win's achievements come with it: 150 s earns the size's and both time achievements.
        Assert.Equal([GameServiceIds.SizeAchievementFor(3)!, GameServiceIds.Within180Seconds, GameServiceIds.Within360Seconds], Service.Achievements);

        Assert.Equal("Score submitted.", page.statusText.Text);
        // Cleared once the answer is in, which frees the page for another submission.
        Assert.Null(page.Submitting);
        Assert.True(Mark(rig, 0).ActiveInHierarchy);
        Assert.False(Submit(rig, 0).ActiveInHierarchy);
        Assert.Equal([IGameServicesClient.LocalDestination], Assert.Single(log.Read().Solves).SubmittedTo);
    }

    [Theory]
    [InlineData("en-US", "too-fast", false)]
    [InlineData("tr-TR", "too-fast", false)]
    [InlineData("en-US", "", true)]
    [InlineData("tr-TR", "", true)]
    public void ARowsSubmissionThatFailsSaysWhyAndOffersARetryOnlyWhenOneCanWork(string language, string refusal, bool canRetry)
    {
        log.Append(Solves.Make(40_000));
        Service.IsSignedIn = true;
        // The refusal code is used just when canRetry is false; the other cases get an Unavailable
        // outcome, after which the row must offer its button again.
        var outcome = canRetry ? SolveOutcome.Unavailable() : SolveOutcome.Refused(refusal);
        Service.SolveAnswer = outcome;
        var rig = OpenStatistics(language);
        rig.Click($"{Card}/Content/Row0/Submit");
        rig.Host.Step(2);

        Assert.Equal(outcome.Text(language == "tr-TR"), rig.Menu.StatisticsPanel.statisticsPage.statusText.Text);
        Assert.Equal(canRetry, Submit(rig, 0).ActiveInHierarchy);
        Assert.False(Mark(rig, 0).ActiveInHierarchy);
        // Neither kind of failure may leave a destination in the log, or the row would later pass
        // for submitted.
        Assert.Null(Assert.Single(log.Read().Solves).SubmittedTo);
    }

    [Fact]
    public void AFailedSignInFromARowSendsNothingAndSaysSo()
    {
        log.Append(Solves.Make(40_000));
        // The service is not signed in, so the click has to sign in first. When that fails the
        // solve must stay unsent, and the button must be both visible and enabled again for
        // another try.
        Service.FailSignIn = true;
        var rig = OpenStatistics("tr-TR");
        rig.Click($"{Card}/Content/Row0/Submit");
        rig.Host.Step(2);

        Assert.Empty(Service.Solves);
        Assert.Equal(Texts.Get(TextKey.ErrorTryAgain, true), rig.Menu.StatisticsPanel.statisticsPage.statusText.Text);
        Assert.True(Submit(rig, 0).ActiveInHierarchy);
        Assert.True(Submit(rig, 0).GetComponent<Button>()!.Interactable);
    }
}
