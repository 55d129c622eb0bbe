namespace Tarvo.Game.History;

/// <summary>
/// The figures cubers keep, over solve times in milliseconds in the order they were made. An average of
/// k (5 or 12) drops the best and the worst solve of its window, one each even when several tie, and
/// averages the rest; it needs k solves. Every solve here was finished, so no window holds a DNF.
/// </summary>
public sealed record SolveStatistics(
    int Count,
    long? Best,
    long? Worst,
    double? Mean,
    double? CurrentAo5,
    double? BestAo5,
    double? CurrentAo12,
    double? BestAo12)
{
    public static SolveStatistics Of(IReadOnlyList<long> times)
    {
        if (times.Count == 0)
        {
            return new SolveStatistics(0, null, null, null, null, null, null, null);
        }

        long best = long.MaxValue, worst = long.MinValue;
        double sum = 0;
        foreach (var t in times)
        {
            best = Math.Min(best, t);
            worst = Math.Max(worst, t);
            sum += t;
        }

        var ao5 = RunningAverages(times, 5);
        var ao12 = RunningAverages(times, 12);
        return new SolveStatistics(times.Count, best, worst, sum / times.Count,
            ao5.Length > 0 ? ao5[^1] : null, Min(ao5), ao12.Length > 0 ? ao12[^1] : null, Min(ao12));
    }

    /// <summary>The average of <paramref name="window"/> ending at each solve from the k-th on: entry i
    /// belongs to solve i + k − 1. Empty when there are fewer than k solves.</summary>
    public static double[] RunningAverages(IReadOnlyList<long> times, int window)
    {
        if (window < 3 || times.Count < window)
        {
            return [];
        }

        var result = new double[times.Count - window + 1];
        for (var end = window - 1; end < times.Count; end++)
        {
            // Summed wide: a window of long times must not wrap round into a negative average.
            Int128 sum = 0;
            long min = long.MaxValue, max = long.MinValue;
            for (var i = end - window + 1; i <= end; i++)
            {
                var t = times[i];
                sum += t;
                min = Math.Min(min, t);
                max = Math.Max(max, t);
            }

            result[end - window + 1] = (double)(sum - min - max) / (window - 2);
        }

        return result;
    }

    private static double? Min(double[] values) => values.Length == 0 ? null : values.Min();
}
