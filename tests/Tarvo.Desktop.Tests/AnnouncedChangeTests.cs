using Tarvo.Desktop.Hosting;

namespace Tarvo.Desktop.Tests;

/// <summary>
/// A change the game said was due (a clock's tick) does not end the loop's rest; one that comes before its
/// time (input woke the loop) does. A wait may end a little early and still count as reaching its time.
/// </summary>
public sealed class AnnouncedChangeTests
{
    [Theory]
    [InlineData(1.000, 1.000, true)]
    [InlineData(0.999, 1.000, true)] // the wait's own rounding
    [InlineData(0.990, 1.000, false)] // input woke the loop before the tick
    [InlineData(5.000, double.PositiveInfinity, false)] // nothing was due
    public void AChangeCountsAsAnnouncedOnlyOnceItsTimeHasCome(double step, double due, bool announced) =>
        Assert.Equal(announced, FramePacer.Announced(step, due));
}
