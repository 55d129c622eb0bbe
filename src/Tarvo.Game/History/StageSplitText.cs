using Tarvo.Game.Text;

namespace Tarvo.Game.History;

/// <summary>The mean split of each big-cube stage over the solves shown, as the statistics page writes it.</summary>
public static class StageSplitText
{
    /// <summary>Cubes under this size have no stages to split.</summary>
    public const int MinSize = 4;

    /// <summary>The mean of each stage's split over the solves that noted one; null for a stage none noted.</summary>
    public static double?[] MeanSplits(IEnumerable<SolveSummary> solves)
    {
        var sums = new double[SolveRecordExtras.MaxSplits];
        var counts = new int[SolveRecordExtras.MaxSplits];
        foreach (var solve in solves)
        {
            if (solve.Splits is not { } splits)
            {
                continue;
            }

            for (var s = 0; s < splits.Count && s < sums.Length; s++)
            {
                if (splits[s] is { } ms)
                {
                    sums[s] += ms;
                    counts[s]++;
                }
            }
        }

        return [.. sums.Select((sum, s) => counts[s] > 0 ? sum / counts[s] : (double?)null)];
    }

    /// <summary>"Mean splits: centres 1:02.10 · edges 2:30.55 · 3×3 2:30.55"; empty for a small cube or no splits.</summary>
    public static string Means(IEnumerable<SolveSummary> solves, int size, bool turkish)
    {
        if (size < MinSize)
        {
            return string.Empty;
        }

        var means = MeanSplits(solves);
        return means.All(m => m == null)
            ? string.Empty
            : Texts.Format(TextKey.SplitMeans, turkish, SolveTimeText.Average(means[0]), SolveTimeText.Average(means[1]),
                SolveTimeText.Average(means[2]));
    }
}
