using System.Diagnostics;
using Tarvo.Desktop.Hosting;
using Tarvo.Engine;
using Tarvo.Game.Online;
using Tarvo.Game.Play;
using Tarvo.Game.Ui;

namespace Tarvo.Measure;

/// <summary>
/// The loop as it runs for a player, on screens where nothing moves: its processor time, and how quickly
/// input, a worker's answer or a finished save wake it.
/// </summary>
internal sealed class StillScreens
{
    private readonly HostFrames host;
    private readonly GameEngine engine;

    public StillScreens(HostFrames host)
    {
        this.host = host;
        engine = host.Engine;
    }

    /// <summary>What <see cref="SaveWake"/> measured, when the still screens had a game.</summary>
    public Dictionary<string, double> SaveWakeFigures { get; private set; } = new();

    /// <summary>
    /// A game at rest, the pause menu and the main menu. Each settles (for half the span, at most 5 s), then its
    /// processor time (all threads, the GL's included) is taken over <paramref name="seconds"/>, in percent of
    /// one core. Then a press of Resume, and the number of loop passes until a frame shows it (1: the very
    /// pass that saw it).
    /// </summary>
    public Dictionary<string, double> Measure(double seconds, out int wakeFrames)
    {
        host.UncapFrameRate();
        var result = new Dictionary<string, double>();
        wakeFrames = -1;
        result["game"] = StillCpu(seconds, result, "game");
        if (RunningGame.Find(engine) is { } game)
        {
            game.PressPause();
            result["paused"] = StillCpu(seconds, result, "paused");
            game.PressResume();
            var drawn = host.FramesDrawn;
            for (wakeFrames = 1; wakeFrames < 60; wakeFrames++)
            {
                host.Step();
                host.DrawOrWait();
                if (host.FramesDrawn != drawn)
                {
                    break;
                }
            }

            SaveWakeFigures = SaveWake(game);
        }

        host.App.StartMenu();
        result["menu"] = StillCpu(seconds, result, "menu");
        return result;
    }

    /// <summary>
    /// A worker's answer on a still screen (the main menu at rest), the way a score server's reply arrives: it
    /// is handed to the frame loop from another thread while the loop waits for events, and shows a toast. For
    /// each of <paramref name="count"/> answers, the milliseconds from the hand-over to the end of the frame that
    /// shows it, and the loop passes begun after the hand-over up to that frame. Between answers the toast
    /// ends and the screen comes to rest again.
    /// </summary>
    public Dictionary<string, double[]> WorkerWakes(int count)
    {
        var milliseconds = new double[count];
        var passes = new double[count];
        host.UseGameFrameRate();
        var pump = MainThreadCallbacks.EnsureRunning();
        for (var i = 0; i < count; i++)
        {
            RunLoopFor(ToastOverlay.ShowSeconds + HostFrames.RestAfterSeconds + 1.0);
            var handedOver = double.NaN;
            var drawn = host.FramesDrawn;
            var worker = new Thread(() =>
            {
                // Well inside the wait, whatever the phase of the loop.
                Thread.Sleep(250);
                Volatile.Write(ref handedOver, host.Now);
                pump.PostFromAnyThread(static () => RunningGame.ShowScoreSubmitted());
            });
            worker.Start();
            var give = host.Now + 5.0;
            host.RestLimit = give;
            var counted = 0;
            while (host.FramesDrawn == drawn && host.Now < give)
            {
                counted += double.IsNaN(Volatile.Read(ref handedOver)) ? 0 : 1;
                host.Step();
                host.DrawOrWait();
            }

            host.RestLimit = double.PositiveInfinity;
            milliseconds[i] = (host.Now - Volatile.Read(ref handedOver)) * 1000.0;
            passes[i] = host.FramesDrawn == drawn ? double.NaN : counted;
            worker.Join();
        }

        return new Dictionary<string, double[]> { ["ms"] = milliseconds, ["frames"] = passes };
    }

    /// <summary>
    /// Save pressed on the still pause menu, which resumes the game once the file is in place: the time from the
    /// save worker's end (its wake, seen by a stand-in in front of the host's) to the end of the frame that
    /// shows the game resumed, and the loop passes begun after the worker's end up to it.
    /// </summary>
    private Dictionary<string, double> SaveWake(RunningGame game)
    {
        game.PressPause();
        RunLoopFor(HostFrames.RestAfterSeconds + 1.0);
        var hostWaker = Platform.Waker;
        var ended = double.NaN;
        Platform.Waker = () =>
        {
            Volatile.Write(ref ended, host.Now);
            hostWaker?.Invoke();
        };
        var give = host.Now + 5.0;
        host.RestLimit = give;
        var counted = 0;
        var shown = false;
        game.PressSave();
        while (!shown && host.Now < give)
        {
            counted += double.IsNaN(Volatile.Read(ref ended)) ? 0 : 1;
            var drawn = host.FramesDrawn;
            host.Step();
            host.DrawOrWait();
            shown = !game.Paused && host.FramesDrawn != drawn;
        }

        host.RestLimit = double.PositiveInfinity;
        Platform.Waker = hostWaker;
        return new Dictionary<string, double>
        {
            ["ms"] = shown ? (host.Now - Volatile.Read(ref ended)) * 1000.0 : double.NaN,
            ["frames"] = shown ? counted : double.NaN,
        };
    }

    /// <summary>Percent of a core over the span; also notes under name_drawn how many frames were drawn in it.</summary>
    private double StillCpu(double seconds, Dictionary<string, double> notes, string name)
    {
        // Long enough for the fades to end and the JIT to finish with the still screen's code.
        RunLoopFor(Math.Min(5.0, seconds / 2));
        var drawn = host.FramesDrawn;
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var began = host.Now;
        RunLoopFor(seconds);
        process.Refresh();
        var wall = host.Now - began;
        notes[name + "_drawn"] = host.FramesDrawn - drawn;
        return (process.TotalProcessorTime - cpu).TotalSeconds / wall * 100.0;
    }

    /// <summary>The player's loop at its usual frame rate, drawing only what changes.</summary>
    private void RunLoopFor(double seconds)
    {
        host.UseGameFrameRate();
        var end = host.Now + seconds;
        host.RestLimit = end;
        while (host.Now < end)
        {
            host.Step();
            host.DrawOrWait();
        }

        host.RestLimit = double.PositiveInfinity;
    }
}
