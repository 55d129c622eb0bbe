using Tarvo.Server.Data;

namespace Tarvo.Server;

/// <summary>
/// Creates or migrates the schema before the server takes its first request, then follows the other server
/// processes' board changes for as long as the server runs. A database that cannot be reached at start is
/// named in one line and tried again until it answers or the server is stopped.
/// </summary>
public sealed class DatabaseStartup(ScoreStore store, ILogger<DatabaseStartup> log) : IHostedService
{
    /// <summary>The wait between tries at a database that did not answer at start.</summary>
    public static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(2);

    // Holds no timer, so it needs no disposing; the host may stop this service after disposing its services.
    private readonly CancellationTokenSource stopping = new();
    private Task following = Task.CompletedTask;

    public async Task StartAsync(CancellationToken cancellationToken)
    {
        while (true)
        {
            try
            {
                await store.MigrateAsync(cancellationToken);
                break;
            }
            catch (Exception e) when (StorageTrouble.Is(e) && !cancellationToken.IsCancellationRequested)
            {
                // One line an operator can act on, not a stack: which database, and what it said.
                log.LogError("The scores in {Kind} at {Target} cannot be opened ({Error}: {Message}); trying again in {Seconds} s.",
                    store.KindName, store.Target, e.GetType().Name, FirstLine(e.Message), RetryEvery.TotalSeconds);
            }

            await Task.Delay(RetryEvery, cancellationToken);
        }

        log.LogInformation("Scores are kept in {Kind} at {Target}, schema version {Version}.", store.KindName, store.Target, ScoreStore.SchemaVersion);
        following = Task.Run(() => store.FollowOtherServersAsync(log, stopping.Token), CancellationToken.None);
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        await stopping.CancelAsync();
        await following.WaitAsync(cancellationToken);
    }

    private static string FirstLine(string message) => message.Split('\n', 2)[0].Trim();
}
