using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarvo.Engine;

/// <summary>
/// Ints and floats under string keys, kept in a JSON file {"ints": {...}, "floats": {...}}. Loaded on first
/// use; a damaged file is set aside with a ".bad" suffix and the store starts empty.
/// </summary>
public static class PreferenceStore
{
    private static readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private static string? loadedFrom;

    public static string FilePath => DataPaths.PreferencesFile;

    public static int GetInt(string key, int defaultValue)
    {
        EnsureLoaded();
        return ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static int GetInt(string key) => GetInt(key, 0);

    public static float GetFloat(string key, float defaultValue)
    {
        EnsureLoaded();
        return floats.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        EnsureLoaded();
        floats.Remove(key);
        ints[key] = value;
    }

    public static void SetFloat(string key, float value)
    {
        EnsureLoaded();
        ints.Remove(key);
        floats[key] = value;
    }

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return ints.ContainsKey(key) || floats.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        ints.Remove(key);
        floats.Remove(key);
    }

    /// <summary>Writes the store to its file.</summary>
    public static void Save()
    {
        EnsureLoaded();
        var root = new JsonObject
        {
            ["ints"] = ToJson(ints, v => JsonValue.Create(v)),
            ["floats"] = ToJson(floats, v => JsonValue.Create(v)),
        };
        try
        {
            AtomicFile.WriteAllText(loadedFrom!, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not write preferences to {loadedFrom}: {e.Message}");
        }
    }

    /// <summary>Forgets what is in memory so the next access reads the file again (after the path changed).</summary>
    public static void Reload()
    {
        loadedFrom = null;
        ints.Clear();
        floats.Clear();
    }

    private static JsonObject ToJson<T>(Dictionary<string, T> values, Func<T, JsonNode?> make)
    {
        var obj = new JsonObject();
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            obj[key] = make(values[key]);
        }

        return obj;
    }

    private static void EnsureLoaded()
    {
        var path = FilePath;
        if (loadedFrom == path)
        {
            return;
        }

        ints.Clear();
        floats.Clear();
        loadedFrom = path;
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                       ?? throw new JsonException("The top level is not an object.");
            Read(root, "ints", node => ints[node.Key] = node.Value!.GetValue<int>());
            Read(root, "floats", node => floats[node.Key] = (float)node.Value!.GetValue<double>());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException
                                      or UnauthorizedAccessException or NullReferenceException or ArgumentException)
        {
            ints.Clear();
            floats.Clear();
            SetAside(path, e.Message);
        }
    }

    private static void Read(JsonObject root, string section, Action<KeyValuePair<string, JsonNode?>> take)
    {
        if (!root.TryGetPropertyValue(section, out var node) || node == null)
        {
            return;
        }

        if (node is not JsonObject obj)
        {
            throw new JsonException($"\"{section}\" is not an object.");
        }

        foreach (var entry in obj)
        {
            take(entry);
        }
    }

    private static void SetAside(string path, string reason)
    {
        var aside = path + ".bad";
        try
        {
            File.Move(path, aside, overwrite: true);
            ErrorLog.Error($"Preferences file {path} is damaged ({reason}); kept as {aside}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Preferences file {path} is damaged ({reason}) and could not be set aside: {e.Message}");
        }
    }
}
