using System.Data.Common;
using System.Diagnostics;

namespace Tarvo.Bench;

/// <summary>
/// The limit the load run sets a verified submission beside: the score server's own statements for keeping a
/// solve, sent raw to its database by as many clients, with no HTTP, no checks and no replay.
/// </summary>
public static class ServerRawStatements
{
    /// <summary>
    /// The limit a submission cannot beat: the statements the server itself runs to keep a solve (the solve, the
    /// player's best, the achievements, the rank), sent raw by as many clients, one transaction each.
    /// </summary>
    public static async Task<double> RunAsync(Func<DbConnection> open, int clients, double seconds, int limit)
    {
        var players = new List<long>();
        await using (var db = open())
        {
            await db.OpenAsync();
            await using var command = db.CreateCommand();
            command.CommandText = "SELECT id FROM players ORDER BY id";
            await using var reader = await command.ExecuteReaderAsync();
            while (await reader.ReadAsync())
            {
                players.Add(reader.GetInt64(0));
            }
        }

        // The server's idle connections close first, so the raw clients find room.
        await Task.Delay(TimeSpan.FromSeconds(2.5));
        var done = 0;
        var issued = 0;
        var seeds = 3_000_000_000L + Random.Shared.Next(1_000_000) * 1_000_000L;
        var sqlite = open() is Microsoft.Data.Sqlite.SqliteConnection;
        using var oneWriter = new SemaphoreSlim(1, 1);
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            await using var db = open();
            await db.OpenAsync();
            if (sqlite)
            {
                // As the server opens its own connections to the file.
                await using var pragma = db.CreateCommand();
                pragma.CommandText = "PRAGMA synchronous = NORMAL";
                await pragma.ExecuteNonQueryAsync();
            }

            while (clock.Elapsed.TotalSeconds < seconds && Interlocked.Increment(ref issued) <= limit)
            {
                // SQLite takes one writer at a time; the server queues its writers the same way.
                if (sqlite)
                {
                    await oneWriter.WaitAsync();
                }

                try
                {
                    await using var transaction = await db.BeginTransactionAsync();
                    await using var command = db.CreateCommand();
                    command.Transaction = transaction;
                    command.CommandText =
                        "INSERT INTO solves (player_id, size, seed, generator, time_ms, turns, submitted_ms, body_hash, category) " +
                        "VALUES (@player, 3, @seed, 1, @time, 80, 0, @hash, 0) ON CONFLICT (player_id, size, seed, generator) DO NOTHING RETURNING id";
                    Add(command, "@player", players[c % players.Count]);
                    Add(command, "@seed", Interlocked.Increment(ref seeds));
                    Add(command, "@time", 20_000L + c);
                    Add(command, "@hash", new byte[32]);
                    var id = Convert.ToInt64(await command.ExecuteScalarAsync());
                    command.Parameters.Clear();
                    command.CommandText =
                        "INSERT INTO best_times (size, player_id, time_ms, solve_id) VALUES (3, @player, @time, @solve) " +
                        "ON CONFLICT (size, player_id) DO UPDATE SET time_ms = excluded.time_ms, solve_id = excluded.solve_id WHERE excluded.time_ms < best_times.time_ms;\n" +
                        "INSERT INTO achievements (player_id, achievement, unlocked_ms) VALUES (@player, 'raw', 0) ON CONFLICT (player_id, achievement) DO NOTHING;\n" +
                        "SELECT b.time_ms, (SELECT COUNT(*) FROM best_times o WHERE o.size = b.size AND (o.time_ms < b.time_ms " +
                        "OR (o.time_ms = b.time_ms AND o.solve_id < b.solve_id))) + 1, b.solve_id, p.name FROM best_times b " +
                        "JOIN players p ON p.id = b.player_id WHERE b.size = 3 AND b.player_id = @player";
                    Add(command, "@player", players[c % players.Count]);
                    Add(command, "@time", 20_000L + c);
                    Add(command, "@solve", id);
                    await using (var reader = await command.ExecuteReaderAsync())
                    {
                        do
                        {
                            while (await reader.ReadAsync())
                            {
                            }
                        }
                        while (await reader.NextResultAsync());
                    }

                    await transaction.CommitAsync();
                    Interlocked.Increment(ref done);
                }
                finally
                {
                    if (sqlite)
                    {
                        oneWriter.Release();
                    }
                }
            }
        })));
        return done / clock.Elapsed.TotalSeconds;
    }

    private static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
