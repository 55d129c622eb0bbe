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

    /// <summary>The first window on a screen its own size, and a remembered one that no longer fits once the
    /// title bar and the desktop's panel are counted: moved and shrunk until the frame lies on the work area.</summary>
    [Theory]
    [InlineData(0, 0, 1280, 720, 0, 0, 1280, 720, 1, 20, 1, 5, 1, 20, 1278, 695)]   // the screen's own size, a 20 px title bar
    [InlineData(0, 30, 1280, 690, 0, 30, 1280, 690, 1, 20, 1, 5, 1, 50, 1278, 665)] // under a 30 px top panel
    [InlineData(0, 0, 1920, 1080, 100, 0, 1280, 720, 1, 20, 1, 5, 320, 187, 1280, 720)] // its title bar above the screen
    [InlineData(0, 0, 1920, 1080, 100, 40, 1280, 720, 1, 20, 1, 5, 100, 40, 1280, 720)] // frame and all on the screen: as it was
    [InlineData(0, 0, 400, 300, 0, 0, 1280, 720, 1, 20, 1, 5, 1, 20, 398, 275)]       // a tiny screen: as large as the room
    public void TheFrameStaysOnTheWorkArea(int sx, int sy, int sw, int sh, int x, int y, int w, int h,
        int left, int top, int right, int bottom, int ex, int ey, int ew, int eh)
    {
        var placed = new WindowPlacement(x, y, w, h, false, false).FitOnto([new ScreenArea(sx, sy, sw, sh)], new WindowFrame(left, top, right, bottom));
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false, false), placed);
        Assert.True(new ScreenArea(sx, sy, sw, sh).Contains(placed.X - left, placed.Y - top, placed.Width + left + right, placed.Height + top + bottom));
    }
}
