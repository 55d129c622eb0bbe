using System.Data.Common;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Npgsql;

namespace Tarvo.Server.Data;

/// <summary>A PostgreSQL database shared by any number of server processes.</summary>
public sealed class PostgresKind : IDatabaseKind
{
    private readonly NpgsqlDataSource source;
    private readonly string listenConnection;
    private string? channel;

    public PostgresKind(string connectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        // The same few statements run all day: keep them prepared on each connection, and since the server
        // never changes a session's state, hand pooled connections back without resetting it.
        if (settings.MaxAutoPrepare == 0)
        {
            settings.MaxAutoPrepare = 32;
        }

        settings.NoResetOnClose = true;
        source = NpgsqlDataSource.Create(settings.ConnectionString);

        // The feed's own connection sits outside the pool; the watchdog in FollowAsync notices when it stops answering.
        listenConnection = new NpgsqlConnectionStringBuilder(settings.ConnectionString) { Pooling = false, CancellationTimeout = -1 }.ConnectionString;
        Target = $"{settings.Host}:{settings.Port}/{settings.Database}";
    }

    /// <summary>Host, port and database, for the one line that says what could not be reached; never the password.</summary>
    public string Target { get; }

    /// <summary>How long the feed may be silent before it is asked whether it is still there, and how long it has to say so.</summary>
    private static readonly TimeSpan FeedQuiet = TimeSpan.FromMilliseconds(400);

    public string Name => "postgres";

    // Two processes starting at once must not both create the tables.
    public string? MigrationLock => "SELECT pg_advisory_xact_lock(7240318)";

    // Two players taking look-alike names at once: the second waits for the first's commit and then sees it.
    public string? NameLock => "SELECT pg_advisory_xact_lock(7240319, hashtext(@skeleton))";

    // Row locks let writers run side by side.
    public ValueTask<IDisposable?> WriteTurnAsync(CancellationToken cancel) => ValueTask.FromResult<IDisposable?>(null);

    public bool SharedWithOtherProcesses => true;

    public async ValueTask AnnounceAsync(DbConnection connection, DbTransaction transaction, int size, Standings.Best best, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT pg_notify(@channel, @change)";
        command.Parameters.Add(new NpgsqlParameter("@channel", channel ??= await ChannelAsync(connection, transaction, cancel)));
        command.Parameters.Add(new NpgsqlParameter("@change", string.Create(CultureInfo.InvariantCulture,
            $"{size} {best.PlayerId} {best.TimeMs} {best.SolveId} {best.Name}")));
        await command.ExecuteNonQueryAsync(cancel);
    }

    public async Task FollowAsync(Standings standings, ILogger log, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            var connection = new NpgsqlConnection(listenConnection);
            var hung = false;
            try
            {
                await connection.OpenAsync(cancel);
                channel ??= await ChannelAsync(connection, null, cancel);
                connection.Notification += (_, heard) =>
                {
                    if (Parse(heard.Payload) is var (size, best))
                    {
                        standings.Apply(size, best);
                    }
                    else
                    {
                        standings.Forget();
                    }
                };
                await using (var listen = connection.CreateCommand())
                {
                    // The channel is hex digits under a fixed prefix, never outside text.
                    listen.CommandText = "LISTEN " + channel;
                    await listen.ExecuteNonQueryAsync(cancel);
                }

                // Boards read from here on miss nothing: every later commit is heard.
                standings.Live = true;

                // A link can go half-open without any error: whenever it is quiet, a ping must come back in time.
                // The ping is raced against a timer rather than cancelled, since a cancel request needs the link too.
                var ping = connection.CreateCommand();
                ping.CommandText = "SELECT 1";
                while (true)
                {
                    if (!await connection.WaitAsync(FeedQuiet, cancel))
                    {
                        var answer = ping.ExecuteScalarAsync(CancellationToken.None);
                        if (await Task.WhenAny(answer, Task.Delay(FeedQuiet, cancel)) != answer)
                        {
                            hung = true;
                            _ = answer.ContinueWith(static t => t.Exception, TaskScheduler.Default);
                            throw new TimeoutException("The feed did not answer in time.");
                        }

                        await answer;
                    }
                }
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested)
            {
                break;
            }

            // Whatever broke the feed, the boards go back to the database until it is open again.
            catch (Exception e) when (!cancel.IsCancellationRequested)
            {
                standings.Live = false;
                log.LogWarning("Lost the feed of other servers' board changes ({Error}); boards are read from the database until it is back.", e.GetType().Name);
            }
            finally
            {
                standings.Live = false;

                // A link that hangs may hang its closing too: it is let go without waiting.
                if (hung)
                {
                    _ = Task.Run(() => connection.Dispose());
                }
                else
                {
                    await connection.DisposeAsync();
                }
            }

            try
            {
                await Task.Delay(TimeSpan.FromSeconds(1), cancel);
            }
            catch (OperationCanceledException)
            {
                break;
            }
        }
    }

    // One channel per schema: servers of different schemas in one database must not hear each other.
    private static async Task<string> ChannelAsync(DbConnection connection, DbTransaction? transaction, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT current_schema()";
        return ChannelFor(await command.ExecuteScalarAsync(cancel) as string ?? string.Empty);
    }

    internal static string ChannelFor(string schema) => "tarvo_boards_" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(schema)))[..32];

    private static (int Size, Standings.Best Best)? Parse(string payload)
    {
        var parts = payload.Split(' ', 5);
        return parts.Length == 5
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var size)
               && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var player)
               && long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var time)
               && long.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var solve)
            ? (size, new Standings.Best(player, time, solve, parts[4]))
            : null;
    }

    public async ValueTask<DbConnection> OpenAsync(CancellationToken cancel) => await source.OpenConnectionAsync(cancel);

    public IReadOnlyList<string> SchemaStatements(int version) => version switch
    {
        1 =>
        [
            "CREATE TABLE IF NOT EXISTS players (id BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY, name TEXT NOT NULL, " +
            "token_hash BYTEA NOT NULL, created_ms BIGINT NOT NULL)",
            "CREATE TABLE IF NOT EXISTS solves (id BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY, player_id BIGINT NOT NULL REFERENCES players(id), " +
            "size INTEGER NOT NULL, seed BIGINT NOT NULL, generator INTEGER NOT NULL, time_ms BIGINT NOT NULL, turns INTEGER NOT NULL, " +
            "submitted_ms BIGINT NOT NULL, UNIQUE (player_id, size, seed, generator))",
            .. ScoreStore.CommonSchema,
        ],
        2 => ["ALTER TABLE solves ADD COLUMN IF NOT EXISTS body_hash BYTEA", "ALTER TABLE players ADD COLUMN IF NOT EXISTS skeleton TEXT",
            "ALTER TABLE solves ADD COLUMN IF NOT EXISTS category INTEGER NOT NULL DEFAULT 0",
            .. ScoreStore.CommonSchemaV2],
        _ => [],
    };

    public ValueTask DisposeAsync() => source.DisposeAsync();
}
