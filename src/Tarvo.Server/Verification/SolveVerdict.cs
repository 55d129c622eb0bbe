namespace Tarvo.Server.Verification;

/// <summary>
/// The outcome of checking a submitted solve: accepted with its number of quarter turns, or refused with a
/// stable code and a sentence that says what was wrong.
/// </summary>
public sealed record SolveVerdict(bool Accepted, int Turns, string Error, string Message)
{
    public static SolveVerdict Accept(int turns) => new(true, turns, string.Empty, string.Empty);

    public static SolveVerdict Refuse(string error, string message) => new(false, 0, error, message);

    /// <summary>A refusal for a request that is malformed rather than a solve that does not hold up.</summary>
    public bool IsBadInput => Error == SolveCheck.BadInput;
}
