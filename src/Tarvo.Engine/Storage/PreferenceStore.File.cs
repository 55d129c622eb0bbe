/*
 * Loads the preferences into the store's dictionaries and writes them back as indented JSON.
 * EnsureLoaded runs ahead of every access and reads the file once per path, sorting entries into
 * usable values and unusable nodes. A missing file gives an empty store, an unreadable one sets
 * the lock that makes Write refuse, and a damaged one is renamed away. Write merges both kinds of
 * entry again, so a save keeps what no getter can return.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarvo.Engine;

public static partial class PreferenceStore
{
    /// <summary>Far above any real preferences file; a bigger one is not read.</summary>
    internal const int MaxFileLength = 1 << 20;

    /// <summary>
    /// Set by Lock and cleared by Reload or by loading another path; while it is set, Write returns
    /// false and the file stays untouched.
    /// </summary>
    private static bool fileLocked;

    private static bool Write()
    {
        // Not null here: Save loads first, and SaveIfChanged returns early when nothing was
        // loaded.
        var path = loadedFrom!;
        if (fileLocked)
        {
            ErrorLog.Error($"Preferences not written: {path} could not be read at start and is left as it is.");
            return false;
        }

        var root = new JsonObject
        {
            ["ints"] = ToJson(ints, unusableInts, v => JsonValue.Create(v)),
            ["floats"] = ToJson(floats, unusableFloats, v => JsonValue.Create(v)),
        };
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            // Cleared only after the write succeeded, so a failed one is tried again by the next
            // SaveIfChanged.
            changed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not write preferences to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Merges both dictionaries in ordinal key order: value b = 2 and unusable a = 1.5 give {"a":
    /// 1.5, "b": 2}. A JsonNode can have only one parent, so unusable nodes are cloned; otherwise a
    /// second save would throw.
    /// </summary>
    private static JsonObject ToJson<T>(Dictionary<string, T> values, Dictionary<string, JsonNode?> unusable, Func<T, JsonNode?> make)
    {
        var obj = new JsonObject();
        foreach (var key in values.Keys.Concat(unusable.Keys).Order(StringComparer.Ordinal))
        {
            obj[key] = values.TryGetValue(key, out var value) ? make(value) : unusable[key]?.DeepClone();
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

        ClearValues();
        changed = false;
        fileLocked = false;
        // Set before the read, so a missing, locked or damaged file is not read again on each
        // access.
        loadedFrom = path;

        byte[]? bytes;
        try
        {
            bytes = RegularFile.ReadBounded(path, MaxFileLength);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // The store stays empty but unlocked, so a save can create the file. This catch must
            // precede the next, as both exceptions are IOExceptions.
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not damage: a permission or disk error says nothing about what the file holds.
            Lock(path, e.Message);
            return;
        }

        if (bytes == null)
        {
            Lock(path, "it is not a regular file, or is far too large");
            return;
        }

        try
        {
            var root = JsonNode.Parse(Encoding.UTF8.GetString(bytes)) as JsonObject
                       ?? throw new JsonException("The top level is not an object.");
            Read(root, "ints", node =>
            {
                // 1.5, "5", null and 3000000000 (above the int range) all fail this test and are
                // kept as unusable.
                if (node.Value is JsonValue value && value.TryGetValue<int>(out var number))
                {
                    ints[node.Key] = number;
                }
                else
                {
                    unusableInts[node.Key] = node.Value?.DeepClone();
                }
            });
            Read(root, "floats", node =>
            {
                // 1e39 is a valid JSON number but no float: as infinity it would break whatever it sets.
                if (node.Value is JsonValue value && value.TryGetValue<double>(out var number) && float.IsFinite((float)number))
                {
                    floats[node.Key] = (float)number;
                }
                else
                {
                    unusableFloats[node.Key] = node.Value?.DeepClone();
                }
            });
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException
                                      or NullReferenceException or ArgumentException)
        {
            // The ints may already be stored when the floats turn out to be bad; clearing avoids a
            // half-loaded store.
            ClearValues();
            SetAside(path, e.Message);
        }
    }

    private static void Lock(string path, string reason)
    {
        fileLocked = true;
        ErrorLog.Error($"Preferences file {path} could not be read ({reason}); it is left as it is, and this run " +
                       "starts from the defaults and keeps no settings.");
    }

    private static void Read(JsonObject root, string section, Action<KeyValuePair<string, JsonNode?>> take)
    {
        // An absent or null section counts as empty, but another type, such as "ints": [], marks
        // the whole file as damaged.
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
            // Replaces an earlier .bad file, so only the latest damaged one is kept.
            File.Move(path, aside, overwrite: true);
            ErrorLog.Error($"Preferences file {path} is damaged ({reason}); kept as {aside}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Preferences file {path} is damaged ({reason}) and could not be set aside: {e.Message}");
        }
    }
}
