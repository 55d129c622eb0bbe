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

    /// <summary>An open connection from the pool.</summary>
    ValueTask<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>The schema's statements for one version, in order, each safe to run on a database that has them.</summary>
    IReadOnlyList<string> SchemaStatements(int version);

    /// <summary>
    /// Waits for this process's turn to write, where the database takes one writer at a time; the lease ends
    /// the turn. Queuing here is far cheaper than every writer retrying on a busy file.
    /// </summary>
    ValueTask<IDisposable?> WriteTurnAsync(CancellationToken cancel);

    /// <summary>A statement that keeps other server processes out of a migration until the transaction ends; null if none is needed.</summary>
    string? MigrationLock { get; }
}
