namespace Tarvo.Game.Online;

/// <summary>
/// What the game asks of the online game service. Every callback comes later, on the frame loop's thread
/// (the next frame at the earliest), never inside the call that asked for it.
/// </summary>
public interface IGameServicesClient
{
    /// <summary>Readies the client; the menu does this once per process.</summary>
    void Activate();

    /// <summary>Whether the local player is signed in now.</summary>
    bool IsSignedIn { get; }

    /// <summary>Signs the local player in; the callback hears whether it worked.</summary>
    void SignIn(Action<bool> callback);

    /// <summary>Reports a score (play time in milliseconds) to a leaderboard.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> callback);

    /// <summary>
    /// Reports a won game's score with the moves that made it. A service that checks solves replays them; any
    /// other takes the score alone.
    /// </summary>
    void ReportSolve(SolveSubmission solve, string leaderboardId, Action<bool> callback) => ReportScore(solve.TimeMs, leaderboardId, callback);

    /// <summary>
    /// As <see cref="ReportSolve"/>, with the service's answer: accepted, failed for now, or refused and why. A
    /// service that only says yes or no has every no count as a failure worth another try.
    /// </summary>
    void SubmitSolve(SolveSubmission solve, string leaderboardId, Action<SolveOutcome> callback) =>
        ReportSolve(solve, leaderboardId, success => callback(success ? SolveOutcome.Accepted : SolveOutcome.Unavailable()));

    /// <summary>Whether ranked games start from scrambles this service issues (a score server's do).</summary>
    bool IssuesChallenges => false;

    /// <summary>
    /// Asks for a scramble to play a ranked game of the size on, made by the generator the player's scramble style
    /// names; null when the service issues none or could not
    /// answer, and the game then stays on this computer.
    /// </summary>
    void RequestChallenge(int size, int generator, Action<ScrambleChallenge?> callback) => MainThreadCallbacks.Post(() => callback(null));

    /// <summary>Whether the service answers within a frame (a file on this computer), so that saying "please
    /// wait" would only hold up the answer behind a message about waiting.</summary>
    bool AnswersAtOnce => false;

    /// <summary>Where accepted solves are kept: a score server's address, or <see cref="LocalDestination"/>.</summary>
    string ScoreDestination => LocalDestination;

    /// <summary>The destination of the profile on this computer.</summary>
    const string LocalDestination = "local";

    /// <summary>Reports an achievement's progress in percent; 100 unlocks it.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> callback);

    /// <summary>Shows the service's own list of achievements.</summary>
    void ShowAchievementsUI();

    /// <summary>Shows the service's own leaderboards.</summary>
    void ShowLeaderboardUI();
}
