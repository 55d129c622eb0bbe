namespace Tarvo.Game.History;

/// <summary>
/// Averages of a window of solves the way cube timers count them. A mean of 3 averages all three; an average
/// of 5 or 12 drops the best and the worst one; a longer one drops 5 % of its window at each end, rounded up
/// (3 of 50, 5 of 100, 50 of 1000). A DNF is the worst time, so it is among the dropped ones while there are
/// no more DNFs than dropped worst solves; a window with more is a DNF, as <see cref="double.PositiveInfinity"/>.
/// Long histories are the point: a window over 12 slides along an order-statistics tree (a Fenwick tree over
/// the times' ranks), so each solve costs a few dozen steps rather than a sort of its window.
/// </summary>
public static class SolveAverages
{
    /// <summary>What an average is when too many of its window did not finish.</summary>
    public const double Dnf = double.PositiveInfinity;

    /// <summary>Up to this window size the window is sorted in place; it is cheaper than the tree.</summary>
    private const int SortedWindowLimit = 12;

    /// <summary>How many solves a window drops at each end: none for a mean of 3, one up to 12, then 5 % rounded up.</summary>
    public static int Trimmed(int window, bool mean = false) =>
        mean ? 0 : window <= SortedWindowLimit ? 1 : (window * 5 + 99) / 100;

    /// <summary>
    /// The average of the window ending at each solve from the window-th on: entry i belongs to solve
    /// i + window − 1. Times are the counted ones (<see cref="SolvePenalties.Counted(long, SolvePenalty)"/>),
    /// <see cref="SolvePenalties.Dnf"/> for a DNF. Empty when there are fewer solves than the window.
    /// </summary>
    public static double[] Running(ReadOnlySpan<long> times, int window, int trimmed)
    {
        int[]? ranks = null;
        return Running(times, window, trimmed, ref ranks);
    }

    /// <summary>As <see cref="Running(ReadOnlySpan{long}, int, int)"/>, the solves' ranks made on first need and
    /// kept in <paramref name="ranks"/> for the next window over the same times.</summary>
    public static double[] Running(ReadOnlySpan<long> times, int window, int trimmed, ref int[]? ranks)
    {
        if (window < 1 || trimmed < 0 || 2 * trimmed >= window || times.Length < window)
        {
            return [];
        }

        if (window <= SortedWindowLimit)
        {
            return RunningSorted(times, window, trimmed);
        }

        ranks ??= Ranks(times);
        return RunningTree(times, window, trimmed, ranks);
    }

    /// <summary>The lowest of running averages (a DNF only when every window is one); null when there are none.</summary>
    public static double? Best(double[] running) => running.Length == 0 ? null : running.Min();

    /// <summary>The last window's average; null when there is none.</summary>
    public static double? Current(double[] running) => running.Length == 0 ? null : running[^1];

    /// <summary>The ranks the tree needs for windows up to <paramref name="longestWindow"/>, made once ahead so
    /// several windows can share them; null when no window is long enough to use the tree.</summary>
    public static int[]? RanksFor(ReadOnlySpan<long> times, int longestWindow) =>
        longestWindow > SortedWindowLimit && times.Length > SortedWindowLimit ? Ranks(times) : null;

    /// <summary>A short window kept sorted as it slides: the solve that leaves is taken out and the one that
    /// comes in put in its place, a dozen moves at most rather than a sort.</summary>
    private static double[] RunningSorted(ReadOnlySpan<long> times, int window, int trimmed)
    {
        var result = new double[times.Length - window + 1];
        Span<long> sorted = stackalloc long[window];
        times[..window].CopyTo(sorted);
        sorted.Sort();
        for (var end = window - 1; ; end++)
        {
            if (sorted[window - 1 - trimmed] == SolvePenalties.Dnf)
            {
                result[end - window + 1] = Dnf;
            }
            else
            {
                // Summed in a double: it cannot wrap round into a negative average, and whole milliseconds stay exact.
                var sum = 0.0;
                for (var i = trimmed; i < window - trimmed; i++)
                {
                    sum += sorted[i];
                }

                result[end - window + 1] = sum / (window - 2 * trimmed);
            }

            if (end + 1 == times.Length)
            {
                return result;
            }

            Slide(sorted, times[end + 1 - window], times[end + 1]);
        }
    }

