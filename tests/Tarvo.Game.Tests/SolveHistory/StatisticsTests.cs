/*
 * Checks the figures SolveStatistics works out from times in milliseconds and the text
 * SolveTimeText makes of such figures. The table in Cases is kept in seconds, so its test scales
 * the times up before the call and the results back down after it, with NaN in the table matching
 * a null figure. Running averages are tested apart from the table, including times too large to be
 * summed in a long. The text tests rest on one split: a single time is cut to its hundredths,
 * while an average is rounded.
 */
using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>
/// xUnit runs test classes that name the same collection one after another, not in parallel.
/// </summary>
[Collection(PureTests.Statistics)]
public sealed class StatisticsTests
{
    /// <summary>Times in seconds, oldest first; the expected figures in seconds, NaN where there is none.</summary>
    public static TheoryData<string, double[], double[]> Cases => new()
    {
        // name, times, { count, best, worst, mean, ao5, best ao5, ao12, best ao12 }
        { "no solves", [], [0, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN] },
        { "one solve", [42], [1, 42, 42, 42, double.NaN, double.NaN, double.NaN, double.NaN] },
        { "four solves have no ao5", [10, 20, 30, 40], [4, 10, 40, 25, double.NaN, double.NaN, double.NaN, double.NaN] },
        { "five solves drop best and worst", [50, 10, 30, 20, 40], [5, 10, 50, 30, 30, 30, double.NaN, double.NaN] },
        { "all tied", [12, 12, 12, 12, 12], [5, 12, 12, 12, 12, 12, double.NaN, double.NaN] },
        { "a tie drops one of each", [10, 10, 20, 20, 20], [5, 10, 20, 16, 50.0 / 3, 50.0 / 3, double.NaN, double.NaN] },
        { "current is the last window, best the lowest", [30, 10, 10, 10, 30, 90, 90],
            [7, 10, 90, 270.0 / 7, 130.0 / 3, 50.0 / 3, double.NaN, double.NaN] },
        { "eleven solves have no ao12", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11],
            [11, 1, 11, 6, 9, 3, double.NaN, double.NaN] },
        { "twelve solves drop one each for ao12", [5, 1, 2, 3, 4, 6, 7, 8, 9, 10, 11, 100],
            [12, 1, 100, 166.0 / 12, 10, 3, 6.5, 6.5] },
        { "best ao12 is the lowest window", [100, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 50, 50],
            [14, 1, 100, 19, 71.0 / 3, 3, 11.3, 6.5] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FiguresMatchTheWayCubersCountThem(string name, double[] seconds, double[] expected)
    {
        // The table's times are whole seconds, so the cast to long loses nothing.
        var stats = SolveStatistics.Of([.. seconds.Select(s => (long)(s * 1000))]);
        // Dividing a null figure by 1000.0 gives null, so a missing average reaches the checks
        // below as null and not as zero. The order must match the table's columns and the names
        // below.
        double?[] actual =
        [
            stats.Count, stats.Best / 1000.0, stats.Worst / 1000.0, stats.Mean / 1000.0,
            stats.CurrentAo5 / 1000.0, stats.BestAo5 / 1000.0, stats.CurrentAo12 / 1000.0, stats.BestAo12 / 1000.0,
        ];
        string[] names = ["count", "best", "worst", "mean", "ao5", "best ao5", "ao12", "best ao12"];
        for (var i = 0; i < expected.Length; i++)
        {
            // NaN equals nothing, itself included, so the absent case has to be asked for with
            // IsNaN.
            if (double.IsNaN(expected[i]))
            {
                Assert.True(actual[i] == null, $"{name}: {names[i]} should be absent, was {actual[i]}");
            }
            else
            {
                // The pattern fails on null, so a figure that should be there cannot pass by being
                // absent. The tolerance takes up the rounding of thirds such as 50.0 / 3.
                Assert.True(actual[i] is { } value && Math.Abs(value - expected[i]) < 1e-9,
                    $"{name}: {names[i]} should be {expected[i]}, was {actual[i]}");
            }
        }
    }

    [Fact]
    public void TheRunningAverageHasOneEntryPerSolveFromTheFifthOn()
    {
        // Seven times hold 7 - 5 + 1 = 3 windows of five. The last is 3000, 2000, 4000, 9000,
        // 9000: it drops 2000 and one 9000, which leaves 16000 / 3.
        long[] times = [5000, 1000, 3000, 2000, 4000, 9000, 9000];
        Assert.Equal([3000.0, 3000.0, 16000.0 / 3], SolveStatistics.RunningAverages(times, 5));
        Assert.Empty(SolveStatistics.RunningAverages(times[..4], 5));
    }

    [Theory]
    [InlineData(1L << 62)]
    [InlineData(long.MaxValue)]
    public void AWindowOfHugeTimesAveragesToThemRatherThanWrappingRound(long time)
    {
        // The three times left after the drop already exceed a long when summed: 3 * 2^62 is more
        // than 2^63 - 1. With five equal times the average must be the time itself, so the
        // comparison needs no tolerance.
        long[] times = [time, time, time, time, time];
        Assert.Equal([(double)time], SolveStatistics.RunningAverages(times, 5));
        Assert.Equal((double)time, SolveStatistics.Of(times).CurrentAo5);
    }

    [Theory]
    [InlineData(0, "0.00", "0,00")]
    [InlineData(9, "0.00", "0,00")]
    [InlineData(12349, "12.34", "12,34")]
    [InlineData(59995, "59.99", "59,99")]
    [InlineData(59999, "59.99", "59,99")]
    [InlineData(60000, "1:00.00", "1:00,00")]
    [InlineData(75929, "1:15.92", "1:15,92")]
    [InlineData(3599999, "59:59.99", "59:59,99")]
    [InlineData(3600000, "1:00:00.00", "1:00:00,00")]
    [InlineData(3723450, "1:02:03.45", "1:02:03,45")]
    [InlineData(360000000, "100:00:00.00", "100:00:00,00")]
    public void ASingleTimeIsCutToItsHundredthsWithTheLanguagesDecimalMark(long ms, string english, string turkish)
    {
        // Cutting keeps a time on its own side of a minute: 59999 ms shows 59.99, where rounding
        // would show 1:00.00.
        Assert.Equal(english, SolveTimeText.Single(ms, turkish: false));
        Assert.Equal(turkish, SolveTimeText.Single(ms, turkish: true));
        // Files (CSV) always take the point.
        Assert.Equal(english, SolveTimeText.Single(ms));
    }

    /// <summary>
    /// Halves go up: 16665.0 ms is 1666.5 hundredths and shows 16.67, where rounding to even would
    /// give 16.66. Rounding must come before the split into minutes, so that 59995.0 ms carries
    /// over to 1:00.00 and never shows 60.00.
    /// </summary>
    [Theory]
    [InlineData(16666.667, "16.67", "16,67")]
    [InlineData(16665.0, "16.67", "16,67")]
    [InlineData(16664.9, "16.66", "16,66")]
    [InlineData(59994.9, "59.99", "59,99")]
    [InlineData(59995.0, "1:00.00", "1:00,00")]
    [InlineData(3599995.0, "1:00:00.00", "1:00:00,00")]
    public void AnAverageIsRoundedToTheNearestHundredth(double ms, string english, string turkish)
    {
        Assert.Equal(english, SolveTimeText.Average(ms, turkish: false));
        Assert.Equal(turkish, SolveTimeText.Average(ms, turkish: true));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(59, "59")]
    [InlineData(60, "1:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(360000, "100:00:00")]
    public void ATimeKeptInWholeSecondsShowsNoFractionItNeverHad(long seconds, string shown) =>
        Assert.Equal(shown, SolveTimeText.WholeSeconds(seconds));

    /// <summary>
    /// English has a singular for 1 alone, and 0 takes the plural; the Turkish word stays the same
    /// after 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0 moves")]
    [InlineData(1, false, "1 move")]
    [InlineData(2, false, "2 moves")]
    [InlineData(1, true, "1 hamle")]
    [InlineData(2, true, "2 hamle")]
    public void MovesAreCountedInTheLanguagesWords(int moves, bool turkish, string shown) =>
        Assert.Equal(shown, SolveTimeText.Moves(moves, turkish));

    [Fact]
    public void AMissingFigureShowsADash()
    {
        Assert.Equal("—", SolveTimeText.Single(null));
        Assert.Equal("—", SolveTimeText.Average(null));
    }
}
