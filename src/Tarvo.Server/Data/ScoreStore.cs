using System.Collections.Concurrent;
using System.Data.Common;
using static Tarvo.Server.Data.SqlCommands;

namespace Tarvo.Server.Data;

/// <summary>
/// The server's storage, over plain ADO.NET: every value goes in as a parameter, and the same statements
/// run on SQLite and PostgreSQL. Leaderboards are answered from <see cref="Standings"/>, kept in step with
/// every commit of this process and, on PostgreSQL, of the other processes over the same database; players
/// never change once made, so their token hashes are kept too. Anything else is read from the database.
/// </summary>
public sealed class ScoreStore : IAsyncDisposable
{
    /// <summary>The schema version this build creates or migrates to at start.</summary>
    public const int SchemaVersion = 2;

    internal static readonly string[] CommonSchema =
    [
        "CREATE TABLE IF NOT EXISTS best_times (size INTEGER NOT NULL, player_id BIGINT NOT NULL REFERENCES players(id), " +
        "time_ms BIGINT NOT NULL, solve_id BIGINT NOT NULL, PRIMARY KEY (size, player_id))",
        "CREATE INDEX IF NOT EXISTS best_times_order ON best_times (size, time_ms, solve_id)",
        "CREATE TABLE IF NOT EXISTS achievements (player_id BIGINT NOT NULL REFERENCES players(id), achievement TEXT NOT NULL, " +
        "unlocked_ms BIGINT NOT NULL, PRIMARY KEY (player_id, achievement))",
    ];

    internal static readonly string[] CommonSchemaV2 = ["CREATE INDEX IF NOT EXISTS players_skeleton ON players (skeleton)"];

    // Enough for every player of a busy server; past it, further players' hashes are read each time.
    private const int MaxKeptTokens = 200_000;

    private const string TokenOfPlayer = "SELECT token_hash FROM players WHERE id = @player";

    private readonly IDatabaseKind kind;
    private readonly bool boardsInMemory;
    private readonly Standings standings;
    private readonly SolveRecords solves;
    private readonly ConcurrentDictionary<long, byte[]> tokenHashes = new();
    private readonly SemaphoreSlim boardLoad = new(1, 1);

    /// <param name="boardsInMemory">False reads every board from the database, as a check or for a database written by other programs.</param>
    public ScoreStore(IDatabaseKind kind, bool boardsInMemory = true)
    {
        this.kind = kind;
        this.boardsInMemory = boardsInMemory;
        standings = new Standings(live: boardsInMemory && !kind.SharedWithOtherProcesses);
        solves = new SolveRecords(kind, standings);
    }

    /// <summary>Follows the other server processes' board changes until cancelled, where they can write.</summary>
    public Task FollowOtherServersAsync(ILogger log, CancellationToken cancel) =>
        boardsInMemory ? kind.FollowAsync(standings, log, cancel) : Task.CompletedTask;

    public string KindName => kind.Name;

    /// <summary>Where the scores lie, for messages: the file, or host, port and database.</summary>
    public string Target => kind.Target;

    internal Standings Standings => standings;