    /// <summary>Takes <paramref name="leaving"/> out of the sorted window and puts <paramref name="coming"/> in.</summary>
    private static void Slide(Span<long> sorted, long leaving, long coming)
    {
        var at = sorted.BinarySearch(leaving);
        // Shift towards the gap until the newcomer's place is reached, from whichever side it lies.
        while (at > 0 && sorted[at - 1] > coming)
        {
            sorted[at] = sorted[at - 1];
            at--;
        }

        while (at < sorted.Length - 1 && sorted[at + 1] < coming)
        {
            sorted[at] = sorted[at + 1];
            at++;
        }

        sorted[at] = coming;
    }

    private static double[] RunningTree(ReadOnlySpan<long> times, int window, int trimmed, int[] ranks)
    {
        var tree = new RankTree(times.Length);
        var result = new double[times.Length - window + 1];
        var dnfs = 0;
        for (var i = 0; i < times.Length; i++)
        {
            dnfs += Add(tree, times[i], ranks[i], +1);
            if (i >= window)
            {
                dnfs += Add(tree, times[i - window], ranks[i - window], -1);
            }

            if (i < window - 1)
            {
                continue;
            }

            // The DNFs are the window's worst: while they fit among the dropped ones the kept ones are all in the tree.
            result[i - window + 1] = dnfs > trimmed
                ? Dnf
                : (tree.SumOfSmallest(window - trimmed) - tree.SumOfSmallest(trimmed)) / (window - 2 * trimmed);
        }

        return result;
    }

    /// <summary>Puts a solve into the tree or takes it out; a DNF stands outside it and is only counted (the
    /// change in the DNF count is returned).</summary>
    private static int Add(RankTree tree, long time, int rank, int sign)
    {
        if (time == SolvePenalties.Dnf)
        {
            return sign;
        }

        tree.Add(rank, sign, time);
        return 0;
    }

    /// <summary>Each solve's place among all of them, 1-based. Equal times take neighbouring places in any
    /// order: the tree only sums the lowest of them, and which of two equal times counts changes no sum.</summary>
    private static int[] Ranks(ReadOnlySpan<long> times)
    {
        var order = new int[times.Length];
        var keys = times.ToArray();
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(keys, order);
        var ranks = new int[times.Length];
        for (var r = 0; r < order.Length; r++)
        {
            ranks[order[r]] = r + 1;
        }

        return ranks;
    }

    /// <summary>A Fenwick tree of how many solves, and how much time, stand at or below each rank.</summary>
    private sealed class RankTree
    {
        private readonly int[] counts;

        // Whole milliseconds summed in doubles are exact below 2^53 ms, which a window of a thousand solves
        // of under a thousand hours each stays far inside; a double is cheaper than a wide integer here.
        private readonly double[] sums;
        private readonly int topBit;

        public RankTree(int size)
        {
            counts = new int[size + 1];
            sums = new double[size + 1];
            topBit = size == 0 ? 0 : 1 << (31 - int.LeadingZeroCount(size));
        }

        public void Add(int rank, int sign, long time)
        {
            for (var i = rank; i < counts.Length; i += i & -i)
            {
                counts[i] += sign;
                sums[i] += sign * (double)time;
            }
        }

        /// <summary>The total of the <paramref name="count"/> lowest times held, by one walk down the tree.</summary>
        public double SumOfSmallest(int count)
        {
            var position = 0;
            var sum = 0.0;
            for (var step = topBit; step > 0; step >>= 1)
            {
                var next = position + step;
                if (next < counts.Length && counts[next] <= count)
                {
                    position = next;
                    count -= counts[next];
                    sum += sums[next];
                }
            }

            return sum;
        }
    }
}
