using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>
/// Appends won games to the solve log off the frame, in the order they were won. A line that cannot go in
/// (the lock held by another game for long, a full disk, a read-only folder) is kept with every line after
/// it and the whole queue is tried again after a pause that grows up to a minute, for as long as the game runs.
/// </summary>
public static class SolveAppender
{
    /// <summary>Where the appends run: on the thread pool. Tests may run them in place instead.</summary>
    internal static Func<Action, Task> runWork = work => Task.Run(work);

    /// <summary>The pause before the first try again; it doubles up to <see cref="LongestPause"/>.</summary>
    internal static TimeSpan firstPause = TimeSpan.FromSeconds(2);

    internal static readonly TimeSpan LongestPause = TimeSpan.FromMinutes(1);

    private static readonly object gate = new();
    private static readonly Queue<PendingSolve> queue = new();
    private static bool draining;
    private static TimeSpan pause;
    private static int retryGeneration;

    /// <summary>Starts appending a record; <paramref name="written"/> runs on the writer once it is in.</summary>
    public static PendingSolve Begin(SolveLog log, SolveRecord record, Action? written = null)
    {
        var pending = new PendingSolve(log, SolveRecordJson.ToLine(record), written);
        lock (gate)
        {
            queue.Enqueue(pending);
        }

        StartDraining();
        return pending;
    }

    /// <summary>Tries the kept lines again now, without waiting for the pause (tests, and a program about to end).</summary>
    public static void RetryNow() => StartDraining();

    /// <summary>
    /// The program is ending: one more try for the kept lines, and a wait (at most <paramref name="limit"/>)
    /// for the line being written, so a window closed right after a win does not cut its solve off.
    /// </summary>
    /// <returns>True when no line is left unwritten.</returns>
    public static bool FinishBeforeExit(TimeSpan limit)
    {
        StartDraining();
        var deadline = DateTime.UtcNow + limit;
        lock (gate)
        {
            while (draining)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    break;
                }

                Monitor.Wait(gate, left);
            }

            return queue.Count == 0;
        }
    }

    /// <summary>Whether lines wait in the queue.</summary>
    public static bool HasWaiting
    {
        get
        {
            lock (gate)
            {
                return queue.Count > 0;
            }
        }
    }

    /// <summary>Forgets every kept line and any retry on its way; tests end with an empty queue.</summary>
    internal static void DropWaiting()
    {
        lock (gate)
        {
            queue.Clear();
            pause = TimeSpan.Zero;
            retryGeneration++;
        }
    }

    private static void StartDraining()
    {
        lock (gate)
        {
            if (draining || queue.Count == 0)
            {
                return;
            }

            draining = true;
            // A retry already scheduled finds the queue being drained and does nothing.
            retryGeneration++;
        }

        runWork(Drain);
    }

    private static void Drain()
    {
        while (true)
        {
            PendingSolve next;
            lock (gate)
            {
                if (!queue.TryPeek(out next!))
                {
                    draining = false;
                    pause = TimeSpan.Zero;
                    Monitor.PulseAll(gate);
                    return;
                }
            }

            var outcome = SafeAppend(next);
            if (outcome != SolveAppendOutcome.Written)
            {
                ScheduleRetry(outcome);
                return;
            }

            lock (gate)
            {
                queue.Dequeue();
            }

            next.State = SolveAppendState.Written;
            RunWritten(next);
            Platform.RequestWake();
        }
    }

    private static SolveAppendOutcome SafeAppend(PendingSolve next)
    {
        try
        {
            return next.Log.AppendLine(next.Line);
        }
        catch (Exception e)
        {
            ErrorLog.Error("Could not append to the solve log: " + e.Message);
            return SolveAppendOutcome.Failed;
        }
    }

    private static void RunWritten(PendingSolve written)
    {
        try
        {
            written.Written?.Invoke();
        }
        catch (Exception e)
        {
            ErrorLog.Error("After a solve was logged: " + e.Message);
        }
    }

    private static void ScheduleRetry(SolveAppendOutcome outcome)
    {
        int generation;
        TimeSpan wait;
        lock (gate)
        {
            foreach (var waiting in queue)
            {
                waiting.LastFailure = outcome;
                waiting.State = SolveAppendState.Waiting;
            }

            pause = pause == TimeSpan.Zero || pause == Timeout.InfiniteTimeSpan
                ? firstPause
                : TimeSpan.FromTicks(Math.Min(pause.Ticks * 2, LongestPause.Ticks));
            wait = pause;
            draining = false;
            generation = retryGeneration;
            Monitor.PulseAll(gate);
        }

        Platform.RequestWake();
        if (wait == Timeout.InfiniteTimeSpan)
        {
            // Only an explicit retry (tests) starts it again.
            return;
        }

        Task.Delay(wait).ContinueWith(_ =>
        {
            lock (gate)
            {
                if (generation != retryGeneration)
                {
                    return;
                }
            }

            StartDraining();
        }, TaskScheduler.Default);
    }
}
