namespace Tarvo.Game.History;

/// <summary>
/// A solve's time once its penalty counts: +2 adds two seconds to the play time, and a DNF has no time, which
/// the figures take as <see cref="Dnf"/>, worse than any time.
/// </summary>
public static class SolvePenalties
{
    /// <summary>What a +2 adds, in milliseconds.</summary>
    public const long PlusTwoMs = 2000;

    /// <summary>The time of a solve that did not finish: it sorts after every real time.</summary>
    public const long Dnf = long.MaxValue;

    /// <summary>The time the figures count: the play time, two seconds more with +2, or <see cref="Dnf"/>.</summary>
    public static long Counted(long playMs, SolvePenalty penalty) => penalty switch
    {
        SolvePenalty.PlusTwo => playMs + PlusTwoMs,
        SolvePenalty.Dnf => Dnf,
        _ => playMs,
    };

    /// <summary>The counted time of a solve on the page.</summary>
    public static long Counted(SolveSummary solve) => Counted(solve.PlayTimeMs, solve.Penalty);

    /// <summary>
    /// The penalty competition rules give a start after <paramref name="inspectedSeconds"/> of inspection:
    /// none up to 15 s, +2 up to 17 s, DNF beyond.
    /// </summary>
    public static SolvePenalty ForInspection(double inspectedSeconds) =>
        inspectedSeconds <= 15.0 ? SolvePenalty.None
        : inspectedSeconds <= 17.0 ? SolvePenalty.PlusTwo
        : SolvePenalty.Dnf;

    /// <summary>The word the log writes for a penalty ("+2", "dnf"); null for none, which the log leaves out.</summary>
    public static string? ToField(SolvePenalty penalty) => penalty switch
    {
        SolvePenalty.PlusTwo => "+2",
        SolvePenalty.Dnf => "dnf",
        _ => null,
    };

    /// <summary>A penalty the log wrote; anything else is a line not believed.</summary>
    public static SolvePenalty FromField(string? field) => field switch
    {
        "+2" => SolvePenalty.PlusTwo,
        "dnf" => SolvePenalty.Dnf,
        null or "" => SolvePenalty.None,
        _ => throw new FormatException("Unknown penalty."),
    };
}
