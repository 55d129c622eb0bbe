namespace Tarvo.Engine;

/// <summary>
/// Where the game keeps its files: save files in the data directory, preferences in the config folder.
/// TARVO_HOME, when set, holds both.
/// </summary>
public static class DataPaths
{
    private static string? overrideHome;

    /// <summary>Points both folders at one directory (tests, portable installs); null restores the defaults.</summary>
    public static void UseHome(string? directory) => overrideHome = directory;

    public static string PersistentDataPath
    {
        get
        {
            var home = Home;
            if (home != null)
            {
                return home;
            }

            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var baseDir = string.IsNullOrEmpty(xdg)
                ? Path.Combine(UserHome, ".local", "share")
                : xdg;
            return Path.Combine(baseDir, "tarvo");
        }
    }

    public static string PreferencesFile
    {
        get
        {
            var home = Home;
            if (home != null)
            {
                return Path.Combine(home, "preferences.json");
            }

            var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            var baseDir = string.IsNullOrEmpty(xdg) ? Path.Combine(UserHome, ".config") : xdg;
            return Path.Combine(baseDir, "tarvo", "preferences.json");
        }
    }

    /// <summary>Files the game can always make again (the start's JIT profile): XDG_CACHE_HOME/tarvo, or
    /// a "cache" folder in TARVO_HOME.</summary>
    public static string CachePath
    {
        get
        {
            var home = Home;
            if (home != null)
            {
                return Path.Combine(home, "cache");
            }

            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            var baseDir = string.IsNullOrEmpty(xdg) ? Path.Combine(UserHome, ".cache") : xdg;
            return Path.Combine(baseDir, "tarvo");
        }
    }

    private static string? Home
    {
        get
        {
            if (overrideHome != null)
            {
                return overrideHome;
            }

            var env = Environment.GetEnvironmentVariable("TARVO_HOME");
            return string.IsNullOrEmpty(env) ? null : env;
        }
    }

    private static string UserHome => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
