using Tarvo.Game.Online;

namespace Tarvo.Game.Tests.Services;

/// <summary>
/// A game service that does what it is told: sign-in and reports succeed or fail on demand, a sign-in can
/// be held back until the test lets it answer, and every call is written down. Answers come through the
/// game's own next-frame callbacks, as the real client's do.
/// </summary>
internal sealed class FakeGameServices : IGameServicesClient
{
    private readonly List<Action<bool>> heldSignIns = new();

    public List<string> Calls { get; } = new();

    public bool FailSignIn { get; set; }

    public bool FailScores { get; set; }

    public bool FailAchievements { get; set; }

    /// <summary>Sign-ins wait for <see cref="AnswerSignIns"/> instead of answering a frame later.</summary>
    public bool HoldSignIns { get; set; }

    public bool IsSignedIn { get; set; }

    public int Activations { get; private set; }

    public IEnumerable<string> Reports => Calls.Where(c => c.StartsWith("score ", StringComparison.Ordinal) || c.StartsWith("progress ", StringComparison.Ordinal));

    public IEnumerable<string> Achievements => Calls.Where(c => c.StartsWith("progress ", StringComparison.Ordinal)).Select(c => c.Split(' ')[1]);

    public IEnumerable<string> Scores => Calls.Where(c => c.StartsWith("score ", StringComparison.Ordinal)).Select(c => c[6..]);

    public void Activate() => Activations++;

    public void SignIn(Action<bool> callback)
    {
        Calls.Add("sign-in");
        if (HoldSignIns)
        {
            heldSignIns.Add(callback);
        }
        else
        {
            Answer(callback);
        }
    }

    /// <summary>Lets the held sign-ins answer (on the next frame), with the current <see cref="FailSignIn"/>.</summary>
    public void AnswerSignIns()
    {
        foreach (var callback in heldSignIns)
        {
            Answer(callback);
        }

        heldSignIns.Clear();
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        Calls.Add($"score {score} {leaderboardId}");
        var success = !FailScores;
        MainThreadCallbacks.Post(() => callback(success));
    }

    /// <summary>The answer to a submitted solve; null answers as a score report does (see <see cref="FailScores"/>).</summary>
    public SolveOutcome? SolveAnswer { get; set; }

    public string ScoreDestination { get; set; } = IGameServicesClient.LocalDestination;

    /// <summary>The solves submitted, as the service got them.</summary>
    public List<SolveSubmission> Solves { get; } = new();

    public void SubmitSolve(SolveSubmission solve, string leaderboardId, Action<SolveOutcome> callback)
    {
        Solves.Add(solve);
        if (SolveAnswer is not { } answer)
        {
            ReportScore(solve.TimeMs, leaderboardId, success => callback(success ? SolveOutcome.Accepted : SolveOutcome.Unavailable()));
            return;
        }

        Calls.Add($"score {solve.TimeMs} {leaderboardId}");
        MainThreadCallbacks.Post(() => callback(answer));
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        Calls.Add($"progress {achievementId} {progress:R}");
        var success = !FailAchievements;
        MainThreadCallbacks.Post(() => callback(success));
    }

    public void ShowAchievementsUI() => Calls.Add("show achievements");

    public void ShowLeaderboardUI() => Calls.Add("show leaderboards");

    private void Answer(Action<bool> callback)
    {
        var success = !FailSignIn;
        MainThreadCallbacks.Post(() =>
        {
            IsSignedIn |= success;
            callback(success);
        });
    }
}
