using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Tarvo.Server.Data;

/// <summary>
/// One SQLite file beside the server, for one server process: write-ahead logging so readers never wait for a
/// writer. Several processes over one file would each keep boards in memory without seeing the others' solves;
/// a shared deployment uses PostgreSQL.
/// </summary>
public sealed class SqliteKind : IDatabaseKind
{
    private readonly string connectionString;
    private readonly SemaphoreSlim writer = new(1, 1);

    private readonly string path;
    private volatile bool prepared;

    /// <param name="busyTimeoutSeconds">How long a write waits for a file another program holds; under the game's own wait.</param>
    public SqliteKind(string path, int busyTimeoutSeconds = 5)
    {
        this.path = path;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = busyTimeoutSeconds,
        }.ToString();
    }

    /// <summary>The file, for the one line that says what could not be opened.</summary>
    public string Target => path;

    public string Name => "sqlite";

    public string? MigrationLock => null;

    // Writers already take turns (see WriteTurnAsync).
    public string? NameLock => null;

    // One server process per file: its writers already queue in this process (see WriteTurnAsync).
    public bool SharedWithOtherProcesses => false;

    public ValueTask AnnounceAsync(DbConnection connection, DbTransaction transaction, int size, Standings.Best best, CancellationToken cancel) =>
        ValueTask.CompletedTask;

    public Task FollowAsync(Standings standings, ILogger log, CancellationToken cancel) => Task.CompletedTask;

    public async ValueTask<IDisposable?> WriteTurnAsync(CancellationToken cancel)
    {
        await writer.WaitAsync(cancel);
        return new Turn(writer);
    }

    public async ValueTask<DbConnection> OpenAsync(CancellationToken cancel)
    {
        if (!prepared)
        {
            await PrepareAsync(cancel);
        }

        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);

        // With write-ahead logging this keeps the file whole through any crash; only a power cut may lose
        // the last few solves, and a commit no longer waits for the disk each time.
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA synchronous = NORMAL";
        await command.ExecuteNonQueryAsync(cancel);
        return connection;
    }

    // On first use rather than at construction, so a folder that cannot be made is a failure start-up reports and retries.
    private async Task PrepareAsync(CancellationToken cancel)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // The journal mode stays with the file; it cannot change inside the migration's transaction.
        await using var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL";
        await command.ExecuteNonQueryAsync(cancel);
        prepared = true;
    }

    public IReadOnlyList<string> SchemaStatements(int version) => version switch
    {
        1 =>
        [
            "CREATE TABLE IF NOT EXISTS players (id INTEGER PRIMARY KEY, name TEXT NOT NULL, token_hash BLOB NOT NULL, created_ms INTEGER NOT NULL)",
            "CREATE TABLE IF NOT EXISTS solves (id INTEGER PRIMARY KEY, player_id INTEGER NOT NULL REFERENCES players(id), size INTEGER NOT NULL, " +
            "seed INTEGER NOT NULL, generator INTEGER NOT NULL, time_ms INTEGER NOT NULL, turns INTEGER NOT NULL, submitted_ms INTEGER NOT NULL, " +
            "UNIQUE (player_id, size, seed, generator))",
            .. ScoreStore.CommonSchema,
        ],
        2 => ["ALTER TABLE solves ADD COLUMN body_hash BLOB", "ALTER TABLE players ADD COLUMN skeleton TEXT",
            "ALTER TABLE solves ADD COLUMN category INTEGER NOT NULL DEFAULT 0", .. ScoreStore.CommonSchemaV2],
        _ => [],
    };

    private sealed class Turn(SemaphoreSlim writer) : IDisposable
    {
        private int done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref done, 1) == 0)
            {
                writer.Release();
            }
        }
    }

    public ValueTask DisposeAsync()
    {
        SqliteConnection.ClearAllPools();
        return ValueTask.CompletedTask;
    }
}
