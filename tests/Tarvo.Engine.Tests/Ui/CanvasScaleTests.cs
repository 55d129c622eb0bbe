using System.Numerics;
using Tarvo.Engine.Ui;

namespace Tarvo.Engine.Tests.Ui;

public sealed class CanvasScaleTests
{
    private static readonly Vector2 Reference = new(1280f, 720f);
    private static readonly Vector2 Minimum = new(1064f, 640f);

    /// <summary>From the reference up the canvas grows in proportion; below it, only as far down as the
    /// minimum room needs, so 20-unit text stays above 12 pixels; the player's scale moves that within the room.</summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(2560, 1440, 1f, 2f)]
    [InlineData(1920, 1080, 1f, 1.5f)]
    [InlineData(800, 600, 1f, 0.7519f)]   // the width's room: 1064 units across
    [InlineData(1024, 768, 1f, 0.9624f)]
    [InlineData(800, 600, 0.75f, 0.564f)]
    [InlineData(800, 600, 2f, 0.7519f)]   // larger would not leave the layouts their room
    [InlineData(2560, 1440, 1.1f, 2.2f)]
    [InlineData(2560, 1440, 2f, 2.25f)]   // 2560 / 1064 · 1440 / 640: the room caps it
    [InlineData(1280, 720, 0f, 1f)]       // a multiplier the game cannot use counts as none
    public void TheScaleFitsTheWindowAndKeepsSmallWindowsReadable(int width, int height, float multiplier, float expected)
    {
        Assert.Equal(expected, Canvas.ScaleFor(width, height, Reference, Minimum, multiplier), 3);
    }

    [Fact]
    public void AtEightHundredWideSixteenUnitTextIsTwelvePixelsOrMore()
    {
        Assert.True(16f * Canvas.ScaleFor(800, 600, Reference, Minimum, 1f) >= 12f);
        Assert.True(16f * Canvas.ScaleFor(800, 1200, Reference, Minimum, 1f) >= 12f);
        // A canvas whose room is the reference keeps fitting the reference in.
        Assert.Equal(0.625f, Canvas.ScaleFor(800, 600, Reference, Reference, 1f), 4);
    }
}
