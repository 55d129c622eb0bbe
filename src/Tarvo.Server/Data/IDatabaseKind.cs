using System.Data.Common;

namespace Tarvo.Server.Data;

/// <summary>
/// What differs between the two databases: how a connection is made and the column types of the schema.
/// Every query is the same text on both and runs through <see cref="ScoreStore"/>.
/// </summary>
public interface IDatabaseKind : IAsyncDisposable
{
    /// <summary>A short name for the logs ("sqlite", "postgres"); never the connection string.</summary>
    string Name { get; }

    /// <summary>Where the data lies (a file, or host, port and database), for messages; never a secret.</summary>
    string Target { get; }

    /// <summary>An open connection from the pool.</summary>
    ValueTask<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>The schema's statements for one version, in order, each safe to run on a database that has them.</summary>
    IReadOnlyList<string> SchemaStatements(int version);

    /// <summary>
    /// Waits for this process's turn to write, where the database takes one writer at a time; the lease ends
    /// the turn. Queuing here is far cheaper than every writer retrying on a busy file.
    /// </summary>
    ValueTask<IDisposable?> WriteTurnAsync(CancellationToken cancel);

    /// <summary>
    /// Whether other server processes may write to this database, so that boards kept in memory must follow
    /// their changes through <see cref="FollowAsync"/>.
    /// </summary>
    bool SharedWithOtherProcesses { get; }

    /// <summary>Tells the other server processes, when the transaction commits, that a player's best on a size changed.</summary>
    ValueTask AnnounceAsync(DbConnection connection, DbTransaction transaction, int size, Standings.Best best, CancellationToken cancel);

    /// <summary>
    /// Hears the other processes' changes and applies them to the standings until cancelled; the standings
    /// are live only while nothing can be missed. Ends at once where no other process writes.
    /// </summary>
    Task FollowAsync(Standings standings, ILogger log, CancellationToken cancel);

    /// <summary>A statement that keeps other server processes out of a migration until the transaction ends; null if none is needed.</summary>
    string? MigrationLock { get; }

    /// <summary>A statement (taking @skeleton) that keeps other writers from taking a name of that skeleton until the transaction ends; null if none is needed.</summary>
    string? NameLock { get; }
}
