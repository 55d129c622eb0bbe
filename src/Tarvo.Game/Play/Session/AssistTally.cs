using Tarvo.Game.History;
using Tarvo.Game.SaveFile;

namespace Tarvo.Game.Play;

/// <summary>
/// What has helped this game so far, filled as the player plays; the win writes it into the solve's record.
/// A hint or the solver marks the game assisted: it keeps no best time and is never submitted.
/// </summary>
public sealed class AssistTally
{
    public bool Xray { get; private set; }

    public int TypedLines { get; private set; }

    public int Hints { get; private set; }

    public bool Solver { get; private set; }

    public int Undos { get; private set; }

    /// <summary>A hint was shown or the solver played: the game counts for no record.</summary>
    public bool IsAssisted => Hints > 0 || Solver;

    public void XrayTurnedOn() => Xray = true;

    public void LineTyped() => TypedLines++;

    public void HintShown() => Hints++;

    public void SolverPlayed() => Solver = true;

    public void Undone() => Undos++;

    /// <summary>What the move list keeps of it, so that a continued game goes on from it.</summary>
    public MovesAssists ToMoves() => new(Xray, TypedLines, Hints, Solver, Undos);

    /// <summary>A continued game takes up what its move list kept.</summary>
    public void Restore(MovesAssists kept)
    {
        Xray = kept.Xray;
        TypedLines = kept.TypedLines;
        Hints = kept.Hints;
        Solver = kept.Solver;
        Undos = kept.Undos;
    }

    /// <summary>The record of it; <paramref name="centreMarks"/> says whether the cube showed its centre marks.</summary>
    public SolveAssists ToRecord(bool centreMarks) => new()
    {
        Xray = Xray,
        CentreMarks = centreMarks,
        TypedLines = TypedLines,
        Hints = Hints,
        Solver = Solver,
        Undos = Undos,
    };
}
