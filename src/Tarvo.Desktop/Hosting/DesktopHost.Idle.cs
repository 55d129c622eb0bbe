using Raylib_cs;
using Tarvo.Desktop.Input;
using Tarvo.Desktop.Rendering;
using Tarvo.Engine;

namespace Tarvo.Desktop.Hosting;

public sealed partial class DesktopHost
{
    /// <summary>Even a still picture is drawn again this often, in case the window system lost it.</summary>
    private const double StillRedrawSeconds = 5.0;

    /// <summary>The same where the window system says when it needs the picture again.</summary>
    private const double HeardStillRedrawSeconds = 30.0;

    /// <summary>
    /// After the picture has stayed the same this long the loop waits for the window's events between passes
    /// instead of running at the frame rate. Longer than any repeating change (the clock's second, a caret's
    /// blink), so those keep their frame-exact timing.
    /// </summary>
    private const double RestAfterSeconds = 1.5;

    /// <summary>
    /// Longest wait at rest while something counts frame time (a running clock, a toast's time): well under the
    /// longest frame the host lets count, so none of that time is lost, and short, since the step that follows
    /// the wait gets all of it: a turn started by a key in that step moves by that much at once.
    /// </summary>
    private const double CountingWaitSeconds = 0.1;

    private ulong drawnSignature;
    private double lastChangeTime = double.NegativeInfinity;
    private double lastDrawTime = double.NegativeInfinity;
    private bool wasFocused = true;

    /// <summary>Where the measuring mode wants its still screens' loop back by; no limit otherwise.</summary>
    private double restLimit = double.PositiveInfinity;

    /// <summary>The last pass waited at rest while nothing counted time.</summary>
    private bool restedUncounted;

    /// <summary>Frames drawn and frames left out since start; the measuring mode reads them.</summary>
    private long framesDrawn;
    private long framesSkipped;

    /// <summary>
    /// Draws the frame when anything on screen would change; otherwise presents nothing, polls the window's
    /// events and sleeps out the rest of the frame, so a still screen costs next to no processor time. The
    /// next step sees any input, animation or timed change within one frame.
    /// </summary>
    private void DrawOrWait(GameEngine engine, bool sleep = true)
    {
        var frameStart = clock.Elapsed.TotalSeconds;
        PrepareUi();
        var signature = FrameSignature.Of(engine, uiList, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), DrawingFlags);
        var focused = Raylib.IsWindowFocused();
        var redrawAfter = GlfwEvents.HearsRefresh ? HeardStillRedrawSeconds : StillRedrawSeconds;
        var still = signature == drawnSignature
            && focused == wasFocused
            && !Raylib.IsWindowResized()
            && !GlfwEvents.TakeRefresh()
            && frameStart - lastDrawTime < redrawAfter;
        if (signature != drawnSignature || focused != wasFocused)
        {
            lastChangeTime = frameStart;
        }

        wasFocused = focused;
        if (!still)
        {
            DrawFrame(engine, null, out _);
            drawnSignature = signature;
            lastDrawTime = frameStart;
            framesDrawn++;
            return;
        }

        framesSkipped++;
        Raylib.PollInputEvents();
        if (!sleep)
        {
            return;
        }

        var period = 1.0 / (appliedFrameRate > 0 ? appliedFrameRate : 60);
        if (GlfwEvents.CanWait && frameStart - lastChangeTime >= RestAfterSeconds)
        {
            // Input and a worker's wake end the wait at once, and the next pass draws what they brought.
            var now = clock.Elapsed.TotalSeconds;
            GlfwEvents.Wait(Math.Max(0.0, RestUntil(lastDrawTime + redrawAfter) - now));
            restedUncounted = !Platform.CountsTime;
            return;
        }

        var remaining = frameStart + period - clock.Elapsed.TotalSeconds;
        if (remaining > 0.0005)
        {
            Thread.Sleep(TimeSpan.FromSeconds(remaining));
        }
    }

    /// <summary>
    /// The frame time of the step after a pass: the time since the last step, at most <paramref name="longest"/>;
    /// after a wait at rest in which nothing counted time, one frame at most, so that whatever the waking
    /// input starts (a fade, a turn by key) starts from its beginning. Nothing loses time by it: nothing was
    /// counting.
    /// </summary>
    internal static double StepTime(double sinceLastStep, double longest, bool restedUncounted, double framePeriod) =>
        Math.Clamp(sinceLastStep, 0.0, restedUncounted ? Math.Min(longest, framePeriod) : longest);

    /// <summary>
    /// When a wait at rest ends by itself: at the next redraw, at the next change the game said is due, and
    /// soon enough that time counted on the frame loop is not cut by the frame-time limit.
    /// </summary>
    private double RestUntil(double redrawAt)
    {
        var until = Math.Min(redrawAt, restLimit);
        if (Platform.CountsTime)
        {
            until = Math.Min(until, clock.Elapsed.TotalSeconds + CountingWaitSeconds);
        }

        return Math.Min(until, lastStepTime + Platform.NextChangeIn);
    }
}
