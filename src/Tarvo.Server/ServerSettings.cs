using System.Globalization;
using System.Reflection;

namespace Tarvo.Server;

/// <summary>
/// Everything an operator may tune, bound from the configuration section "Tarvo". The defaults are build
/// settings (Tarvo.Build.props) carried in this assembly's metadata, so no address or limit is a literal.
/// </summary>
public sealed class ServerSettings
{
    public const string Section = "Tarvo";

    /// <summary>Where the server listens; loopback unless an operator says otherwise.</summary>
    public string Url { get; set; } = Read("TarvoServerUrl");

    /// <summary>A PostgreSQL connection string; when empty the server keeps a SQLite file.</summary>
    public string? PostgresConnection { get; set; }

    /// <summary>The SQLite file, relative to the server's own folder unless rooted.</summary>
    public string DatabaseFile { get; set; } = Read("TarvoServerDatabaseFile");

    public long MaxBodyBytes { get; set; } = ReadLong("TarvoServerMaxBodyBytes");

    /// <summary>The most turns one submitted solve may carry.</summary>
    public int MaxTurns { get; set; } = (int)ReadLong("TarvoServerMaxTurns");

    public int MaxNameLength { get; set; } = (int)ReadLong("TarvoServerMaxNameLength");

    /// <summary>The most leaderboard entries one read may ask for.</summary>
    public int MaxTop { get; set; } = (int)ReadLong("TarvoServerMaxTop");

    public int AddressRequestsPerSecond { get; set; } = (int)ReadLong("TarvoServerAddressRequestsPerSecond");

    public int AddressBurst { get; set; } = (int)ReadLong("TarvoServerAddressBurst");

    public int PlayerRequestsPerSecond { get; set; } = (int)ReadLong("TarvoServerPlayerRequestsPerSecond");

    public int PlayerBurst { get; set; } = (int)ReadLong("TarvoServerPlayerBurst");

    public int NewPlayersPerAddressPerHour { get; set; } = (int)ReadLong("TarvoServerNewPlayersPerAddressPerHour");

    /// <summary>The shortest a quarter turn can animate in the game; a solve faster than its turns is refused.</summary>
    public int QuarterTurnMs { get; set; } = (int)ReadLong("TarvoServerQuarterTurnMs");

    /// <summary>
    /// Whether leaderboards are answered from memory, kept in step with every stored solve (on PostgreSQL
    /// also with other server processes' solves). False reads each board from the database.
    /// </summary>
    public bool BoardsInMemory { get; set; } = true;

    public bool UsesPostgres => !string.IsNullOrWhiteSpace(PostgresConnection);

    /// <summary>The SQLite file's full path; a relative name lies beside the server.</summary>
    public string DatabasePath => Path.IsPathRooted(DatabaseFile) ? DatabaseFile : Path.Combine(AppContext.BaseDirectory, DatabaseFile);

    /// <summary>Refuses settings that would make a limit meaningless.</summary>
    public void Check()
    {
        if (MaxBodyBytes < 1024 || MaxTurns < 1 || MaxNameLength is < 1 or > 64 || MaxTop < 1 || AddressRequestsPerSecond < 1
            || AddressBurst < 1 || PlayerRequestsPerSecond < 1 || PlayerBurst < 1 || NewPlayersPerAddressPerHour < 1 || QuarterTurnMs < 0)
        {
            throw new InvalidOperationException("A server limit in the \"Tarvo\" settings is out of range.");
        }
    }

    private static string Read(string key)
    {
        foreach (var attribute in typeof(ServerSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == key && !string.IsNullOrWhiteSpace(attribute.Value))
            {
                return attribute.Value;
            }
        }

        throw new InvalidOperationException($"The build setting {key} is missing from the assembly metadata.");
    }

    private static long ReadLong(string key) => long.Parse(Read(key), NumberStyles.Integer, CultureInfo.InvariantCulture);
}
