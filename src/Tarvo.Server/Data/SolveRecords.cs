using System.Globalization;
using static Tarvo.Server.Data.SqlCommands;

namespace Tarvo.Server.Data;

/// <summary>
/// The solves side of <see cref="ScoreStore"/>: storing a verified solve with the best and achievements it
/// brings, finding one kept before, and unlocking what stored solves earn. Kept apart from the players and
/// boards so each stays small; the store hands it its database and standings.
/// </summary>
internal sealed class SolveRecords(IDatabaseKind kind, Standings standings)
{
    // A player's best and rank (one more than the players ahead, a tie going to the earlier solve), with what the standings keep.
    private const string RankOfPlayer =
        "SELECT b.time_ms, (SELECT COUNT(*) FROM best_times o WHERE o.size = b.size AND (o.time_ms < b.time_ms " +
        "OR (o.time_ms = b.time_ms AND o.solve_id < b.solve_id))) + 1, b.solve_id, p.name FROM best_times b " +
        "JOIN players p ON p.id = b.player_id WHERE b.size = @board AND b.player_id = @player";

    /// <summary>
    /// Stores a verified solve in one transaction: the solve, the player's best on the size, the achievements
    /// it earns; then reads the rank. A scramble the player has submitted before stores nothing and answers
    /// with what was kept the first time, so pressing submit twice is harmless.
    /// </summary>
    public async Task<StoredSolve> StoreSolveAsync(NewSolve solve, long nowMs, CancellationToken cancel = default)
    {
        using var turn = await kind.WriteTurnAsync(cancel);
        await using var connection = await kind.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        long? solveId;
        await using (var insert = Command(connection, transaction,
                         "INSERT INTO solves (player_id, size, seed, generator, time_ms, turns, submitted_ms, body_hash, category) " +
                         "VALUES (@player, @size, @seed, @generator, @time, @turns, @now, @hash, @category) " +
                         "ON CONFLICT (player_id, size, seed, generator) DO NOTHING RETURNING id"))
        {
            Add(insert, "@player", solve.PlayerId);
            Add(insert, "@size", solve.Size);
            Add(insert, "@seed", solve.Seed);
            Add(insert, "@generator", solve.Generator);
            Add(insert, "@time", solve.TimeMs);
            Add(insert, "@turns", solve.Turns);
            Add(insert, "@now", nowMs);
            Add(insert, "@hash", (object?)solve.BodyHash ?? DBNull.Value);
            Add(insert, "@category", (int)solve.Category);
            solveId = await insert.ExecuteScalarAsync(cancel) is { } id and not DBNull ? Convert.ToInt64(id, CultureInfo.InvariantCulture) : null;
        }

        var duplicate = solveId == null;
        var keptTime = solve.TimeMs;
        var text = RankOfPlayer;
        if (duplicate)
        {
            text = "SELECT time_ms, body_hash FROM solves WHERE player_id = @player AND size = @size AND seed = @seed AND generator = @generator;\n" + text;
        }
        else
        {
            var grants = string.Join(", ", solve.Achievements.Select((_, i) => $"(@player, @a{i}, @now)"));
            text = "INSERT INTO best_times (size, player_id, time_ms, solve_id) VALUES (@board, @player, @time, @solve) " +
                   "ON CONFLICT (size, player_id) DO UPDATE SET time_ms = excluded.time_ms, solve_id = excluded.solve_id " +
                   "WHERE excluded.time_ms < best_times.time_ms;\n" +
                   (solve.Achievements.Count > 0
                       ? $"INSERT INTO achievements (player_id, achievement, unlocked_ms) VALUES {grants} ON CONFLICT (player_id, achievement) DO NOTHING;\n"
                       : string.Empty) + text;
        }

        long best, rank;
        byte[]? keptHash = null;
        Standings.Best? changed = null;
        await using (var command = Command(connection, transaction, text))
        {
            Add(command, "@player", solve.PlayerId);
            Add(command, "@size", solve.Size);
            Add(command, "@board", solve.Board);
            Add(command, "@time", solve.TimeMs);
            Add(command, "@now", nowMs);
            if (duplicate)
            {
                Add(command, "@seed", solve.Seed);
                Add(command, "@generator", solve.Generator);
            }
            else
            {
                Add(command, "@solve", solveId!.Value);
                for (var i = 0; i < solve.Achievements.Count; i++)
                {
                    Add(command, "@a" + i.ToString(CultureInfo.InvariantCulture), solve.Achievements[i]);
                }
            }

            await using var reader = await command.ExecuteReaderAsync(cancel);
            if (duplicate)
            {
                await reader.ReadAsync(cancel);
                keptTime = reader.GetInt64(0);
                keptHash = await reader.IsDBNullAsync(1, cancel) ? null : (byte[])reader.GetValue(1);
                await reader.NextResultAsync(cancel);
            }

            await reader.ReadAsync(cancel);
            best = reader.GetInt64(0);
            rank = reader.GetInt64(1);
            if (!duplicate && reader.GetInt64(2) == solveId)
            {
                changed = new Standings.Best(solve.PlayerId, best, solveId!.Value, reader.GetString(3));
            }
        }

        if (changed is { } announced)
        {
            await kind.AnnounceAsync(connection, transaction, solve.Board, announced, cancel);
        }

        await transaction.CommitAsync(cancel);
        if (changed is { } now)
        {
            standings.Apply(solve.Board, now);
        }

        return new StoredSolve(duplicate, keptTime, best, rank, keptHash);
    }

