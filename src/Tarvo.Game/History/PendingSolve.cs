namespace Tarvo.Game.History;

/// <summary>
/// A won game's line on its way into the solve log. The line is kept until it is in: a log that is busy or
/// refuses it is tried again later (<see cref="SolveAppender"/>), and the frame only reads the state.
/// </summary>
public sealed class PendingSolve
{
    private readonly object gate = new();
    private volatile SolveAppendState state = SolveAppendState.Writing;
    private List<Action>? afterWritten;

    internal PendingSolve(SolveLog log, byte[] line, Action? written)
    {
        Log = log;
        Line = line;
        Written = written;
    }

    internal SolveLog Log { get; }

    /// <summary>The encoded line, kept whole for every attempt.</summary>
    internal byte[] Line { get; }

    /// <summary>Runs on the writer once the line is in the log.</summary>
    internal Action? Written { get; }

    public SolveAppendState State
    {
        get => state;
        internal set
        {
            if (value == SolveAppendState.Written)
            {
                MarkWritten();
                return;
            }

            state = value;
        }
    }

    /// <summary>What the last failed attempt ran into; <see cref="SolveAppendOutcome.Written"/> before any failed.</summary>
    public SolveAppendOutcome LastFailure { get; internal set; } = SolveAppendOutcome.Written;

    public bool IsWritten => state == SolveAppendState.Written;

    /// <summary>Runs <paramref name="action"/> once the line is in the log: at once when it already is, else on the
    /// writer right after it lands. Nothing runs for a line that never gets in.</summary>
    public void WhenWritten(Action action)
    {
        lock (gate)
        {
            if (state != SolveAppendState.Written)
            {
                (afterWritten ??= []).Add(action);
                return;
            }
        }

        action();
    }

    private void MarkWritten()
    {
        List<Action>? actions;
        lock (gate)
        {
            state = SolveAppendState.Written;
            actions = afterWritten;
            afterWritten = null;
        }

        foreach (var action in actions ?? [])
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Tarvo.Engine.ErrorLog.Error("After a solve was logged: " + e.Message);
            }
        }
    }
}
