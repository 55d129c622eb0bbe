using System.Data.Common;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Tarvo.Server.Data;

/// <summary>
/// Tells a database that cannot be reached or written (down, locked, read-only, full, out of connections) from a
/// fault of the server's own: the first is worth a retry later and is answered 503, the second stays a 500.
/// </summary>
public static class StorageTrouble
{
    // SQLite's primary result codes for a file that is busy, locked, read-only, unreadable, full or cannot be opened.
    private static readonly HashSet<int> SqliteCodes = [3, 5, 6, 8, 10, 13, 14];

    // PostgreSQL's classes of connection trouble, too little room, an operator's shutdown and system errors.
    private static readonly string[] PostgresClasses = ["08", "53", "57", "58"];

    public static bool Is(Exception? error) => error switch
    {
        null => false,
        SqliteException sqlite => SqliteCodes.Contains(sqlite.SqliteErrorCode),
        PostgresException postgres => postgres.SqlState == "25006" || PostgresClasses.Any(c => postgres.SqlState.StartsWith(c, StringComparison.Ordinal)),
        NpgsqlException => true,
        DbException or SocketException or TimeoutException => true,
        IOException or UnauthorizedAccessException => true,
        AggregateException many => many.InnerExceptions.Any(Is),
        _ => Is(error.InnerException),
    };
}
