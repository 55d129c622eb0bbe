namespace Tarvo.Game.History;

/// <summary>What one attempt to append a solve to the log came to.</summary>
public enum SolveAppendOutcome
{
    Written,

    /// <summary>Another holder kept the log's lock for longer than a writer waits.</summary>
    Busy,

    /// <summary>The disk or the folder refused the line (full, read-only, no rights).</summary>
    Failed,
}
