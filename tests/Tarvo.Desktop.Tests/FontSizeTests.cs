using Tarvo.Desktop.Text;

namespace Tarvo.Desktop.Tests;

public sealed class FontSizeTests
{
    /// <summary>The atlas grows with the window's UI past 1280 × 720 (in steps of 16, to at most 128) and never
    /// shrinks below 64, where smaller text is drawn from its mipmaps.</summary>
    [Theory]
    [InlineData(1280, 720, 64)]
    [InlineData(800, 600, 64)]
    [InlineData(1920, 1080, 96)]
    [InlineData(2560, 1440, 128)]
    [InlineData(3840, 2160, 128)]
    [InlineData(1300, 730, 64)]
    [InlineData(1700, 960, 80)]
    [InlineData(2560, 720, 64)]   // as wide as two but no taller: the UI is no larger
    public void TheFontIsRasterisedAtTheSizeTheWindowDrawsIt(int width, int height, int size)
    {
        Assert.Equal(size, FontSet.BaseSizeFor(width, height));
    }
}
