using Tarvo.Game.Text;

namespace Tarvo.Game.Online;

/// <summary>The name and description of each achievement in English and Turkish, by what earns it.</summary>
public static class AchievementText
{
    public static (string Name, string Description) For(string achievementId, bool turkish)
    {
        foreach (var size in GameServiceIds.AchievementSizes)
        {
            if (GameServiceIds.SizeAchievementFor(size) == achievementId)
            {
                // English says "an" before the sizes spoken with a vowel first: eight, eleven, eighteen.
                return (Texts.Format(TextKey.AchievementSolver, turkish, size),
                    Texts.Format(size is 8 or 11 or 18 ? TextKey.AchievementSolveAn : TextKey.AchievementSolveA, turkish, size));
            }
        }

        if (achievementId == GameServiceIds.Within180Seconds)
        {
            return (Texts.Get(TextKey.AchievementThreeMinutes, turkish), Texts.Get(TextKey.AchievementThreeMinutesHow, turkish));
        }

        if (achievementId == GameServiceIds.Within360Seconds)
        {
            return (Texts.Get(TextKey.AchievementSixMinutes, turkish), Texts.Get(TextKey.AchievementSixMinutesHow, turkish));
        }

        return (achievementId, string.Empty);
    }
}
