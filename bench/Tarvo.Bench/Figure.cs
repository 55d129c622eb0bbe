namespace Tarvo.Bench;

/// <summary>
/// One measured figure: a median with its 95th percentile, optionally as a ratio to a baseline, and for
/// figures taken in rounds the lowest and highest round.
/// </summary>
public sealed record Figure(string Name, int N, string Unit, double Median, double? P95 = null, string? RatioTo = null)
{
    public double? Min { get; init; }

    public double? Max { get; init; }
}
