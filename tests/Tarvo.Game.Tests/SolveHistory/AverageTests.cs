/*
 * Checks the solve statistics in two ways: against small figures worked by hand, and against a
 * slow reference that sorts each window afresh. Times are in milliseconds, with the sentinel D
 * standing for a DNF on the way in and positive infinity standing for a DNF average on the way
 * out. Most tests build their times with Runs, pass them to SolveFigures.Of and read a figure
 * back; the others call SolveAverages, SolvePenalties or SolveHistogram directly. No state is
 * shared between the tests beyond constants and the case table.
 */
using CsCheck;
using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>The averages with penalties, against cases worked by hand: DNFs in the window, too many of them, and
/// the 5 % trimming of the long windows; and the sliding tree against a plain sort of every window.</summary>
[Collection(PureTests.Statistics)]
public sealed class AverageTests
{
    /// <summary>
    /// The marker for a DNF among the counted times; it is not a duration, so Runs passes it
    /// through without multiplying it by 1000.
    /// </summary>
    private const long D = SolvePenalties.Dnf;
    private const double Dnf = double.PositiveInfinity;

    /// <summary>Seconds (D for a DNF) repeated in runs, so a window of a thousand is written in one line.</summary>
    private static long[] Runs(params (int Count, long Seconds)[] runs) =>
        [.. runs.SelectMany(r => Enumerable.Repeat(r.Seconds == D ? D : r.Seconds * 1000, r.Count))];