    /// <summary>
    /// The play time and body fingerprint kept for a scramble the player has sent before (the fingerprint is
    /// null for solves kept before fingerprints were); null when none is kept. Asked before any replay.
    /// </summary>
    public async Task<(long TimeMs, byte[]? BodyHash)?> KeptSolveAsync(long playerId, int size, long seed, int generator, CancellationToken cancel = default)
    {
        await using var connection = await kind.OpenAsync(cancel);
        await using var command = Command(connection, null,
            "SELECT time_ms, body_hash FROM solves WHERE player_id = @player AND size = @size AND seed = @seed AND generator = @generator");
        Add(command, "@player", playerId);
        Add(command, "@size", size);
        Add(command, "@seed", seed);
        Add(command, "@generator", generator);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
        {
            return null;
        }

        return (reader.GetInt64(0), await reader.IsDBNullAsync(1, cancel) ? null : (byte[])reader.GetValue(1));
    }

    /// <summary>
    /// Unlocks an achievement if one of the player's stored solves earns it: of the size, when a size is
    /// given; within the time, when one is given. Returns when it was unlocked, or null if nothing earns it.
    /// </summary>
    public async Task<long?> UnlockIfEarnedAsync(long playerId, string achievement, int? size, long? withinMs, long nowMs,
        CancellationToken cancel = default)
    {
        var condition = (size != null ? " AND size = @size" : string.Empty) + (withinMs != null ? " AND time_ms <= @within" : string.Empty);
        using var turn = await kind.WriteTurnAsync(cancel);
        await using var connection = await kind.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await using var command = Command(connection, transaction,
            "INSERT INTO achievements (player_id, achievement, unlocked_ms) SELECT @player, @achievement, @now " +
            $"WHERE EXISTS (SELECT 1 FROM solves WHERE player_id = @player{condition}) ON CONFLICT (player_id, achievement) DO NOTHING;\n" +
            "SELECT unlocked_ms FROM achievements WHERE player_id = @player AND achievement = @achievement");
        Add(command, "@player", playerId);
        Add(command, "@achievement", achievement);
        Add(command, "@now", nowMs);
        if (size != null)
        {
            Add(command, "@size", size.Value);
        }

        if (withinMs != null)
        {
            Add(command, "@within", withinMs.Value);
        }

        long? unlocked = null;
        await using (var reader = await command.ExecuteReaderAsync(cancel))
        {
            if (await reader.ReadAsync(cancel))
            {
                unlocked = reader.GetInt64(0);
            }
        }

        await transaction.CommitAsync(cancel);
        return unlocked;
    }
}
