using Raylib_cs;
using Tarvo.Desktop.Rendering;
using Tarvo.Engine;

namespace Tarvo.Desktop.Hosting;

public sealed partial class DesktopHost
{
    /// <summary>Even a still picture is drawn again this often, in case the window system lost it.</summary>
    private const double StillRedrawSeconds = 5.0;

    private ulong drawnSignature;
    private double lastDrawTime = double.NegativeInfinity;
    private bool wasFocused = true;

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
        var signature = FrameSignature.Of(engine, uiList, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var focused = Raylib.IsWindowFocused();
        var still = signature == drawnSignature
            && focused == wasFocused
            && !Raylib.IsWindowResized()
            && frameStart - lastDrawTime < StillRedrawSeconds;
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
        var remaining = frameStart + period - clock.Elapsed.TotalSeconds;
        if (remaining > 0.0005)
        {
            Thread.Sleep(TimeSpan.FromSeconds(remaining));
        }
    }
}
