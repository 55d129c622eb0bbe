using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.TestHost;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Tarvo.Server.Api;
using Tarvo.Server.Data;

namespace Tarvo.Server.Tests;

/// <summary>
/// The real server in process on a database of its own: a temporary SQLite file, or a fresh schema in the
/// PostgreSQL that <see cref="PostgresConnection"/> names. Limits are wide unless a test sets its own.
/// </summary>
public sealed class ServerHost : WebApplicationFactory<Program>
{
    /// <summary>The environment variable that points the tests at a real PostgreSQL.</summary>
    public const string PostgresVariable = "TARVO_TEST_POSTGRES";

    /// <summary>
    /// Has to be complete before the server is first used, since it is read once while the host is
    /// being built.
    /// </summary>
    private readonly Dictionary<string, string?> settings;
    /// <summary>
    /// The schema and folder are set only when this host created them, and Dispose takes a non-null
    /// value as its duty to remove them.
    /// </summary>
    private readonly string? schema;
    private readonly string? folder;
    /// <summary>
    /// Dispose can run more than once, and dropping the schema or deleting the folder a second time
    /// would fail.
    /// </summary>
    private bool cleaned;

    public ServerHost(Backend backend, IDictionary<string, string?>? overrides = null, ServerHost? sameDatabaseAs = null)
    {
        Backend = backend;
        settings = new Dictionary<string, string?>
        {
            ["Tarvo:AddressRequestsPerSecond"] = "100000",
            ["Tarvo:AddressBurst"] = "100000",
            ["Tarvo:PlayerRequestsPerSecond"] = "100000",
            ["Tarvo:PlayerBurst"] = "100000",
            ["Tarvo:NewPlayersPerAddressPerHour"] = "100000",
            ["Tarvo:ChallengeKey"] = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)),
        };
        if (sameDatabaseAs != null)
        {
            foreach (var key in new[] { "Tarvo:DatabaseFile", "Tarvo:PostgresConnection", "Tarvo:ChallengeKey" })
            {
                settings[key] = sameDatabaseAs.settings.GetValueOrDefault(key);
            }
        }
        else if (backend == Backend.Postgres)
        {
            schema = "t" + Guid.NewGuid().ToString("N");
            using (var connection = new NpgsqlConnection(PostgresConnection))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = $"CREATE SCHEMA {schema}";
                command.ExecuteNonQuery();
            }

            settings["Tarvo:PostgresConnection"] = new NpgsqlConnectionStringBuilder(PostgresConnection) { SearchPath = schema }.ToString();
        }
        else
        {
            folder = Directory.CreateTempSubdirectory("tarvo-server-").FullName;
            settings["Tarvo:DatabaseFile"] = Path.Combine(folder, "scores.db");
        }

        foreach (var (key, value) in overrides ?? new Dictionary<string, string?>())
        {
            settings[key] = value;
        }
    }

    public Backend Backend { get; }

    /// <summary>
    /// A variable that is set but empty counts as not set.
    /// </summary>
    public static string? PostgresConnection => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    /// <summary>
    /// Null on PostgreSQL; a host that shares a SQLite database returns the other host's file.
    /// </summary>
    public string? DatabaseFile => settings.GetValueOrDefault("Tarvo:DatabaseFile");

    /// <summary>The PostgreSQL schema this host made; null for SQLite or a host on another's database.</summary>
    public string? Schema => schema;

    /// <summary>The address every request seems to come from (the in-process host names none); null leaves it unnamed.</summary>
    public System.Net.IPAddress? PeerAddress { get; init; }

    /// <summary>The server's wall clock; challenges need the play time to have passed since they were issued.</summary>
    public TestClock Clock { get; } = new();

    /// <summary>
    /// Asking for Services starts the server if it is not yet running.
    /// </summary>
    public ScoreStore Store => Services.GetRequiredService<ScoreStore>();

    /// <summary>Creates a player and returns a client that sends its token.</summary>
    public async Task<(HttpClient Client, CreatedPlayer Player)> NewPlayerAsync(string name)
    {
        // Each call makes a separate client, so the token set below belongs to this player alone
        // and several players can be used side by side.
        var client = CreateClient();
        var reply = await client.PostAsJsonAsync("/v1/players", new { name });
        reply.EnsureSuccessStatusCode();
        var player = (await reply.Content.ReadFromJsonAsync<CreatedPlayer>())!;
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        return (client, player);
    }

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        foreach (var (key, value) in settings)
        {
            builder.UseSetting(key, value);
        }

        builder.ConfigureTestServices(services =>
        {
            services.AddSingleton<TimeProvider>(Clock);
            if (PeerAddress is { } peer)
            {
                services.AddSingleton<Microsoft.AspNetCore.Hosting.IStartupFilter>(new PeerFilter(peer));
            }
        });
    }

    protected override void Dispose(bool disposing)
    {
        // The server stops first, so it is no longer using the database when the schema or the
        // file is removed.
        base.Dispose(disposing);
        if (!disposing || cleaned)
        {
            return;
        }

        cleaned = true;
        if (schema != null)
        {
            using var connection = new NpgsqlConnection(PostgresConnection);
            connection.Open();
            using var command = connection.CreateCommand();
            // CASCADE also removes the tables inside; without it PostgreSQL refuses to drop a
            // schema that is not empty.
            command.CommandText = $"DROP SCHEMA {schema} CASCADE";
            command.ExecuteNonQuery();
        }

        if (folder != null)
        {
            // Pooled SQLite connections keep the file open after they are closed, and on Windows
            // an open file would make the delete fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Names the peer of every request before the server's own middleware sees it.</summary>
    private sealed class PeerFilter(System.Net.IPAddress peer) : Microsoft.AspNetCore.Hosting.IStartupFilter
    {
        public Action<Microsoft.AspNetCore.Builder.IApplicationBuilder> Configure(Action<Microsoft.AspNetCore.Builder.IApplicationBuilder> next) => app =>
        {
            app.Use(then => http =>
            {
                http.Connection.RemoteIpAddress = peer;
                return then(http);
            });
            next(app);
        };
    }
}
