/*
 * Checks LocalProfileService against a real profile file in a temporary home: sign-in, refusals,
 * stored scores and achievements, and the views that read them back. A test usually makes a
 * service with NewProcess, sends its calls through Answer, and then looks at the file, the store
 * or the overlay. Answers arrive on a frame of the headless host, so Answer steps that host once
 * between the call and the result. A restart is played by making a second service on the same
 * file. xUnit builds the class anew for each test, so each starts with its own home and engine.
 */
using Tarvo.Engine;
using Tarvo.Game.Online;

namespace Tarvo.Game.Tests.Services;

public sealed class LocalProfileServiceTests : IDisposable
{
    /// <summary>
    /// A fixed clock for the services from NewProcess, so that stored and displayed dates can be
    /// compared exactly.
    /// </summary>
    private static readonly DateTimeOffset Day = new(2025, 3, 14, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Initialisers run in this order, so the home exists before the engine and before a service
    /// asks for its data directory.
    /// </summary>
    private readonly TempHome home = new();
    private readonly GameEngine engine = new();
    private readonly HeadlessHost host;

    /// <summary>
    /// Built here and not in an initialiser, because an initialiser cannot read the engine field.
    /// </summary>
    public LocalProfileServiceTests() => host = new HeadlessHost(engine);

    public void Dispose() => home.Dispose();

    /// <summary>
    /// Must be the path that ProfileStore.InDataDirectory resolves to; otherwise the checks that no
    /// file exists would pass without proving anything.
    /// </summary>
    private string ProfilePath => Path.Combine(home.Path, ProfileStore.FileName);

    /// <summary>A service as a new process would make it: nothing in memory, only the file.</summary>
    private static LocalProfileService NewProcess(string user = "alice")
    {
        // The service comes back activated but not signed in, so each test decides whether to sign
        // in.
        var service = new LocalProfileService(ProfileStore.InDataDirectory(), user, () => Day);
        service.Activate();
        return service;
    }

    /// <summary>
    /// Returns the callback's result after one frame. Null means that no answer came in that frame,
    /// and it fails both Assert.True and Assert.False.
    /// </summary>
    private bool? Answer(Action<Action<bool>> call)
    {
        bool? answer = null;
        call(success => answer = success);
        // Still null here: the service must not call back from inside the call itself.
        Assert.Null(answer);
        host.Step();
        return answer;
    }

    [Fact]
    public void SignInSucceedsForTheLocalUserOnTheNextFrame()
    {
        var service = NewProcess();
        Assert.False(service.IsSignedIn);
        Assert.True(Answer(service.SignIn));
        Assert.True(service.IsSignedIn);
        Assert.Equal("alice", service.PlayerName);
        // The local user's name is trimmed, and a blank one becomes "Player".
        Assert.Equal(Environment.UserName.Trim() is { Length: > 0 } name ? name : "Player", LocalProfileService.ForLocalUser().PlayerName);
    }

    [Fact]
    public void BeforeActivationOrSignInNothingIsAccepted()
    {
        var service = new LocalProfileService(ProfileStore.InDataDirectory(), "alice");
        // Not activated yet, so even the sign-in is refused.
        Assert.False(Answer(service.SignIn));
        Assert.False(Answer(cb => service.ReportScore(1000, GameServiceIds.LeaderboardFor(3)!, cb)));
        service.Activate();
        // Activated now but still not signed in, which is a second and separate reason to refuse.
        Assert.False(Answer(cb => service.ReportProgress(GameServiceIds.Within180Seconds, 100.0, cb)));
        Assert.False(File.Exists(ProfilePath));
    }

    [Theory]
    [InlineData("leaderboard_made_up", 1000L)]
    [InlineData("", 1000L)]
    [InlineData(null, -1L)]
    public void UnknownLeaderboardsAndNegativeScoresAreRefused(string? leaderboard, long score)
    {
        var service = NewProcess();
        Answer(service.SignIn);
        // Null stands for the real 3×3 board, since an attribute cannot call LeaderboardFor; that
        // case therefore tests only the negative score.
        Assert.False(Answer(cb => service.ReportScore(score, leaderboard ?? GameServiceIds.LeaderboardFor(3)!, cb)));
        Assert.False(Answer(cb => service.ReportProgress("achievement_made_up", 100.0, cb)));
        Assert.False(File.Exists(ProfilePath));
    }

    [Fact]
    public void AWinSubmittedInOneRunIsInTheLeaderboardsViewOfTheNext()
    {
        var first = NewProcess();
        Answer(first.SignIn);
        Assert.True(Answer(cb => first.ReportScore(75900, GameServiceIds.LeaderboardFor(3)!, cb)));
        // The second win is faster, so the view must show 62000 ms as 1:02.00 while still counting
        // both times.
        Assert.True(Answer(cb => first.ReportScore(62000, GameServiceIds.LeaderboardFor(3)!, cb)));
        Assert.True(Answer(cb => first.ReportProgress(GameServiceIds.SizeAchievementFor(3)!, 100.0, cb)));

        var second = NewProcess();
        // The second service has not signed in: the view needs only what the file holds.
        second.ShowLeaderboardUI();
        var view = ServiceViewOverlay.Instance;
        var row = GameServiceIds.LeaderboardSizes.ToList().IndexOf(3);
        Assert.Equal(ServiceViewOverlay.Page.Leaderboards, view.Shown);
        Assert.Equal("1:02.00", view.BestTimes[row].Text);
        Assert.StartsWith(ScoreText.Date(Day), view.BestDates[row].Text);
        Assert.Contains("2 times", view.BestDates[row].Text);
        Assert.Equal("Profile: alice", view.Subtitle);
        // The next size has no score in the file, so its row shows a dash.
        Assert.Equal("–", view.BestTimes[row + 1].Text);

        second.ShowAchievementsUI();
        Assert.Equal(ServiceViewOverlay.Page.Achievements, view.Shown);
        Assert.Equal("Unlocked " + ScoreText.Date(Day), view.AchievementStates[1].Text);
        Assert.Equal("Locked", view.AchievementStates[0].Text);
        Assert.Equal("1 of 8 unlocked", view.Footer);
    }

    [Fact]
    public void ABoardKeepsItsTenBestTimesAndProgressNeverGoesBack()
    {
        var service = NewProcess();
        Answer(service.SignIn);
        var board = GameServiceIds.LeaderboardFor(5)!;
        // Reported from slowest to fastest, 12000 down to 1000, so each new time goes to the
        // front. The last two must push out 12000 and 11000, leaving 1000 to 10000 in rising
        // order.
        for (var i = 12; i >= 1; i--)
        {
            Answer(cb => service.ReportScore(i * 1000L, board, cb));
        }

        Answer(cb => service.ReportProgress(GameServiceIds.Within360Seconds, 100.0, cb));
        // The lower value is reported after the full one; the record must keep 100 and its unlock
        // date.
        Answer(cb => service.ReportProgress(GameServiceIds.Within360Seconds, 30.0, cb));

        var record = service.Store.Load();
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i * 1000L), record.ScoresOf(board).Select(s => s.Score));
        Assert.Equal(new AchievementEntry(100.0, Day), record.AchievementOf(GameServiceIds.Within360Seconds));
    }

    /// <summary>
    /// One case for each way to be damaged: no JSON, a wrong root, a score that is no number, a
    /// negative score, an unreadable date, and a section of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"leaderboards\": {\"leaderboard_3x3\": [{\"score\": \"fast\", \"date\": \"2025-01-01T00:00:00Z\"}]}}")]
    [InlineData("{\"leaderboards\": {\"leaderboard_3x3\": [{\"score\": -5, \"date\": \"2025-01-01T00:00:00Z\"}]}}")]
    [InlineData("{\"achievements\": {\"achievement_within_180_seconds\": {\"progress\": 100, \"unlocked\": \"yesterday\"}}}")]
    [InlineData("{\"leaderboards\": 7}")]
    public void ADamagedFileIsSetAsideAndLoggedAndTheProfileStartsAgain(string content)
    {
        File.WriteAllText(ProfilePath, content);
        var service = NewProcess();
        Answer(service.SignIn);
        Assert.True(Answer(cb => service.ReportScore(90000, GameServiceIds.LeaderboardFor(3)!, cb)));

        // The old content survives unchanged beside the profile, so nothing the user had is lost.
        Assert.Equal(content, File.ReadAllText(ProfilePath + ".bad"));
        Assert.Contains(ErrorLog.Messages, m => m.Contains("damaged", StringComparison.Ordinal));
        // The new profile holds just the score reported after the damage.
        Assert.Equal([90000L], service.Store.Load().ScoresOf(GameServiceIds.LeaderboardFor(3)!).Select(s => s.Score));
    }

    [Fact]
    public void AProfileThatCannotBeWrittenFailsTheReportWithoutThrowing()
    {
        // A plain file where the data folder should be: the folder cannot be made.
        var occupied = Path.Combine(home.Path, "occupied");
        File.WriteAllText(occupied, "not a folder");
        var service = new LocalProfileService(new ProfileStore(Path.Combine(occupied, ProfileStore.FileName)), "alice");
        service.Activate();
        Answer(service.SignIn);

        // The failure comes back as an ordinary false answer on the next frame, with the cause in
        // the log.
        Assert.False(Answer(cb => service.ReportScore(1000, GameServiceIds.LeaderboardFor(3)!, cb)));
        Assert.Contains(ErrorLog.Messages, m => m.StartsWith("Could not write the game-service profile", StringComparison.Ordinal));
        Assert.Equal("not a folder", File.ReadAllText(occupied));
    }
}
