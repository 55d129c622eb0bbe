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
    /// <summary>From this many solves on, the averages are worked out side by side.</summary>
    public const int ParallelThreshold = 20_000;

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

        var list = kinds ?? SolveAverageKind.All;
        var runs = new double[list.Count][];
        var times = counted.ToArray();
        var ranks = SolveAverages.RanksFor(times, list.Max(k => k.Window));
        if (times.Length >= ParallelThreshold)
        {
            // A long history: each kind of average on a core of its own, the ranks made once for all.
            Parallel.For(0, list.Count, k => runs[k] = SolveAverages.Running(times, list[k].Window, list[k].Trimmed, ref ranks));
        }
        else
        {
            for (var k = 0; k < list.Count; k++)
            {
                runs[k] = SolveAverages.Running(times, list[k].Window, list[k].Trimmed, ref ranks);
            }
        }

        var averages = new List<SolveAverageFigure>(list.Count);
        for (var k = 0; k < list.Count; k++)
        {
            averages.Add(new SolveAverageFigure(list[k], SolveAverages.Current(runs[k]), SolveAverages.Best(runs[k]), runs[k]));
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
