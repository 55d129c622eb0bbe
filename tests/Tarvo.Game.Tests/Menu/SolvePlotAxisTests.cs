using Tarvo.Game.Menu;

namespace Tarvo.Game.Tests.Menu;

public sealed class SolvePlotAxisTests
{
    /// <summary>One solve left running for ten minutes must not flatten a minute's worth of others; a spread
    /// with nothing far out keeps its slowest solve at the top.</summary>
    [Theory]
    [InlineData(new long[] { 60_000, 61_000, 62_000, 63_000, 600_000 }, 72_450)]
    [InlineData(new long[] { 60_000, 90_000, 120_000, 150_000, 180_000 }, 180_000)]
    [InlineData(new long[] { 60_000, 600_000, 61_000 }, 600_000)]        // too few to tell an outlier
    [InlineData(new long[] { 50_000, 50_000, 50_000, 50_000, 52_000 }, 52_000)]
    [InlineData(new long[] { 50_000, 50_000, 50_000, 50_000, 90_000 }, 57_500)]
    public void TheAxisStopsAtTheOutliersFence(long[] times, long top)
    {
        Assert.Equal(top, SolvePlot.AxisTop(times, times.Max()));
    }
}
