using Tarvo.Desktop.Hosting;

namespace Tarvo.Desktop.Tests;

public sealed class WindowPlacementTests
{
    // A 1920 × 1080 screen with a 1280 × 1024 one to its left, a little lower.
    private static readonly ScreenArea[] Screens = [new(0, 0, 1920, 1080), new(-1280, 200, 1280, 1024)];

    [Theory]
    [InlineData(100, 50, 1000, 600, 100, 50, 1000, 600)]         // wholly on the first screen: as it was
    [InlineData(-1200, 300, 800, 600, -1200, 300, 800, 600)]     // wholly on the second: as it was
    [InlineData(-700, 400, 800, 600, -1040, 412, 800, 600)]      // across both, middle on the second: centred there
    [InlineData(3000, 100, 800, 600, 560, 240, 800, 600)]        // on no screen: centred on the first
    [InlineData(-1280, 200, 1600, 1200, -1280, 200, 1280, 1024)] // too large for its screen: as large as that screen
    [InlineData(1, 1, int.MaxValue, int.MaxValue, 0, 0, 1920, 1080)]          // a size whose far edge passes the int range
    [InlineData(2147483000, 100, 1000, 600, 460, 240, 1000, 600)]            // a far edge past the int range, from the right
    [InlineData(100, 2147483000, 1000, 600, 460, 240, 1000, 600)]            // the same downwards
    [InlineData(int.MinValue, int.MinValue, 800, 600, 560, 240, 800, 600)]   // no position stored
    public void AWindowOpensWhereItWasOrOnAScreenWhereItFits(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var placed = new WindowPlacement(x, y, w, h, Maximized: true, FullScreen: false).FitOnto(Screens);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, true, false), placed);
    }
}
