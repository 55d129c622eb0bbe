using Tarvo.Game.History;

namespace Tarvo.Game.Online;

/// <summary>What helped a won game, as a score server sorts it onto the plain or the assisted board.</summary>
public sealed record SolveAssistFlags(bool Xray, bool TypedLines, bool CentreMarks)
{
    public static readonly SolveAssistFlags None = new(false, false, false);

    /// <summary>The flags a board sorts by, from what the solve log keeps of a game's help.</summary>
    public static SolveAssistFlags Of(SolveAssists assists) => new(assists.Xray, assists.TypedLines > 0, assists.CentreMarks);
}
