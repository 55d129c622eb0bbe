using Tarvo.Engine;

namespace Tarvo.Game.History;

/// <summary>
/// Appends won games to the solve log off the frame, in the order they were won. A line that cannot go in
/// (the lock held by another game for long, a full disk, a read-only folder) is kept with every line after
/// it and the whole queue is tried again after a pause that grows up to a minute, for as long as the game runs.
/// One per run (the run's context owns it), so the wins of the run go in one after another.
/// </summary>
public sealed class SolveAppender
{
    internal static readonly TimeSpan LongestPause = TimeSpan.FromMinutes(1);

    private readonly Func<Action, Task> runWork;
    private readonly TimeSpan firstPause;
    private readonly object gate = new();
    private readonly Queue<PendingSolve> queue = new();
    private bool draining;
    private TimeSpan pause;
    private int retryGeneration;

    /// <summary>The game's queue: appends on the thread pool, a first pause of two seconds.</summary>
    public SolveAppender()
        : this(work => Task.Run(work), TimeSpan.FromSeconds(2))
    {
    }

    /// <summary>A queue whose appends run through <paramref name="runWork"/> and whose first pause before a
    /// try again is <paramref name="firstPause"/> (doubling up to a minute); an infinite pause tries again
    /// only when asked to (<see cref="RetryNow"/>).</summary>
    public SolveAppender(Func<Action, Task> runWork, TimeSpan firstPause)
    {
        this.runWork = runWork;
        this.firstPause = firstPause;
    }

    /// <summary>Starts appending a record; <paramref name="written"/> runs on the writer once it is in.</summary>
    public PendingSolve Begin(SolveLog log, SolveRecord record, Action? written = null)
    {
        var pending = new PendingSolve(log, SolveRecordJson.ToLine(record), written);
        lock (gate)
        {
            queue.Enqueue(pending);
        }

        StartDraining();
        return pending;
    }

    /// <summary>Tries the kept lines again now, without waiting for the pause (a program about to end, say).</summary>
    public void RetryNow() => StartDraining();

    /// <summary>
    /// The program is ending: one more try for the kept lines, and a wait (at most <paramref name="limit"/>)
    /// for the line being written, so a window closed right after a win does not cut its solve off.
    /// </summary>
    /// <returns>True when no line is left unwritten.</returns>
    public bool FinishBeforeExit(TimeSpan limit)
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
    public bool HasWaiting
    {
        get
        {
            lock (gate)
            {
                return queue.Count > 0;
            }
        }
    }

    private void StartDraining()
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

    private void Drain()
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

    private SolveAppendOutcome SafeAppend(PendingSolve next)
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

    private void RunWritten(PendingSolve written)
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

    private void ScheduleRetry(SolveAppendOutcome outcome)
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
            // Only an explicit retry starts it again.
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
