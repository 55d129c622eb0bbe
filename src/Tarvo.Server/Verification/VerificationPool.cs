using System.Diagnostics;
using Microsoft.Extensions.Options;

namespace Tarvo.Server.Verification;

/// <summary>
/// Runs replays on a few workers with a bounded queue in front of them. Replays are the server's one heavy
/// work; kept to half the processors they cannot starve the reads, and a full queue is answered at once
/// (busy, try later) instead of piling up requests that wait.
/// </summary>
public sealed class VerificationPool
{
    private readonly SemaphoreSlim workers;
    private readonly int admitted;
    private int inside;

    public VerificationPool(IOptions<ServerSettings> options)
    {
        var settings = options.Value;
        workers = new SemaphoreSlim(settings.Workers, settings.Workers);
        admitted = settings.Workers + settings.VerifyQueueLimit;
    }

    /// <summary>The replay's verdict and how long it ran, or null when the queue is full and nothing was run.</summary>
    public async Task<(SolveVerdict Verdict, TimeSpan Spent)?> TryReplayAsync(ScreenedSolve solve, CancellationToken cancel)
    {
        if (Interlocked.Increment(ref inside) > admitted)
        {
            Interlocked.Decrement(ref inside);
            return null;
        }

        try
        {
            await workers.WaitAsync(cancel);
            try
            {
                return await Task.Run(() =>
                {
                    var watch = Stopwatch.StartNew();
                    var verdict = SolveCheck.Replay(solve);
                    return (verdict, watch.Elapsed);
                }, cancel);
            }
            finally
            {
                workers.Release();
            }
        }
        finally
        {
            Interlocked.Decrement(ref inside);
        }
    }
}
