using Tarvo.Engine;
using Tarvo.Game.Online;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Tests.Shell;

/// <summary>
/// What a host resting on a still picture is told: when the next change that no input brings is due, and,
/// from other threads, that something has arrived for the screen.
/// </summary>
public sealed class RestingHostTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly ShellProcess process = new();

    public void Dispose()
    {
        Platform.Waker = null;
        process.Dispose();
    }

    [Fact]
    public void AToastSaysWhenItsFadeOutBeginsAndAStepThatLongBeginsIt()
    {
        process.Step(10);
        Assert.Equal(float.PositiveInfinity, Platform.NextChangeIn);
        ToastOverlay.Enqueue("Please wait");
        var overlay = ToastOverlay.Instance;

        // Fading in, the pill changes every frame.
        process.Step();
        Assert.Equal(0f, Platform.NextChangeIn);

        process.Step(30);
        Assert.Equal(1f, overlay.Opacity);
        var due = Platform.NextChangeIn;
        Assert.InRange(due, ToastOverlay.ShowSeconds - ToastOverlay.FadeSeconds - 31 * Frame - 1e-3f,
            ToastOverlay.ShowSeconds - ToastOverlay.FadeSeconds - 31 * Frame + 1e-3f);

        // A host that slept just short of it finds the pill unchanged; at the time told the fade has begun.
        process.Step(1, due - 0.01f);
        Assert.Equal(1f, overlay.Opacity);
        process.Step(1, 0.02f);
        Assert.InRange(overlay.Opacity, 0.01f, 0.99f);
    }

    [Fact]
    public void AnAnswerFromAnotherThreadWakesTheHostOnceQueuedAndRunsWithoutAWaitInBetween()
    {
        var pump = MainThreadCallbacks.EnsureRunning();
        process.Step(5);
        var ran = false;
        using var woken = new ManualResetEventSlim();
        var dueAfterWake = float.NaN;
        Platform.Waker = () =>
        {
            // The frame loop is held by the test meanwhile: the frame the host wakes for is stepped here.
            process.Step();
            dueAfterWake = Platform.NextChangeIn;
            woken.Set();
        };

        var worker = new Thread(() => pump.PostFromAnyThread(() => ran = true));
        worker.Start();
        Assert.True(woken.Wait(TimeSpan.FromSeconds(20)), "the answer woke nobody");
        worker.Join();
        Platform.Waker = null;

        // The woken frame found the answer; it runs in the next frame, which must come without a rest.
        Assert.False(ran);
        Assert.Equal(0f, dueAfterWake);
        process.Step();
        Assert.True(ran);
        Assert.Equal(float.PositiveInfinity, Platform.NextChangeIn);
    }
}
