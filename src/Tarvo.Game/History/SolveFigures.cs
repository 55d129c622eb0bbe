namespace Tarvo.Game.History;

/// <summary>The current and the best average of one kind; null while there are fewer solves than its window.</summary>
public sealed record SolveAverageFigure(SolveAverageKind Kind, double? Current, double? Best, double[] Running);

/// <summary>
/// Every figure of a list of solves, oldest first, with their penalties: the count and the DNFs, the best and
/// worst single and the mean and standard deviation of the finished ones (a DNF has no time to count), and
/// each average's current and best value with its running values, which the list shows beside each solve.
/// </summary>
public sealed record SolveFigures(
    int Count,
    int Dnfs,
    long? Best,
    long? Worst,
    double? Mean,
    double? StandardDeviation,
    IReadOnlyList<SolveAverageFigure> Averages)
{
    /// <summary>The figures of counted times (<see cref="SolvePenalties.Counted(long, SolvePenalty)"/>).</summary>
    public static SolveFigures Of(ReadOnlySpan<long> counted, IReadOnlyList<SolveAverageKind>? kinds = null)
    {
        long best = long.MaxValue, worst = long.MinValue;
        var finished = 0;
        double sum = 0;
        foreach (var t in counted)
        {
            if (t == SolvePenalties.Dnf)
            {
                continue;
            }

            finished++;
            best = Math.Min(best, t);
            worst = Math.Max(worst, t);
            sum += t;
        }

        double? mean = finished == 0 ? null : sum / finished;
        double? deviation = null;
        if (finished >= 2)
        {
            // Sample deviation (n − 1), around the mean: how far a typical solve lies from it.
            double squares = 0;
            foreach (var t in counted)
            {
                if (t != SolvePenalties.Dnf)
                {
                    var d = t - mean!.Value;
                    squares += d * d;
                }
            }

            deviation = Math.Sqrt(squares / (finished - 1));
        }

        var averages = new List<SolveAverageFigure>();
        int[]? ranks = null;
        foreach (var kind in kinds ?? SolveAverageKind.All)
        {
            var running = SolveAverages.Running(counted, kind.Window, kind.Trimmed, ref ranks);
            averages.Add(new SolveAverageFigure(kind, SolveAverages.Current(running), SolveAverages.Best(running), running));
        }

        return new SolveFigures(counted.Length, counted.Length - finished, finished == 0 ? null : best,
            finished == 0 ? null : worst, mean, deviation, averages);
    }

    /// <summary>The figure of one kind of average.</summary>
    public SolveAverageFigure Of(SolveAverageKind kind) => Averages.First(a => a.Kind == kind);

    /// <summary>The average of that kind whose window ends at solve <paramref name="solve"/> (0-based, oldest
    /// first); null before the window has filled.</summary>
    public double? At(SolveAverageKind kind, int solve)
    {
        var running = Of(kind).Running;
        var i = solve - kind.Window + 1;
        return i >= 0 && i < running.Length ? running[i] : null;
    }
}
