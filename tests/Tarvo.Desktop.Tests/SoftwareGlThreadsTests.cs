using Tarvo.Desktop.Hosting;

namespace Tarvo.Desktop.Tests;

/// <summary>The software GL's worker count: the measured one unless the player set one; never more than the cores.</summary>
public sealed class SoftwareGlThreadsTests
{
    [Theory]
    [InlineData(null, 15, "2")]
    [InlineData("", 15, "2")]
    [InlineData(" ", 8, "2")]
    [InlineData(null, 1, "1")]
    [InlineData("8", 15, null)] // the player's own count wins
    [InlineData("0", 15, null)]
    public void TakesTheMeasuredCountUnlessThePlayerChoseOne(string? set, int processors, string? expected) =>
        Assert.Equal(expected, SoftwareGlThreads.Choice(set, processors));
}
