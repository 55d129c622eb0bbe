namespace Tarvo.Server;

/// <summary>
/// What earns each achievement, by the game's own ids: a solve of one of the marked sizes, and a solve of any
/// size within 180 or within 360 seconds (the limit itself counts).
/// </summary>
public static class AchievementRules
{
    public const long FastMs = 180_000;
    public const long QuickMs = 360_000;

    /// <summary>The achievements a verified solve earns, in the order the game reports them.</summary>
    public static IReadOnlyList<string> EarnedBy(int size, long timeMs)
    {
        var earned = new List<string>(3);
        if (GameServiceIds.SizeAchievementFor(size) is { } sizeAchievement)
        {
            earned.Add(sizeAchievement);
        }

        if (timeMs <= FastMs)
        {
            earned.Add(GameServiceIds.Within180Seconds);
        }

        if (timeMs <= QuickMs)
        {
            earned.Add(GameServiceIds.Within360Seconds);
        }

        return earned;
    }

    /// <summary>What a stored solve must have to earn an achievement; false for an id the game does not know.</summary>
    public static bool TryRule(string id, out int? size, out long? withinMs)
    {
        size = null;
        withinMs = null;
        foreach (var n in GameServiceIds.AchievementSizes)
        {
            if (GameServiceIds.SizeAchievementFor(n) == id)
            {
                size = n;
                return true;
            }
        }

        if (id == GameServiceIds.Within180Seconds)
        {
            withinMs = FastMs;
            return true;
        }

        if (id == GameServiceIds.Within360Seconds)
        {
            withinMs = QuickMs;
            return true;
        }

        return false;
    }
}
