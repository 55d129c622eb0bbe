/*
 * Finds an achievement's display text by comparing its identifier with the configured ones, sizes
 * first, then the two time limits. Those identifiers come from the assembly metadata on first use,
 * so a missing build setting throws from here.
 */
using System.Globalization;

namespace Tarvo.Game;

/// <summary>The name and description of each achievement in English and Turkish, by what earns it.</summary>
public static class AchievementText
{
    public static (string Name, string Description) For(string achievementId, bool turkish)
    {
        foreach (var size in GameServiceIds.AchievementSizes)
        {
            if (GameServiceIds.SizeAchievementFor(size) == achievementId)
            {
                var n = size.ToString(CultureInfo.InvariantCulture);
                var cube = n + "x" + n;
                // "An" goes with numbers spoken with a leading vowel; of the current achievement
                // sizes only 11 does, giving "Solve an 11x11 cube".
                return turkish
                    ? (cube + " çözücü", "Bir " + cube + " küpü çöz ve skorunu gönder.")
                    : (cube + " solver", (size is 8 or 11 or 18 ? "Solve an " : "Solve a ") + cube + " cube and submit your score.");
            }
        }

        if (achievementId == GameServiceIds.Within180Seconds)
        {
            return turkish
                ? ("Üç dakika", "Herhangi bir küpü 180 saniye içinde çöz.")
                : ("Three minutes", "Solve a cube of any size within 180 seconds.");
        }

        if (achievementId == GameServiceIds.Within360Seconds)
        {
            return turkish
                ? ("Altı dakika", "Herhangi bir küpü 360 saniye içinde çöz.")
                : ("Six minutes", "Solve a cube of any size within 360 seconds.");
        }

        // An identifier that matches nothing serves as its own name, with an empty description.
        return (achievementId, string.Empty);
    }
}
