using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarvo.Engine;

namespace Tarvo.Game.Online;

/// <summary>
/// The local profile's file: JSON, written whole through <see cref="AtomicFile"/>. A damaged file is set
/// aside with a ".bad" suffix and logged, and the profile starts empty, as the preferences do.
/// </summary>
public sealed class ProfileStore
{
    public const string FileName = "game-services.json";

    private readonly string? path;

    public ProfileStore(string path) => this.path = path;

    private ProfileStore() => path = null;

    /// <summary>The file; for the data directory's store, wherever that directory is at the moment.</summary>
    public string FilePath => path ?? Path.Combine(DataPaths.PersistentDataPath, FileName);

    /// <summary>The store in the game's data directory.</summary>
    public static ProfileStore InDataDirectory() => new();

    /// <summary>The profile as the file holds it now; empty when it cannot be read.</summary>
    public ProfileRecord Load()
    {
        TryLoad(out var record);
        return record;
    }

    /// <summary>
    /// Reads the file afresh, so a change is made to what is on disk and another instance's writes are kept.
    /// False when the file exists but cannot be read: then nothing may be written over it. A damaged file
    /// has been set aside by then, so starting from an empty profile loses nothing.
    /// </summary>
    public bool TryLoad(out ProfileRecord record)
    {
        record = new ProfileRecord();
        string text;
        try
        {
            if (!File.Exists(FilePath))
            {
                return true;
            }

            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not read the game-service profile {FilePath}: {e.Message}");
            return false;
        }

        try
        {
            var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("The top level is not an object.");
            ReadLeaderboards(root, record);
            ReadAchievements(root, record);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException
                                      or OverflowException)
        {
            SetAside(e.Message);
            record = new ProfileRecord();
        }

        return true;
    }

    /// <summary>Writes the record; false (and logged) when the file cannot be written.</summary>
    public bool Save(ProfileRecord record)
    {
        var leaderboards = new JsonObject();
        foreach (var (id, scores) in record.Leaderboards.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var list = new JsonArray();
            foreach (var entry in scores)
            {
                list.Add(new JsonObject { ["score"] = entry.Score, ["date"] = FormatDate(entry.Date) });
            }

            leaderboards[id] = list;
        }

        var achievements = new JsonObject();
        foreach (var (id, entry) in record.Achievements.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            achievements[id] = new JsonObject
            {
                ["progress"] = entry.Progress,
                ["unlocked"] = entry.UnlockedAt is { } date ? FormatDate(date) : null,
            };
        }

        var root = new JsonObject { ["version"] = 1, ["leaderboards"] = leaderboards, ["achievements"] = achievements };
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not write the game-service profile {FilePath}: {e.Message}");
            return false;
        }
    }

    private static void ReadLeaderboards(JsonObject root, ProfileRecord record)
    {
        foreach (var (id, node) in Section(root, "leaderboards"))
        {
            if (node is not JsonArray list)
            {
                throw new JsonException($"Leaderboard \"{id}\" is not a list.");
            }

            var scores = new List<ScoreEntry>();
            foreach (var item in list)
            {
                var entry = item as JsonObject ?? throw new JsonException($"A score of \"{id}\" is not an object.");
                var score = entry["score"]?.GetValue<long>() ?? throw new JsonException("A score has no value.");
                if (score < 0)
                {
                    throw new JsonException("A score is negative.");
                }

                scores.Add(new ScoreEntry(score, ParseDate(entry["date"]?.GetValue<string>())));
            }

            ProfileRecord.Sort(scores);
            record.Leaderboards[id] = scores;
        }
    }

    private static void ReadAchievements(JsonObject root, ProfileRecord record)
    {
        foreach (var (id, node) in Section(root, "achievements"))
        {
            var entry = node as JsonObject ?? throw new JsonException($"Achievement \"{id}\" is not an object.");
            var progress = entry["progress"]?.GetValue<double>() ?? 0.0;
            if (!double.IsFinite(progress))
            {
                throw new JsonException($"Achievement \"{id}\" has no usable progress.");
            }

            var unlocked = entry["unlocked"] is { } date ? ParseDate(date.GetValue<string>()) : (DateTimeOffset?)null;
            record.Achievements[id] = new AchievementEntry(Math.Clamp(progress, 0.0, 100.0), unlocked);
        }
    }

    private static IEnumerable<KeyValuePair<string, JsonNode?>> Section(JsonObject root, string name)
    {
        if (!root.TryGetPropertyValue(name, out var node) || node == null)
        {
            return [];
        }

        return node as JsonObject ?? throw new JsonException($"\"{name}\" is not an object.");
    }

    private static string FormatDate(DateTimeOffset date) => date.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    private static DateTimeOffset ParseDate(string? text) =>
        DateTimeOffset.Parse(text ?? throw new JsonException("An entry has no date."), CultureInfo.InvariantCulture,
            DateTimeStyles.RoundtripKind);

    private void SetAside(string reason)
    {
        var aside = FilePath + ".bad";
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            ErrorLog.Error($"Game-service profile {FilePath} is damaged ({reason}); kept as {aside}, starting empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Game-service profile {FilePath} is damaged ({reason}) and could not be set aside: {e.Message}");
        }
    }
}
