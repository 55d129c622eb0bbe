using Tarvo.Engine;

namespace Tarvo.Game.Online;

/// <summary>
/// The desktop's game service: the local user's own profile. Sign-in succeeds for the user logged in to
/// the computer; scores and achievements go to a file in the data directory; the two views are overlays.
/// Only the identifiers of this build are accepted, as a real service refuses ids it never issued.
/// </summary>
public sealed class LocalProfileService : IGameServicesClient
{
    private readonly Func<DateTimeOffset> clock;
    private bool activated;

    public LocalProfileService(ProfileStore store, string userName, Func<DateTimeOffset>? clock = null)
    {
        Store = store;
        PlayerName = string.IsNullOrWhiteSpace(userName) ? "Player" : userName.Trim();
        this.clock = clock ?? (() => DateTimeOffset.Now);
    }

    public ProfileStore Store { get; }

    /// <summary>The name shown in the views.</summary>
    public string PlayerName { get; }

    public bool IsSignedIn { get; private set; }

    /// <summary>A sign-in or a score here is a file write: its answer comes the next frame.</summary>
    public bool AnswersAtOnce => true;

    /// <summary>The profile of whoever runs the game, in the game's data directory.</summary>
    public static LocalProfileService ForLocalUser() => new(ProfileStore.InDataDirectory(), Environment.UserName);

    public void Activate() => activated = true;

    public void SignIn(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (activated)
        {
            IsSignedIn = true;
        }
        else
        {
            ErrorLog.Error("The game service was asked to sign in before it was activated.");
        }

        var success = IsSignedIn;
        MainThreadCallbacks.Post(() => callback(success));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var success = IsSignedIn && score >= 0 && GameServiceIds.AllLeaderboards().Contains(leaderboardId)
                      && Change(record => record.AddScore(leaderboardId, new ScoreEntry(score, clock())));
        MainThreadCallbacks.Post(() => callback(success));
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var success = IsSignedIn && double.IsFinite(progress) && GameServiceIds.AllAchievements().Contains(achievementId)
                      && Change(record => record.SetProgress(achievementId, progress, clock()));
        MainThreadCallbacks.Post(() => callback(success));
    }

    public void ShowAchievementsUI() => ServiceViewOverlay.Instance.ShowAchievements(Store.Load(), PlayerName);

    public void ShowLeaderboardUI() => ServiceViewOverlay.Instance.ShowLeaderboards(Store.Load(), PlayerName);

    private bool Change(Action<ProfileRecord> change)
    {
        if (!Store.TryLoad(out var record))
        {
            return false;
        }

        change(record);
        return Store.Save(record);
    }
}
