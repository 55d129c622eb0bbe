using Microsoft.Extensions.Options;

namespace Tarvo.Server.Verification;

/// <summary>
/// A few slots for the server's heavy work, reading a solve's body, checking and replaying it, with a bounded
/// queue in front of them. Kept to half the processors, solves cannot starve the reads of threads, however many
/// arrive at once; a full queue is answered at once (busy, try later), before the body is even read.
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

    /// <summary>A worker's slot, once one is free; null at once when the queue is full. Disposing the slot frees it (once, however often).</summary>
    public async Task<IDisposable?> TryEnterAsync(CancellationToken cancel)
    {
        if (Interlocked.Increment(ref inside) > admitted)
        {
            Interlocked.Decrement(ref inside);
            return null;
        }

        try
        {
            await workers.WaitAsync(cancel);
        }
        catch
        {
            Interlocked.Decrement(ref inside);
            throw;
        }

        return new Slot(this);
    }

    private sealed class Slot(VerificationPool pool) : IDisposable
    {
        private int done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref done, 1) == 0)
            {
                pool.workers.Release();
                Interlocked.Decrement(ref pool.inside);
            }
        }
    }
}
