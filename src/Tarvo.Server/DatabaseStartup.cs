using Tarvo.Server.Data;

namespace Tarvo.Server;

/// <summary>Creates or migrates the schema before the server takes its first request.</summary>
public sealed class DatabaseStartup(ScoreStore store, ILogger<DatabaseStartup> log) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await store.MigrateAsync(cancellationToken);
        log.LogInformation("Scores are kept in {Kind}, schema version {Version}.", store.KindName, ScoreStore.SchemaVersion);
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
