namespace Tarvo.Game.Online;

/// <summary>How far an achievement is, in percent, and when it reached 100 (null while locked).</summary>
public readonly record struct AchievementEntry(double Progress, DateTimeOffset? UnlockedAt)
{
    public bool IsUnlocked => UnlockedAt != null;
}
