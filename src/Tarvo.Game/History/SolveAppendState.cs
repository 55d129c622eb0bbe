namespace Tarvo.Game.History;

/// <summary>Where a won game's line stands on its way into the solve log.</summary>
public enum SolveAppendState
{
    /// <summary>The first attempt is under way.</summary>
    Writing,

    /// <summary>An attempt failed; the line is kept and will be tried again.</summary>
    Waiting,

    Written,
}
