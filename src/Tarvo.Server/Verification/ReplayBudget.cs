using System.Collections.Concurrent;
using Microsoft.Extensions.Options;

namespace Tarvo.Server.Verification;

/// <summary>
/// How much replay time each address and each player may spend: a bucket of milliseconds per key that fills
/// at <see cref="ServerSettings.VerifyMsPerMinute"/> a minute up to that much. A replay is let in while its
/// keys' buckets hold a millisecond and its time is taken afterwards, so one expensive solve may overdraw a bucket
/// and the next waits longer. Per process, as the request limits are.
/// </summary>
public sealed class ReplayBudget
{
    // Past this many keys, the buckets that have filled up again are dropped: they hold nothing to remember.
    private const int MaxKeys = 100_000;

    private readonly ConcurrentDictionary<string, Bucket> buckets = new();
    private readonly TimeProvider clock;
    private readonly double capacityMs;

    public ReplayBudget(IOptions<ServerSettings> options, TimeProvider clock)
    {
        this.clock = clock;
        capacityMs = options.Value.VerifyMsPerMinute;
    }

    /// <summary>Null when every key may replay now; else how long until the emptiest has some budget again.</summary>
    public TimeSpan? WaitFor(IEnumerable<string> keys)
    {
        var now = clock.GetTimestamp();
        TimeSpan? wait = null;
        foreach (var key in keys)
        {
            if (buckets.TryGetValue(key, out var bucket) && bucket.Level(now, this) is var level and < 1)
            {
                var needed = TimeSpan.FromMinutes((1 - level) / capacityMs);
                wait = wait is { } w && w > needed ? w : needed;
            }
        }

        return wait;
    }

    /// <summary>Takes a replay's time from each key's bucket, a whole millisecond at the least.</summary>
    public void Charge(IEnumerable<string> keys, TimeSpan spent)
    {
        var now = clock.GetTimestamp();
        var ms = Math.Max(1.0, Math.Ceiling(spent.TotalMilliseconds));
        if (buckets.Count > MaxKeys)
        {
            foreach (var (key, bucket) in buckets)
            {
                if (bucket.Level(now, this) >= capacityMs)
                {
                    buckets.TryRemove(key, out _);
                }
            }
        }

        foreach (var key in keys)
        {
            buckets.GetOrAdd(key, _ => new Bucket(capacityMs, now)).Take(now, ms, this);
        }
    }

    private double Refill(long from, long to) => clock.GetElapsedTime(from, to).TotalMinutes * capacityMs;

    private sealed class Bucket(double level, long at)
    {
        private readonly Lock gate = new();
        private double level = level;
        private long at = at;

        public double Level(long now, ReplayBudget budget)
        {
            lock (gate)
            {
                return Math.Min(budget.capacityMs, level + budget.Refill(at, now));
            }
        }

        public void Take(long now, double ms, ReplayBudget budget)
        {
            lock (gate)
            {
                level = Math.Min(budget.capacityMs, level + budget.Refill(at, now)) - ms;
                at = now;
            }
        }
    }
}
