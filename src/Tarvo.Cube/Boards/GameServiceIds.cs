using System.Globalization;
using System.Reflection;

namespace Tarvo.Cube;

/// <summary>
/// The identifiers the game service issued for the leaderboards and achievements. They are build settings
/// (Tarvo.Build.props) read from this assembly's metadata, so none is written in the code.
/// </summary>
public static class GameServiceIds
{
    private static readonly Lazy<(int[] Sizes, Dictionary<int, string> Ids)> leaderboards =
        new(() => ParseLeaderboards(Read("TarvoLeaderboards")));

    /// <summary>The sizes that have a leaderboard, in the order the build setting lists them (2 … 20, 50 and 100).</summary>
    public static IReadOnlyList<int> LeaderboardSizes => leaderboards.Value.Sizes;

    /// <summary>The sizes whose first submitted win earns an achievement.</summary>
    public static IReadOnlyList<int> AchievementSizes { get; } = [2, 3, 5, 7, 11, 20];

    private static readonly Lazy<Dictionary<int, string>> sizeAchievements =
        new(() => AchievementSizes.ToDictionary(n => n, n => Read($"TarvoAchievementSize{n}")));

    private static readonly Lazy<string> within180 = new(() => Read("TarvoAchievementWithin180"));
    private static readonly Lazy<string> within360 = new(() => Read("TarvoAchievementWithin360"));

    public static string Within180Seconds => within180.Value;

    public static string Within360Seconds => within360.Value;

    /// <summary>The leaderboard of a size; null for a size that has none.</summary>
    public static string? LeaderboardFor(int size) => leaderboards.Value.Ids.GetValueOrDefault(size);

    /// <summary>The achievement for winning at a size; null for a size that has none.</summary>
    public static string? SizeAchievementFor(int size) => sizeAchievements.Value.GetValueOrDefault(size);

    /// <summary>The eight achievements in the order the achievements view lists them.</summary>
    public static IReadOnlyList<string> AllAchievements() =>
        AchievementSizes.Select(n => sizeAchievements.Value[n]).Append(Within180Seconds).Append(Within360Seconds).ToArray();

    public static IReadOnlyList<string> AllLeaderboards() => LeaderboardSizes.Select(n => leaderboards.Value.Ids[n]).ToArray();

    /// <summary>Reads the "size=id;size=id" list of the build setting; each size at most once, ids unique.</summary>
    internal static (int[] Sizes, Dictionary<int, string> Ids) ParseLeaderboards(string setting)
    {
        var sizes = new List<int>();
        var ids = new Dictionary<int, string>();
        foreach (var entry in setting.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('=', StringSplitOptions.TrimEntries);
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var size)
                || !CubeSizes.IsPlayable(size) || parts[1].Length == 0 || !ids.TryAdd(size, parts[1]) || ids.Count != ids.Values.Distinct().Count())
            {
                throw new InvalidOperationException($"The build setting TarvoLeaderboards has a bad entry: \"{entry}\".");
            }

            sizes.Add(size);
        }

        return (sizes.ToArray(), ids);
    }

    private static string Read(string key)
    {
        foreach (var attribute in typeof(GameServiceIds).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == key && !string.IsNullOrWhiteSpace(attribute.Value))
            {
                return attribute.Value;
            }
        }

        throw new InvalidOperationException($"The build setting {key} is missing from the assembly metadata.");
    }
}
