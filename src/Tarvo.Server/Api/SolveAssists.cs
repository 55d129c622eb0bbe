namespace Tarvo.Server.Api;

/// <summary>
/// What helped a solve, as the game tells it: X-ray, typed lines, the solver's hints, centre marks shown. Any of
/// them puts the solve on its size's assisted board instead of the plain one.
/// </summary>
public sealed record SolveAssists(bool Xray = false, bool TypedLines = false, bool Hints = false, bool CentreMarks = false)
{
    public bool Any => Xray || TypedLines || Hints || CentreMarks;
}