    /// <summary>
    /// The counts in each row add up to the window's length, so there is exactly one window and it
    /// is the last. In "the sixth fastest counts", the five 1 s solves and the five 500 s solves
    /// are dropped, leaving 2 + 89 × 20 = 1782 s over 90 solves. In "the fourth slowest counts",
    /// (43 × 10 + 54) / 44 = 11 s.
    /// </summary>
    public static TheoryData<string, string, long[], double> Cases => new()
    {
        // name, average, counted times (seconds or D), the last window's average in seconds
        { "mo3 averages all three", "mo3", Runs((1, 10), (1, 20), (1, 33)), 21 },
        { "mo3 with a DNF is a DNF", "mo3", Runs((1, 10), (1, D), (1, 30)), Dnf },
        { "ao5 drops best and worst", "ao5", Runs((1, 10), (1, 20), (1, 30), (1, 40), (1, 50)), 30 },
        { "ao5: a DNF is the worst and dropped", "ao5", Runs((1, 10), (1, D), (1, 30), (1, 40), (1, 50)), 40 },
        { "ao5: two DNFs make a DNF", "ao5", Runs((1, 10), (1, D), (1, 30), (1, D), (1, 50)), Dnf },
        { "ao12: one DNF dropped", "ao12", Runs((1, 1), (1, 2), (1, 3), (1, 4), (1, 5), (1, 6), (1, 7), (1, 8), (1, 9), (1, 10), (1, 11), (1, D)), 6.5 },
        { "ao12: two DNFs make a DNF", "ao12", Runs((10, 5), (2, D)), Dnf },
        { "ao50 drops three each end", "ao50", Runs((3, 1), (44, 10), (3, 1000)), 10 },
        { "ao50: three DNFs are the dropped worst", "ao50", Runs((3, 1), (44, 10), (3, D)), 10 },
        { "ao50: four DNFs make a DNF", "ao50", Runs((3, 1), (43, 10), (4, D)), Dnf },
        { "ao50: the fourth slowest counts", "ao50", Runs((3, 1), (43, 10), (1, 54), (3, 1000)), 11 },
        { "ao100 drops five each end", "ao100", Runs((5, 1), (90, 20), (5, 500)), 20 },
        { "ao100: five DNFs are dropped", "ao100", Runs((5, 1), (90, 20), (5, D)), 20 },
        { "ao100: six DNFs make a DNF", "ao100", Runs((5, 1), (89, 20), (6, D)), Dnf },
        { "ao100: the sixth fastest counts", "ao100", Runs((5, 1), (1, 2), (89, 20), (5, 500)), 1782.0 / 90 },
        { "ao1000 drops fifty each end", "ao1000", Runs((50, 1), (900, 30), (50, D)), 30 },
        { "ao1000: fifty-one DNFs make a DNF", "ao1000", Runs((50, 1), (899, 30), (51, D)), Dnf },
        { "ao1000: the fifty-first fastest counts", "ao1000", Runs((51, 1), (899, 30), (50, 2000)), 26971.0 / 900 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLastWindowAveragesAsWorkedByHand(string name, string average, long[] times, double seconds)
    {
        // Single throws if the name matches no kind or several, so a misspelt row fails instead of
        // being passed over.
        var kind = SolveAverageKind.All.Single(k => k.Name == average);
        var figure = SolveFigures.Of(times).Of(kind);
        // Infinity needs its own branch: infinity minus infinity is NaN, and NaN < 1e-9 is false,
        // so a correct DNF would fail the tolerance test. A null Current, meaning no full window,
        // fails the pattern.
        Assert.True(figure.Current is { } current && (double.IsInfinity(seconds) ? double.IsPositiveInfinity(current)
            : Math.Abs(current / 1000.0 - seconds) < 1e-9), $"{name}: {figure.Current / 1000.0} s, not {seconds} s");
    }

    /// <summary>
    /// Five percent of 12 is 0.6, which rounds up to 1, and of 50 is 2.5, which rounds up to 3. A
    /// mean trims nothing whatever its window.
    /// </summary>
    [Theory]
    [InlineData(3, true, 0)]
    [InlineData(5, false, 1)]
    [InlineData(12, false, 1)]
    [InlineData(50, false, 3)]
    [InlineData(100, false, 5)]
    [InlineData(1000, false, 50)]
    public void LongWindowsDropFivePercentRoundedUpAtEachEnd(int window, bool mean, int trimmed) =>
        Assert.Equal(trimmed, SolveAverages.Trimmed(window, mean));

    [Fact]
    public void TheBestWindowIgnoresADnfWindowAndTheSinglesIgnoreDnfs()
    {
        // ao5 windows: {10,20,30,40,50} = 30, {20,30,40,50,D} = 40, {30,40,50,D,D} = DNF.
        var figures = SolveFigures.Of(Runs((1, 10), (1, 20), (1, 30), (1, 40), (1, 50), (2, D)));
        var ao5 = figures.Of(SolveAverageKind.Ao5);
        // Seven times give 7 - 5 + 1 = 3 windows, oldest first. Best takes the smallest and
        // Current the last, so they differ here.
        Assert.Equal([30_000.0, 40_000.0, Dnf], ao5.Running);
        Assert.Equal(30_000.0, ao5.Best);
        Assert.Equal(Dnf, ao5.Current);
        // Count includes the two DNFs, while best, worst and mean come from the five finished
        // solves: 150 s / 5 = 30 s.
        Assert.Equal((7, 2, 10_000L, 50_000L, 30_000.0), (figures.Count, figures.Dnfs, figures.Best, figures.Worst, figures.Mean));
        // Sample deviation of 10 … 50 s: sqrt(1000 / 4) s.
        Assert.Equal(Math.Sqrt(250.0) * 1000, figures.StandardDeviation!.Value, 6);
        // At takes the zero-based index of the solve that ends the window. Index 3 is only the
        // fourth solve, so there is no ao5 yet; index 5 ends the second window, which is
        // Running[1].
        Assert.Null(figures.At(SolveAverageKind.Ao5, 3));
        Assert.Equal(40_000.0, figures.At(SolveAverageKind.Ao5, 5));
    }

    [Fact]
    public void OnlyDnfsLeaveNoSingleNoMeanAndDnfAverages()
    {
        var figures = SolveFigures.Of(Runs((5, D)));
        Assert.Equal((5, 5), (figures.Count, figures.Dnfs));
        Assert.Null(figures.Best);
        Assert.Null(figures.Mean);
        Assert.Null(figures.StandardDeviation);
        // A full window exists, so the best average is a DNF and not null; null is kept for
        // figures that have nothing to be worked from.
        Assert.Equal(Dnf, figures.Of(SolveAverageKind.Ao5).Best);
    }

    /// <summary>
    /// Plus two adds 2000 ms to the time played; a DNF replaces the time with the sentinel
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData(10_000, SolvePenalty.None, 10_000)]
    [InlineData(10_000, SolvePenalty.PlusTwo, 12_000)]
    [InlineData(10_000, SolvePenalty.Dnf, SolvePenalties.Dnf)]
    public void APenaltyChangesTheCountedTime(long playMs, SolvePenalty penalty, long counted) =>
        Assert.Equal(counted, SolvePenalties.Counted(playMs, penalty));

    /// <summary>
    /// Both limits belong to the milder side: exactly 15 s carries no penalty and exactly 17 s is
    /// still plus two.
    /// </summary>
    [Theory]
    [InlineData(0.0, SolvePenalty.None)]
    [InlineData(15.0, SolvePenalty.None)]
    [InlineData(15.01, SolvePenalty.PlusTwo)]
    [InlineData(17.0, SolvePenalty.PlusTwo)]
    [InlineData(17.01, SolvePenalty.Dnf)]
    public void AStartAfterFifteenSecondsIsPlusTwoAndAfterSeventeenADnf(double inspected, SolvePenalty penalty) =>
        Assert.Equal(penalty, SolvePenalties.ForInspection(inspected));

    [Fact]
    public void TheSlidingWindowsAgreeWithSortingEveryWindow()
    {
        // Windows of 3 to 12 slide a sorted window, longer ones the tree; means and trimmed averages both.
        var time = Gen.Int[0, 9].SelectMany(k => k == 0 ? Gen.Const(D) : Gen.Long[1, 40].Select(s => s * 500));
        // About one time in ten is a DNF; the rest are half-second steps from 0.5 s to 20 s, so
        // equal times are frequent and the windows must cope with duplicates. Histories may be
        // empty or shorter than the window, in which case no averages are expected.
        Gen.Select(time.Array[0, 160], Gen.Int[3, 60], Gen.Bool).Sample((times, window, mean) =>
        {
            var trimmed = SolveAverages.Trimmed(window, mean);
            var running = SolveAverages.Running(times, window, trimmed);
            Assert.Equal(Math.Max(0, times.Length - window + 1), running.Length);
            for (var i = 0; i < running.Length; i++)
            {
                var sorted = times.Skip(i).Take(window).Order().ToArray();
                // With DNFs sorting last, this index holds the slowest time that still counts. If
                // it is a DNF, there were more of them than the trim removes. For window 5 and
                // trim 1, sorted[3] is tested and sorted[1..4] averaged.
                var expected = sorted[window - 1 - trimmed] == D ? Dnf : sorted[trimmed..(window - trimmed)].Average();
                Assert.Equal(expected, running[i], 9);
            }
        });
    }

    [Fact]
    public void ALongHistoryWorkedOutSideBySideGivesEachAverageAsOneWorkedAlone()
    {
        // The fixed seed makes a failure repeatable, and ToArray draws the numbers once so both
        // calculations see the same history. Its length is past ParallelThreshold, to reach the
        // side-by-side path.
        var random = new Random(5);
        var times = Enumerable.Range(0, SolveFigures.ParallelThreshold + 500)
            .Select(i => random.Next(40) == 0 ? D : 8_000L + random.Next(30_000)).ToArray();

        var figures = SolveFigures.Of(times);

        foreach (var kind in SolveAverageKind.All)
        {
            // Compared without a tolerance: the parallel work must give exactly the same doubles.
            Assert.Equal(SolveAverages.Running(times, kind.Window, kind.Trimmed), figures.Of(kind).Running);
        }
    }

    [Fact]
    public void TheHistogramSpreadsTheFinishedTimesOverRoundBins()
    {
        var histogram = SolveHistogram.Of(Runs((2, 10), (1, 11), (3, 14), (1, D)), 10);
        // 10 … 14 s in at most 10 bins: half-second bins from 10 s.
        Assert.Equal((10_000L, 500L), (histogram.StartMs, histogram.BinMs));
        // Bin i starts at 10 s + i × 0.5 s, so 11 s falls in bin 2 and 14 s opens bin 8. That
        // makes nine bins, within the limit of ten, and the DNF is in none of them.
        Assert.Equal([2, 0, 1, 0, 0, 0, 0, 0, 3], histogram.Counts);
        // With no finished time there is no range to divide, so the shared Empty instance itself
        // comes back.
        Assert.Same(SolveHistogram.Empty, SolveHistogram.Of(Runs((2, D)), 10));
    }
}
