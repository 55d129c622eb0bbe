namespace Tarvo.Game.History;

/// <summary>
/// What helped a solve along, as the game saw it: the X-ray view, the centre marks, typed lines, hints and the
/// solver, and how often the player undid a turn. The solve log keeps it beside the solve; a line from before it
/// was kept has none, which reads as not known.
/// </summary>
public sealed record SolveAssists
{
    /// <summary>The X-ray view was on at some time during the solve.</summary>
    public bool Xray { get; init; }

    /// <summary>The centre marks were shown on the cube during the solve.</summary>
    public bool CentreMarks { get; init; }

    /// <summary>Lines typed on the command line and played.</summary>
    public int TypedLines { get; init; }

    /// <summary>Hints asked for and shown.</summary>
    public int Hints { get; init; }

    /// <summary>The solver played a solution on the cube.</summary>
    public bool Solver { get; init; }

    public int Undos { get; init; }

    /// <summary>A hint or the solver took part: such a solve keeps no record and is never submitted.</summary>
    public bool IsAssisted => Hints > 0 || Solver;

    /// <summary>Nothing helped at all.</summary>
    public bool IsNone => !Xray && !CentreMarks && TypedLines == 0 && Undos == 0 && !IsAssisted;
}
