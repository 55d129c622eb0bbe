using Tarvo.Server.Data;

namespace Tarvo.Server;

/// <summary>
/// Creates or migrates the schema before the server takes its first request, then follows the other server
/// processes' board changes for as long as the server runs.
/// </summary>
public sealed class DatabaseStartup(ScoreStore store, ILogger<DatabaseStartup> log) : IHostedService
{
    // Holds no timer, so it needs no disposing; the host may stop this service after disposing its services.
    private readonly CancellationTokenSource stopping = new();
    private Task following = Task.CompletedTask;

    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await store.MigrateAsync(cancellationToken);
        log.LogInformation("Scores are kept in {Kind}, schema version {Version}.", store.KindName, ScoreStore.SchemaVersion);
        following = Task.Run(() => store.FollowOtherServersAsync(log, stopping.Token), CancellationToken.None);
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        await stopping.CancelAsync();
        await following.WaitAsync(cancellationToken);
    }
}
