/*
 * Checks the toast queue by moving its clock by hand with Advance, so no test waits in real time.
 * Times are built from the queue's own ShowSeconds and FadeSeconds, so the checks follow those
 * constants.
 */
using Tarvo.Desktop.Overlays;

namespace Tarvo.Desktop.Tests;

public class ToastQueueTests
{
    [Fact]
    public void ShowsEachTextForItsTimeThenTheNext()
    {
        var toasts = new ToastQueue();
        toasts.Enqueue("first");
        toasts.Enqueue("second");

        Assert.Equal("first", toasts.Current);
        Assert.Equal(1, toasts.Waiting);
        toasts.Advance(ToastQueue.ShowSeconds - 0.1f);
        Assert.Equal("first", toasts.Current);
        // Only 0.1 s of the first text is left, so this step runs past its end and must bring up
        // the second.
        toasts.Advance(0.2f);
        Assert.Equal("second", toasts.Current);
        toasts.Advance(ToastQueue.ShowSeconds);
        Assert.Null(toasts.Current);
        Assert.Equal(0f, toasts.Opacity);
    }

    [Fact]
    public void FadesInAndOutAndIsFullyVisibleBetween()
    {
        var toasts = new ToastQueue();
        toasts.Enqueue("hello");

        Assert.Equal(0f, toasts.Opacity);
        toasts.Advance(ToastQueue.FadeSeconds / 2);
        Assert.InRange(toasts.Opacity, 0.49f, 0.51f);
        toasts.Advance(ToastQueue.ShowSeconds / 2);
        Assert.Equal(1f, toasts.Opacity);
        // The total is now ShowSeconds minus half of FadeSeconds, halfway through the fade-out,
        // hence about 0.5.
        toasts.Advance(ToastQueue.ShowSeconds / 2 - ToastQueue.FadeSeconds);
        Assert.InRange(toasts.Opacity, 0.49f, 0.51f);
    }

    [Fact]
    public void IgnoresBlankTexts()
    {
        var toasts = new ToastQueue();
        toasts.Enqueue("  ");

        Assert.Null(toasts.Current);
    }
}
