using System.Diagnostics;
using Raylib_cs;
using Tarvo.Desktop.Input;
using Tarvo.Engine;

namespace Tarvo.Desktop.Hosting;

/// <summary>
/// The loop's clock and pace: the frame time each step gets, the frame-rate cap, and whether a pass draws or
/// rests. A still screen is not drawn again; after a while at rest the loop waits for the window's events
/// instead of running at the frame rate, so it costs next to no processor time.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>A frame that took longer (a stall, a drag of the window) counts as this long.</summary>
    public const float MaxFrameTime = 0.25f;

    /// <summary>
    /// After the picture has stayed the same this long the loop waits for the window's events between passes
    /// instead of running at the frame rate. Longer than any repeating change (the clock's second, a caret's
    /// blink), so those keep their frame-exact timing.
    /// </summary>
    public const double RestAfterSeconds = 1.5;

    /// <summary>Even a still picture is drawn again this often, in case the window system lost it.</summary>
    private const double StillRedrawSeconds = 5.0;

    /// <summary>The same where the window system says when it needs the picture again.</summary>
    private const double HeardStillRedrawSeconds = 30.0;

    /// <summary>
    /// Longest wait at rest while something counts frame time (a running clock, a toast's time): well under the
    /// longest frame the host lets count, so none of that time is lost, and short, since the step that follows
    /// the wait gets all of it: a turn started by a key in that step moves by that much at once.
    /// </summary>
    private const double CountingWaitSeconds = 0.1;

    /// <summary>A wait may end this much before the time it was given; a change that early still counts as announced.</summary>
    private const double AnnouncedSlack = 0.002;

    /// <summary>A change due sooner than this is due now: the next step comes a frame later, not at once.</summary>
    private const double DueNowSeconds = 0.001;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastStepTime = -1;

    /// <summary>When the game said, in the last step, its next change comes by itself; and in the step before.</summary>
    private double changeDueAt = double.PositiveInfinity;
    private double changeDueBefore = double.PositiveInfinity;
    private ulong drawnSignature;
    private double lastChangeTime = double.NegativeInfinity;
    private double lastDrawTime = double.NegativeInfinity;
    private double passStart;
    private double redrawAfter;
    private bool wasFocused = true;

    /// <summary>The last pass waited at rest while nothing counted time.</summary>
    private bool restedUncounted;

    /// <summary>Seconds since the host started, by its own clock.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>The frame rate the window is capped at now (0: none).</summary>
    public int FrameRate { get; private set; }

    /// <summary>Where a caller wants a wait at rest to end by at the latest; no limit otherwise.</summary>
    public double RestLimit { get; set; } = double.PositiveInfinity;

    /// <summary>Passes drawn and passes left out since start.</summary>
    public long FramesDrawn { get; private set; }

    public long FramesSkipped { get; private set; }

    /// <summary>
    /// The frame time of the step after a pass: the time since the last step, at most <paramref name="longest"/>;
    /// after a wait at rest in which nothing counted time, one frame at most, so that whatever the waking
    /// input starts (a fade, a turn by key) starts from its beginning. Nothing loses time by it: nothing was
    /// counting.
    /// </summary>
    public static double StepTime(double sinceLastStep, double longest, bool restedUncounted, double framePeriod) =>
        Math.Clamp(sinceLastStep, 0.0, restedUncounted ? Math.Min(longest, framePeriod) : longest);

    /// <summary>Caps the window at the frame rate the game asks for, when that changed.</summary>
    public void ApplyFrameRate(bool always = false)
    {
        if (always || Platform.TargetFrameRate != FrameRate)
        {
            FrameRate = Platform.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, FrameRate));
        }
    }

    /// <summary>Whether a step at <paramref name="stepTime"/> reached a change announced for <paramref name="dueAt"/>.</summary>
    public static bool Announced(double stepTime, double dueAt) => stepTime >= dueAt - AnnouncedSlack;

    /// <summary>After each step: notes when the game's next change that no input brings is due.</summary>
    public void Stepped()
    {
        changeDueBefore = changeDueAt;
        changeDueAt = lastStepTime + Platform.NextChangeIn;
    }

    /// <summary>Seconds since the previous step, by the host's own clock: frames that are not drawn still count.</summary>
    public float NextDeltaTime()
    {
        var now = clock.Elapsed.TotalSeconds;
        var delta = lastStepTime < 0 ? 1.0 / Math.Max(1, FrameRate) : now - lastStepTime;
        lastStepTime = now;
        var rested = restedUncounted;
        restedUncounted = false;
        return (float)StepTime(delta, MaxFrameTime, rested, 1.0 / (FrameRate > 0 ? FrameRate : 60));
    }

    /// <summary>Lifts the cap for a measurement; <see cref="ApplyFrameRate"/> with always puts it back.</summary>
    public static void Uncap() => Raylib.SetTargetFPS(0);

    /// <summary>Begins a pass that draws only when anything on screen would change: its frame's time starts now.</summary>
    public void BeginPass() => passStart = clock.Elapsed.TotalSeconds;

    /// <summary>
    /// Whether the pass begun must draw the frame with this fingerprint (then <see cref="Drawn"/> follows);
    /// false when <see cref="Rest"/> follows.
    /// </summary>
    public bool MustDraw(ulong signature)
    {
        var focused = Raylib.IsWindowFocused();
        redrawAfter = GlfwEvents.HearsRefresh ? HeardStillRedrawSeconds : StillRedrawSeconds;
        var still = signature == drawnSignature
            && focused == wasFocused
            && !Raylib.IsWindowResized()
            && !GlfwEvents.TakeRefresh()
            && passStart - lastDrawTime < redrawAfter;
        // A change the game said was due (the clock's tick, a toast's fade) does not end the rest: the wait
        // ends for it anyway. Input, and whatever else comes unannounced, keeps the loop at the frame rate.
        if ((signature != drawnSignature && !Announced(lastStepTime, changeDueBefore)) || focused != wasFocused)
        {
            lastChangeTime = passStart;
        }

        wasFocused = focused;
        return !still;
    }

    /// <summary>The pass drew the frame with this fingerprint.</summary>
    public void Drawn(ulong signature)
    {
        drawnSignature = signature;
        lastDrawTime = passStart;
        FramesDrawn++;
    }

    /// <summary>
    /// The pass drew nothing: polls the window's events and, with <paramref name="sleep"/>, sleeps out the rest
    /// of the frame, or once at rest waits for input, a wake or the next change that is due.
    /// </summary>
    public void Rest(bool sleep)
    {
        FramesSkipped++;
        if (!sleep)
        {
            Raylib.PollInputEvents();
            return;
        }

        var period = 1.0 / (FrameRate > 0 ? FrameRate : 60);
        if (!GlfwEvents.CanWait)
        {
            // Polled after the sleep, so the next step sees what came during it.
            SleepUntil(passStart + period);
            Raylib.PollInputEvents();
            return;
        }

        // Raylib's poll first (it takes this pass's presses as held from now on), then the window library's
        // wait, whose events the next step reads: input ends the wait at once and is read just after it.
        Raylib.PollInputEvents();
        var now = clock.Elapsed.TotalSeconds;
        if (passStart - lastChangeTime >= RestAfterSeconds)
        {
            // A worker's wake ends the wait at once too, and the next pass draws what it brought. A change due
            // now is still taken at the frame rate, no faster.
            var until = Platform.NextChangeIn <= DueNowSeconds
                ? Math.Max(RestUntil(lastDrawTime + redrawAfter), lastStepTime + period)
                : RestUntil(lastDrawTime + redrawAfter);
            GlfwEvents.Wait(Math.Max(0.0, until - now));
            restedUncounted = !Platform.CountsTime;
            return;
        }

        var remaining = passStart + period - now;
        if (remaining > 0.0005)
        {
            GlfwEvents.Wait(remaining);
        }
    }

    private void SleepUntil(double time)
    {
        var remaining = time - clock.Elapsed.TotalSeconds;
        if (remaining > 0.0005)
        {
            Thread.Sleep(TimeSpan.FromSeconds(remaining));
        }
    }

    /// <summary>
    /// When a wait at rest ends by itself: at the next redraw, at the next change the game said is due, and
    /// soon enough that time counted on the frame loop is not cut by the frame-time limit.
    /// </summary>
    private double RestUntil(double redrawAt)
    {
        var until = Math.Min(redrawAt, RestLimit);
        if (Platform.CountsTime)
        {
            until = Math.Min(until, clock.Elapsed.TotalSeconds + CountingWaitSeconds);
        }

        return Math.Min(until, lastStepTime + Platform.NextChangeIn);
    }
}
