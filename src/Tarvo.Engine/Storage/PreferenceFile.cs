using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarvo.Engine;

/// <summary>
/// The preferences file {"ints": {...}, "floats": {...}}: read into the store's values and written from
/// them whole. A damaged file is set aside with a ".bad" suffix; one that cannot be read at all is reported
/// and left alone.
/// </summary>
internal static class PreferenceFile
{
    /// <summary>Far above any real preferences file; a bigger one is not read.</summary>
    public const int MaxFileLength = 1 << 20;

    /// <summary>Fills <paramref name="values"/> (empty on entry) from the file; a missing or damaged file leaves
    /// them empty.</summary>
    /// <returns>False when the file is there but could not be read: it must not be written over.</returns>
    public static bool TryRead(string path, PreferenceValues values)
    {
        byte[]? bytes;
        try
        {
            bytes = RegularFile.ReadBounded(path, MaxFileLength);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not damage: a permission or disk error says nothing about what the file holds.
            ReportLocked(path, e.Message);
            return false;
        }

        if (bytes == null)
        {
            ReportLocked(path, "it is not a regular file, or is far too large");
            return false;
        }

        try
        {
            var root = JsonNode.Parse(Encoding.UTF8.GetString(bytes)) as JsonObject
                       ?? throw new JsonException("The top level is not an object.");
            ReadSection(root, "ints", node =>
            {
                if (node.Value is JsonValue value && value.TryGetValue<int>(out var number))
                {
                    values.Ints[node.Key] = number;
                }
                else
                {
                    values.UnusableInts[node.Key] = node.Value?.DeepClone();
                }
            });
            ReadSection(root, "floats", node =>
            {
                // 1e39 is a valid JSON number but no float: as infinity it would break whatever it sets.
                if (node.Value is JsonValue value && value.TryGetValue<double>(out var number) && float.IsFinite((float)number))
                {
                    values.Floats[node.Key] = (float)number;
                }
                else
                {
                    values.UnusableFloats[node.Key] = node.Value?.DeepClone();
                }
            });
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException
                                      or NullReferenceException or ArgumentException)
        {
            values.Clear();
            SetAside(path, e.Message);
        }

        return true;
    }

    /// <summary>Writes every value, the unusable entries as they were read, keys in ordinal order.</summary>
    /// <returns>False when the file could not be written (the reason is in the error log).</returns>
    public static bool Write(string path, PreferenceValues values)
    {
        var root = new JsonObject
        {
            ["ints"] = ToJson(values.Ints, values.UnusableInts, v => JsonValue.Create(v)),
            ["floats"] = ToJson(values.Floats, values.UnusableFloats, v => JsonValue.Create(v)),
        };
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not write preferences to {path}: {e.Message}");
            return false;
        }
    }

    private static JsonObject ToJson<T>(Dictionary<string, T> values, Dictionary<string, JsonNode?> unusable, Func<T, JsonNode?> make)
    {
        var obj = new JsonObject();
        foreach (var key in values.Keys.Concat(unusable.Keys).Order(StringComparer.Ordinal))
        {
            obj[key] = values.TryGetValue(key, out var value) ? make(value) : unusable[key]?.DeepClone();
        }

        return obj;
    }

    private static void ReportLocked(string path, string reason) =>
        ErrorLog.Error($"Preferences file {path} could not be read ({reason}); it is left as it is, and this run " +
                       "starts from the defaults and keeps no settings.");

    private static void ReadSection(JsonObject root, string section, Action<KeyValuePair<string, JsonNode?>> take)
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
