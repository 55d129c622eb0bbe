namespace Tarvo.Game.Online;

/// <summary>What the local profile keeps: the best scores of each leaderboard and each achievement's progress.</summary>
public sealed class ProfileRecord
{
    /// <summary>A leaderboard keeps this many of its best scores.</summary>
    public const int KeptPerLeaderboard = 10;

    public Dictionary<string, List<ScoreEntry>> Leaderboards { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, AchievementEntry> Achievements { get; } = new(StringComparer.Ordinal);

    /// <summary>The board's scores, best (lowest time) first.</summary>
    public IReadOnlyList<ScoreEntry> ScoresOf(string leaderboardId) =>
        Leaderboards.TryGetValue(leaderboardId, out var list) ? list : Array.Empty<ScoreEntry>();

    public AchievementEntry AchievementOf(string achievementId) => Achievements.GetValueOrDefault(achievementId);

    /// <summary>Adds a score and keeps the board sorted and short; equal times keep the earlier one first.</summary>
    public void AddScore(string leaderboardId, ScoreEntry entry)
    {
        if (!Leaderboards.TryGetValue(leaderboardId, out var list))
        {
            list = new List<ScoreEntry>();
            Leaderboards[leaderboardId] = list;
        }

        list.Add(entry);
        Sort(list);
    }

    /// <summary>Progress only ever grows, and the unlock date is the first time it reached 100.</summary>
    public void SetProgress(string achievementId, double progress, DateTimeOffset now)
    {
        var old = AchievementOf(achievementId);
        var value = Math.Max(old.Progress, Math.Clamp(progress, 0.0, 100.0));
        var unlocked = old.UnlockedAt ?? (value >= 100.0 ? now : null);
        Achievements[achievementId] = new AchievementEntry(value, unlocked);
    }

    internal static void Sort(List<ScoreEntry> list)
    {
        list.Sort((a, b) => a.Score != b.Score ? a.Score.CompareTo(b.Score) : a.Date.CompareTo(b.Date));
        if (list.Count > KeptPerLeaderboard)
        {
            list.RemoveRange(KeptPerLeaderboard, list.Count - KeptPerLeaderboard);
        }
    }
}
