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

    // Fair boards: challenges, plausible times, the cost of verifying, proxies, the wait on SQLite, big cubes.

    /// <summary>
    /// The key challenges are signed with, base64 of at least 32 bytes; every process behind one proxy needs the
    /// same one. Empty draws a key at start, good for one process until it restarts.
    /// </summary>
    public string? ChallengeKey { get; set; }

    /// <summary>How long an issued scramble may be played before its solve is sent; a big cube takes days.</summary>
    public int ChallengeLifetimeMinutes { get; set; } = (int)ReadLong("TarvoServerChallengeLifetimeMinutes");

    /// <summary>How far the clocks of the server processes may disagree when one checks another's challenge.</summary>
    public int ClockSlackMs { get; set; } = (int)ReadLong("TarvoServerClockSlackMs");

    /// <summary>How much the game's turn stamps may fall short of the animation (its clock counts in frames and floats).</summary>
    public int TimeStampSlackMs { get; set; } = (int)ReadLong("TarvoServerTimeStampSlackMs");

    /// <summary>The game's limit on how long a typed line takes to play, however long it is.</summary>
    public int MaxQueueMs { get; set; } = (int)ReadLong("TarvoServerMaxQueueMs");

    /// <summary>Solves that may wait for a replay worker; past it the server answers busy.</summary>
    public int VerifyQueueLimit { get; set; } = (int)ReadLong("TarvoServerVerifyQueueLimit");

    /// <summary>Replays that run at once; 0 takes half the processors, so reads always find one free.</summary>
    public int VerifyWorkers { get; set; }

    /// <summary>Milliseconds of replay each address and each player may spend per minute, as a burst too.</summary>
    public int VerifyMsPerMinute { get; set; } = (int)ReadLong("TarvoServerVerifyMsPerMinute");

    /// <summary>Addresses of reverse proxies whose X-Forwarded-For names the client; none by default.</summary>
    public string[] TrustedProxies { get; set; } = [];

    /// <summary>How long a write waits for a SQLite file another program holds; kept under the game's own wait for an answer.</summary>
    public int SqliteBusySeconds { get; set; } = (int)ReadLong("TarvoServerSqliteBusySeconds");

    /// <summary>Turns a solve may hold per sticker of a face: a person's big-cube solve grows with N².</summary>
    public int TurnsPerCell { get; set; } = (int)ReadLong("TarvoServerTurnsPerCell");

    /// <summary>Request bytes a solve may take per turn it may hold, on top of <see cref="MaxBodyBytes"/>'s floor.</summary>
    public int BodyBytesPerTurn { get; set; } = (int)ReadLong("TarvoServerBodyBytesPerTurn");

    /// <summary>The most turns a solve of the size may hold: <see cref="MaxTurns"/>, or more for a big cube.</summary>
    public int MaxTurnsFor(int size) => (int)Math.Min(int.MaxValue / 2, Math.Max(MaxTurns, (long)TurnsPerCell * size * size));

    /// <summary>The largest request a solve of the size may come in.</summary>
    public long MaxBodyBytesFor(int size) => Math.Max(MaxBodyBytes, (long)MaxTurnsFor(size) * BodyBytesPerTurn);

    /// <summary>The largest request any solve may come in: the largest cube's.</summary>
    public long MaxSolveBodyBytes => MaxBodyBytesFor(CubeSizes.All.Max());

    /// <summary>The replay workers this process runs.</summary>
    public int Workers => VerifyWorkers > 0 ? VerifyWorkers : Math.Max(1, Environment.ProcessorCount / 2);

    public bool UsesPostgres => !string.IsNullOrWhiteSpace(PostgresConnection);

    /// <summary>The SQLite file's full path; a relative name lies beside the server.</summary>
    public string DatabasePath => Path.IsPathRooted(DatabaseFile) ? DatabaseFile : Path.Combine(AppContext.BaseDirectory, DatabaseFile);

    /// <summary>Refuses settings that would make a limit meaningless.</summary>
    public void Check()
    {
        if (MaxBodyBytes < 1024 || MaxTurns < 1 || MaxNameLength is < 1 or > 64 || MaxTop < 1 || AddressRequestsPerSecond < 1
            || AddressBurst < 1 || PlayerRequestsPerSecond < 1 || PlayerBurst < 1 || NewPlayersPerAddressPerHour < 1 || QuarterTurnMs < 0
            || ChallengeLifetimeMinutes < 1 || ClockSlackMs < 0 || TimeStampSlackMs < 0 || MaxQueueMs < 0 || VerifyQueueLimit < 0
            || VerifyWorkers < 0 || VerifyMsPerMinute < 1 || SqliteBusySeconds is < 1 or > 7 || TurnsPerCell < 0 || BodyBytesPerTurn < 0 || TrustedProxies.Any(p => !System.Net.IPAddress.TryParse(p, out _)))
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
