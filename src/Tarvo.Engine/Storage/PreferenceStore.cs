namespace Tarvo.Engine;

/// <summary>
/// Ints and floats under string keys, kept in a JSON file {"ints": {...}, "floats": {...}}. Loaded on first
/// use; a damaged file is set aside with a ".bad" suffix and the store starts empty; a file that cannot be
/// read at all is left alone and never written over in that run. An entry whose value is no int of its
/// section (a fraction, a string) or no finite 32-bit float reads as absent and is written back as it was.
/// The store holds the values and knows what changed; <see cref="PreferenceFile"/> reads and writes them.
/// </summary>
public static class PreferenceStore
{
    private static readonly PreferenceValues values = new();
    private static string? loadedFrom;
    private static bool fileLocked;

    // Writes since the last load or save: what ending the program or leaving a scene must keep.
    private static bool changed;

    public static string FilePath => DataPaths.PreferencesFile;

    /// <summary>True when the file was there but could not be read: this run keeps its hands off it.</summary>
    public static bool IsFileLocked
    {
        get
        {
            EnsureLoaded();
            return fileLocked;
        }
    }

    public static int GetInt(string key, int defaultValue)
    {
        EnsureLoaded();
        return values.Ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static int GetInt(string key) => GetInt(key, 0);

    public static float GetFloat(string key, float defaultValue)
    {
        EnsureLoaded();
        return values.Floats.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        EnsureLoaded();
        if (values.Ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values.Forget(key);
        values.Ints[key] = value;
        changed = true;
    }

    public static void SetFloat(string key, float value)
    {
        EnsureLoaded();
        if (values.Floats.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values.Forget(key);
        values.Floats[key] = value;
        changed = true;
    }

    /// <summary>Whether a usable value is stored under the key; an unusable entry counts as absent.</summary>
    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return values.Ints.ContainsKey(key) || values.Floats.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        changed |= values.Forget(key);
    }

    /// <summary>Writes the store to its file.</summary>
    /// <returns>False when nothing could be written (the reason is in the error log).</returns>
    public static bool Save()
    {
        EnsureLoaded();
        return Write();
    }

    /// <summary>Writes the store only if something changed since it was read or last written.</summary>
    public static bool SaveIfChanged()
    {
        if (loadedFrom == null || loadedFrom != FilePath || !changed)
        {
            return true;
        }

        return Write();
    }

    /// <summary>Forgets what is in memory so the next access reads the file again (after the path changed).</summary>
    public static void Reload()
    {
        loadedFrom = null;
        values.Clear();
        changed = false;
        fileLocked = false;
    }

    private static bool Write()
    {
        var path = loadedFrom!;
        if (fileLocked)
        {
            ErrorLog.Error($"Preferences not written: {path} could not be read at start and is left as it is.");
            return false;
        }

        if (!PreferenceFile.Write(path, values))
        {
            return false;
        }

        changed = false;
        return true;
    }

    private static void EnsureLoaded()
    {
        var path = FilePath;
        if (loadedFrom == path)
        {
            return;
        }

        values.Clear();
        changed = false;
        loadedFrom = path;
        fileLocked = !PreferenceFile.TryRead(path, values);
    }
}
