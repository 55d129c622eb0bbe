namespace Tarvo.Game;

/// <summary>
/// A won game's line on its way into the solve log. The line is kept until it is in: a log that is busy or
/// refuses it is tried again later (<see cref="SolveAppender"/>), and the frame only reads the state.
/// </summary>
public sealed class PendingSolve
{
    private volatile SolveAppendState state = SolveAppendState.Writing;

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
        internal set => state = value;
    }

    /// <summary>What the last failed attempt ran into; <see cref="SolveAppendOutcome.Written"/> before any failed.</summary>
    public SolveAppendOutcome LastFailure { get; internal set; } = SolveAppendOutcome.Written;

    public bool IsWritten => state == SolveAppendState.Written;
}
