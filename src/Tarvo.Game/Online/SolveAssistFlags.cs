namespace Tarvo.Game.Online;

/// <summary>What helped a won game, as a score server sorts it onto the plain or the assisted board.</summary>
public sealed record SolveAssistFlags(bool Xray, bool TypedLines, bool CentreMarks)
{
    public static readonly SolveAssistFlags None = new(false, false, false);
}
