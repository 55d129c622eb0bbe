/*
 * Checks how the server behaves when its database cannot be used: a request against a locked
 * SQLite file, start-up against a PostgreSQL server that does not answer, and the rule in
 * StorageTrouble.Is that tells such trouble from other faults. ListLogger collects the start-up
 * lines for inspection.
 */
using System.Net;
using System.Net.Http.Json;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Tarvo.Server.Api;
using Tarvo.Server.Data;

namespace Tarvo.Server.Tests;

/// <summary>A database in trouble is a 503 worth a retry, named in one line at start-up, never a generic 500 or a stack.</summary>
public sealed class StorageTroubleTests
{
    [Fact]
    public async Task A_locked_file_is_answered_busy_before_the_game_gives_up_and_nothing_is_stored()
    {
        using var host = new ServerHost(Backend.Sqlite, new Dictionary<string, string?> { ["Tarvo:SqliteBusySeconds"] = "1" });
        var (ada, _) = await host.NewPlayerAsync("Ada");
        // The lock lasts as long as this block: disposing the connection ends its transaction, and
        // without pooling the file is really closed.
        await using (var holder = new SqliteConnection("Data Source=" + host.DatabaseFile + ";Pooling=False"))
        {
            await holder.OpenAsync();
            await using var hold = holder.CreateCommand();
            hold.CommandText = "BEGIN EXCLUSIVE";
            await hold.ExecuteNonQueryAsync();

            var watch = System.Diagnostics.Stopwatch.StartNew();
            var reply = await host.CreateClient().PostAsJsonAsync("/v1/players", new { name = "Bob" });
            Assert.Equal(HttpStatusCode.ServiceUnavailable, reply.StatusCode);
            Assert.Equal("storage-unavailable", (await reply.Content.ReadFromJsonAsync<ApiError>())!.Error);
            Assert.NotNull(reply.Headers.RetryAfter);
            // The server waits one second for the lock, so eight leaves room for a slow machine.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(8), "the write waited past the game's own timeout");
        }

        Assert.Equal(1, (await host.Store.CountAsync()).Players);
        // The same request succeeds once the lock is gone, so the refused one left nothing behind.
        Assert.Equal(HttpStatusCode.Created, (await host.CreateClient().PostAsJsonAsync("/v1/players", new { name = "Bob" })).StatusCode);
    }

    [Fact]
    public async Task A_database_down_at_start_is_named_in_one_line_without_its_password_and_tried_again()
    {
        var lines = new List<string>();
        await using var store = new ScoreStore(new PostgresKind("Host=127.0.0.1;Port=1;Database=scores;Username=tarvo;Password=hunter2;Timeout=1"));
        var startup = new DatabaseStartup(store, new ListLogger(lines));
        // One and a half intervals leave time for a first try and one retry. The database never
        // comes up, so without this token start-up would go on trying.
        using var stop = new CancellationTokenSource(DatabaseStartup.RetryEvery * 1.5);

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => startup.StartAsync(stop.Token));
        Assert.True(lines.Count >= 2, "start-up did not try again");
        Assert.All(lines, line =>
        {
            Assert.Contains("127.0.0.1:1/scores", line);
            Assert.DoesNotContain("hunter2", line);
            Assert.DoesNotContain("\n", line);
        });
    }

    /// <summary>
    /// The flag says whether the error counts as database trouble. An InvalidOperationException
    /// counts only when it wraps a TimeoutException, so the inner exception decides, not the outer
    /// type.
    /// </summary>
    public static TheoryData<Exception, bool> Errors() => new()
    {
        { new SqliteException("busy", 5), true },
        { new SqliteException("read-only", 8), true },
        { new SqliteException("full", 13), true },
        { new SqliteException("syntax", 1), false },
        { new SqliteException("constraint", 19), false },
        { new Npgsql.NpgsqlException("connection refused", new System.Net.Sockets.SocketException()), true },
        { new InvalidOperationException("wrapped", new TimeoutException()), true },
        { new InvalidOperationException("a fault of ours"), false },
        { new ArgumentException("a fault of ours"), false },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Only_trouble_with_the_database_counts_as_storage_unavailable(Exception error, bool trouble) =>
        Assert.Equal(trouble, StorageTrouble.Is(error));

    private sealed class ListLogger(List<string> lines) : ILogger<DatabaseStartup>
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // An exception handed to a logger is usually printed with its stack, which would break
            // the one-line rule, so start-up must put what it has to say in the message.
            Assert.Null(exception);
            // Start-up is asynchronous and may log from another thread.
            lock (lines)
            {
                lines.Add(formatter(state, exception));
            }
        }
    }
}
