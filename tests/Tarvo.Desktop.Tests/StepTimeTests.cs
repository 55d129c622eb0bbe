using Tarvo.Desktop.Hosting;

namespace Tarvo.Desktop.Tests;

/// <summary>
/// The frame time the host gives a step: the time since the last one, cut at the longest frame; after a wait at
/// rest in which nothing counted time, one frame at most, so the input that ends the wait starts its
/// animation from the beginning.
/// </summary>
public sealed class StepTimeTests
{
    private const double Frame = 1.0 / 60.0;

    [Theory]
    [InlineData(0.016, false, 0.016)] // a pass at the frame rate
    [InlineData(0.09, false, 0.09)] // a wait at rest while the clock runs: all of it counts
    [InlineData(3.0, false, FramePacer.MaxFrameTime)] // a stall
    [InlineData(12.0, true, Frame)] // the pause menu at rest for 12 s, then a click
    [InlineData(0.004, true, 0.004)] // woken within the frame: the time as it was
    public void IsTheTimeSinceTheLastStepWithinItsLimits(double since, bool restedUncounted, double expected) =>
        Assert.Equal(expected, FramePacer.StepTime(since, FramePacer.MaxFrameTime, restedUncounted, Frame), 6);
}
