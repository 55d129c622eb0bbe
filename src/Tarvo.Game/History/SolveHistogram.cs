namespace Tarvo.Game.History;

/// <summary>
/// How the finished times spread: equal bins of a round width (a tenth, a fifth or half of a power of ten
/// seconds, or whole ones) that cover the best to the worst time in at most the bins asked for, with the count
/// in each. DNFs have no time and stand in no bin.
/// </summary>
public sealed record SolveHistogram(long StartMs, long BinMs, int[] Counts)
{
    public static readonly SolveHistogram Empty = new(0, 0, []);

    public static SolveHistogram Of(ReadOnlySpan<long> counted, int maxBins)
    {
        long lo = long.MaxValue, hi = long.MinValue;
        foreach (var t in counted)
        {
            if (t != SolvePenalties.Dnf)
            {
                lo = Math.Min(lo, t);
                hi = Math.Max(hi, t);
            }
        }

        if (lo > hi || maxBins < 1)
        {
            return Empty;
        }

        var width = RoundWidth((hi - lo) / maxBins + 1);
        var start = lo / width * width;
        var bins = (int)((hi - start) / width) + 1;
        var counts = new int[bins];
        foreach (var t in counted)
        {
            if (t != SolvePenalties.Dnf)
            {
                counts[(t - start) / width]++;
            }
        }

        return new SolveHistogram(start, width, counts);
    }

    /// <summary>The first of 10 ms, 20 ms, 50 ms, 100 ms, … at least as wide as asked.</summary>
    private static long RoundWidth(long atLeast)
    {
        for (long power = 10; ; power *= 10)
        {
            foreach (var step in (ReadOnlySpan<long>)[1, 2, 5])
            {
                if (power * step >= atLeast || power > long.MaxValue / 50)
                {
                    return power * step;
                }
            }
        }
    }
}