    /// <summary>Creates the tables or brings them up to <see cref="SchemaVersion"/>, under a lock where several processes may start.</summary>
    public async Task MigrateAsync(CancellationToken cancel = default)
    {
        using var turn = await kind.WriteTurnAsync(cancel);
        await using var connection = await kind.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        if (kind.MigrationLock is { } lockStatement)
        {
            await ExecuteAsync(connection, transaction, lockStatement, cancel);
        }

        await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", cancel);
        var current = Convert.ToInt32(await ScalarAsync(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version", cancel));
        if (current > SchemaVersion)
        {
            throw new InvalidOperationException("The database was made by a newer server.");
        }

        for (var version = current + 1; version <= SchemaVersion; version++)
        {
            foreach (var statement in kind.SchemaStatements(version))
            {
                await ExecuteAsync(connection, transaction, statement, cancel);
            }

            if (version == 2)
            {
                await FillSkeletonsAsync(connection, transaction, cancel);
            }

            await using var mark = Command(connection, transaction, "INSERT INTO schema_version (version) VALUES (@version)");
            Add(mark, "@version", version);
            await mark.ExecuteNonQueryAsync(cancel);
        }

        await transaction.CommitAsync(cancel);
    }

    /// <summary>
    /// Adds a player and returns the new id; null, adding nothing, when a player's name already has the same
    /// skeleton (the two would pass for each other).
    /// </summary>
    public async Task<long?> CreatePlayerAsync(string name, byte[] tokenHash, long nowMs, CancellationToken cancel = default)
    {
        var skeleton = Security.NameSkeleton.Of(name);
        using var turn = await kind.WriteTurnAsync(cancel);
        await using var connection = await kind.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        if (kind.NameLock is { } nameLock)
        {
            await using var locking = Command(connection, transaction, nameLock);
            Add(locking, "@skeleton", skeleton);
            await locking.ExecuteNonQueryAsync(cancel);
        }

        await using (var taken = Command(connection, transaction, "SELECT COUNT(*) FROM players WHERE skeleton = @skeleton"))
        {
            Add(taken, "@skeleton", skeleton);
            if (Convert.ToInt64(await taken.ExecuteScalarAsync(cancel)) > 0)
            {
                return null;
            }
        }

        await using var command = Command(connection, transaction,
            "INSERT INTO players (name, token_hash, created_ms, skeleton) VALUES (@name, @hash, @now, @skeleton) RETURNING id");
        Add(command, "@name", name);
        Add(command, "@hash", tokenHash);
        Add(command, "@now", nowMs);
        Add(command, "@skeleton", skeleton);
        var id = Convert.ToInt64(await command.ExecuteScalarAsync(cancel));
        await transaction.CommitAsync(cancel);
        Keep(id, tokenHash);
        return id;
    }

    // Players made before names had skeletons get theirs, so a new name cannot pass for theirs either.
    private static async Task FillSkeletonsAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        var names = new List<(long Id, string Name)>();
        await using (var read = Command(connection, transaction, "SELECT id, name FROM players WHERE skeleton IS NULL"))
        await using (var reader = await read.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
            {
                names.Add((reader.GetInt64(0), reader.GetString(1)));
            }
        }

        foreach (var (id, name) in names)
        {
            await using var update = Command(connection, transaction, "UPDATE players SET skeleton = @skeleton WHERE id = @id");
            Add(update, "@skeleton", Security.NameSkeleton.Of(name));
            Add(update, "@id", id);
            await update.ExecuteNonQueryAsync(cancel);
        }
    }

    /// <summary>The stored hash of a player's token; null for an unknown player.</summary>
    public async Task<byte[]?> TokenHashAsync(long playerId, CancellationToken cancel = default)
    {
        if (tokenHashes.TryGetValue(playerId, out var kept))
        {
            return kept;
        }

        await using var connection = await kind.OpenAsync(cancel);
        await using var command = Command(connection, null, TokenOfPlayer);
        Add(command, "@player", playerId);
        var hash = await command.ExecuteScalarAsync(cancel) as byte[];
        if (hash != null)
        {
            Keep(playerId, hash);
        }

        return hash;
    }

    /// <summary>The caller's token hash with the top of a board and the caller's own place.</summary>
    public async Task<(byte[]? TokenHash, LeaderboardPage Page)> LeaderboardAsync(long playerId, int size, int top, CancellationToken cancel = default)
    {
        if (!boardsInMemory)
        {
            return await ReadLeaderboardAsync(playerId, size, top, cancel);
        }

        if (await TokenHashAsync(playerId, cancel) is not { } hash)
        {
            return (null, new LeaderboardPage([], 0, null, null));
        }

        var page = standings.TryRead(size, playerId, top) ?? await LoadBoardAsync(size, playerId, top, cancel);
        return page != null ? (hash, page) : await ReadLeaderboardAsync(playerId, size, top, cancel);
    }

    /// <summary>Reads a board into the standings, one board at a time; null when the standings are not live.</summary>
    private async Task<LeaderboardPage?> LoadBoardAsync(int size, long playerId, int top, CancellationToken cancel)
    {
        await boardLoad.WaitAsync(cancel);
        try
        {
            if (standings.TryRead(size, playerId, top) is { } page)
            {
                return page;
            }

            if (standings.BeginLoad(size) is not { } ticket)
            {
                return null;
            }

            var rows = new List<Standings.Best>();
            try
            {
                await using var connection = await kind.OpenAsync(cancel);
                await using var command = Command(connection, null,
                    "SELECT b.player_id, b.time_ms, b.solve_id, p.name FROM best_times b JOIN players p ON p.id = b.player_id WHERE b.size = @size");
                Add(command, "@size", size);
                await using var reader = await command.ExecuteReaderAsync(cancel);
                while (await reader.ReadAsync(cancel))
                {
                    rows.Add(new Standings.Best(reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetString(3)));
                }
            }
            catch
            {
                standings.AbandonLoad(size, ticket);
                throw;
            }

            standings.FinishLoad(size, ticket, rows);
            return standings.TryRead(size, playerId, top);
        }
        finally
        {
            boardLoad.Release();
        }
    }

    private void Keep(long playerId, byte[] hash)
    {
        if (tokenHashes.Count < MaxKeptTokens)
        {
            tokenHashes.TryAdd(playerId, hash);
        }
    }

    /// <summary>The same from the database alone, in one round trip; the way when the standings cannot answer.</summary>
    internal async Task<(byte[]? TokenHash, LeaderboardPage Page)> ReadLeaderboardAsync(long playerId, int size, int top, CancellationToken cancel = default)
    {
        await using var connection = await kind.OpenAsync(cancel);
        await using var command = Command(connection, null,
            // One row for the caller (none for an unknown id): the hash, the own best and rank, the board's size.
            "SELECT p.token_hash, b.time_ms, CASE WHEN b.time_ms IS NULL THEN NULL ELSE (SELECT COUNT(*) FROM best_times o " +
            "WHERE o.size = @size AND (o.time_ms < b.time_ms OR (o.time_ms = b.time_ms AND o.solve_id < b.solve_id))) + 1 END, " +
            "(SELECT COUNT(*) FROM best_times c WHERE c.size = @size) " +
            "FROM players p LEFT JOIN best_times b ON b.size = @size AND b.player_id = p.id WHERE p.id = @player;\n" +
            "SELECT p.name, b.time_ms FROM best_times b JOIN players p ON p.id = b.player_id WHERE b.size = @size " +
            "ORDER BY b.time_ms, b.solve_id LIMIT @top");
        Add(command, "@player", playerId);
        Add(command, "@size", size);
        Add(command, "@top", top);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        byte[]? hash = null;
        long? ownTime = null, ownRank = null;
        long players = 0;
        if (await reader.ReadAsync(cancel))
        {
            hash = (byte[])reader.GetValue(0);
            if (!await reader.IsDBNullAsync(1, cancel))
            {
                ownTime = reader.GetInt64(1);
                ownRank = reader.GetInt64(2);
            }

            players = reader.GetInt64(3);
        }

        await reader.NextResultAsync(cancel);
        var entries = new List<LeaderboardEntry>();
        while (await reader.ReadAsync(cancel))
        {
            entries.Add(new LeaderboardEntry(entries.Count + 1, reader.GetString(0), reader.GetInt64(1)));
        }

        return (hash, new LeaderboardPage(entries, players, ownRank, ownTime));
    }

    /// <summary>The caller's token hash and the achievements unlocked so far.</summary>
    public async Task<(byte[]? TokenHash, IReadOnlyList<UnlockedAchievement> Unlocked)> AchievementsAsync(long playerId, CancellationToken cancel = default)
    {
        await using var connection = await kind.OpenAsync(cancel);
        await using var command = Command(connection, null,
            TokenOfPlayer + ";\nSELECT achievement, unlocked_ms FROM achievements WHERE player_id = @player ORDER BY unlocked_ms, achievement");
        Add(command, "@player", playerId);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var hash = await reader.ReadAsync(cancel) ? (byte[])reader.GetValue(0) : null;
        await reader.NextResultAsync(cancel);
        var list = new List<UnlockedAchievement>();
        while (await reader.ReadAsync(cancel))
        {
            list.Add(new UnlockedAchievement(reader.GetString(0), reader.GetInt64(1)));
        }

        return (hash, list);
    }

    /// <inheritdoc cref="SolveRecords.StoreSolveAsync"/>
    public Task<StoredSolve> StoreSolveAsync(NewSolve solve, long nowMs, CancellationToken cancel = default) =>
        solves.StoreSolveAsync(solve, nowMs, cancel);

    /// <inheritdoc cref="SolveRecords.KeptSolveAsync"/>
    public Task<(long TimeMs, byte[]? BodyHash)?> KeptSolveAsync(long playerId, int size, long seed, int generator, CancellationToken cancel = default) =>
        solves.KeptSolveAsync(playerId, size, seed, generator, cancel);

    /// <inheritdoc cref="SolveRecords.UnlockIfEarnedAsync"/>
    public Task<long?> UnlockIfEarnedAsync(long playerId, string achievement, int? size, long? withinMs, long nowMs,
        CancellationToken cancel = default) =>
        solves.UnlockIfEarnedAsync(playerId, achievement, size, withinMs, nowMs, cancel);

    /// <summary>How many rows each table holds; the tests use it to see that refused input stored nothing.</summary>
    public async Task<(long Players, long Solves, long Achievements)> CountAsync(CancellationToken cancel = default)
    {
        await using var connection = await kind.OpenAsync(cancel);
        await using var command = Command(connection, null,
            "SELECT (SELECT COUNT(*) FROM players), (SELECT COUNT(*) FROM solves), (SELECT COUNT(*) FROM achievements)");
        await using var reader = await command.ExecuteReaderAsync(cancel);
        await reader.ReadAsync(cancel);
        return (reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2));
    }

    public ValueTask DisposeAsync() => kind.DisposeAsync();
}
