using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;
using Tarvo.Engine;
using Tarvo.Game;

namespace Tarvo.Desktop.Hosting;

public sealed partial class DesktopHost
{
    /// <summary>What <see cref="SaveWake"/> measured, when the still screens had a game.</summary>
    private Dictionary<string, double> saveWake = new();

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>
    /// The benchmark's view of the real window, without the frame-rate cap: when the game first shows, the
    /// frames around the first save, and then rounds of frame kinds (clear only, idle, turning, the per-sticker
    /// yardstick) for each size, interleaved in one process in an order that rotates from round to round.
    /// </summary>
    private int Measure(GameEngine engine, string path)
    {
        Raylib.SetTargetFPS(0);
        var figures = new Dictionary<string, object>
        {
            ["first_frame_ms"] = UntilGameShows(engine),
            ["start_marks_ms"] = StartTimeline.Marks,
            // How much of the start was the JIT's: methods it compiled (not ahead of time) and its time, all threads.
            ["start_jit_methods"] = firstFrameJitMethods,
            ["start_jit_ms"] = firstFrameJitMs,
            ["start_jit_main_methods"] = firstFrameMainJitMethods,
            ["start_jit_main_ms"] = firstFrameMainJitMs,
            ["width"] = Raylib.GetRenderWidth(),
            ["height"] = Raylib.GetRenderHeight(),
            ["antialiasing"] = antialiasing.ToString(),
            ["gl_renderer"] = glRenderer ?? "unknown",
        };
        if (options.MeasureStartOnly)
        {
            // A few more frames with a turn, so the peak working set is that of a game being played.
            var manager = ActiveGame(engine);
            var script = manager != null ? new TurnScript(manager) : null;
            // Their longest frame: work the start left to the first frames after it, or a first turn's, shows here.
            var longest = 0.0;
            var stopwatch = new Stopwatch();
            for (var i = 0; i < 60; i++)
            {
                stopwatch.Restart();
                MeasuredFrame(engine, script);
                longest = Math.Max(longest, stopwatch.Elapsed.TotalMilliseconds);
            }

            figures["start_next_frame_max_ms"] = longest;
            figures["start_next_turns"] = script?.Turns ?? 0;

            figures["peak_working_set_bytes"] = Process.GetCurrentProcess().PeakWorkingSet64;
            return WriteFigures(path, figures);
        }

        figures["save_frames_ms"] = FramesAroundFirstSave(engine);
        var rounds = new MeasureRounds(this, engine, options.MeasureSizes, options.MeasureRounds, options.MeasureFrames);
        rounds.Run();
        figures["rounds"] = rounds.Results;
        figures["alloc_bytes_per_frame"] = rounds.Allocations;
        figures["new_game_ms"] = rounds.NewGameTimes;
        figures["scramble_ms"] = rounds.ScrambleTimes;
        figures["baseline_quads"] = rounds.BaselineQuads;
        figures["turn_start_garbage"] = rounds.TurnStartGarbage;
        rounds.Unload();
        figures["idle_cpu_percent"] = StillScreens(engine, options.MeasureIdleSeconds, out var wake);
        figures["idle_wake_frames"] = wake;
        figures["idle_wake_worker"] = WorkerWakes(engine, 5);
        figures["idle_wake_save"] = saveWake;
        figures["peak_working_set_bytes"] = Process.GetCurrentProcess().PeakWorkingSet64;
        return WriteFigures(path, figures);
    }

    private static int WriteFigures(string path, Dictionary<string, object> figures)
    {
        try
        {
            File.WriteAllText(path, JsonSerializer.Serialize(figures, JsonOptions));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Checked before the window opened; the disk may still fill up or the folder go in the meantime.
            ErrorLog.Error($"Could not write the figures to {path}: {e.Message}");
            return 1;
        }
    }

    private long firstFrameJitMethods = -1;
    private double firstFrameJitMs = double.NaN;
    private long firstFrameMainJitMethods = -1;
    private double firstFrameMainJitMs = double.NaN;

    /// <summary>Plays frames as the loop does until one shows the cube and the HUD; its end, from process start.</summary>
    private double UntilGameShows(GameEngine engine)
    {
        for (var i = 0; i < 600; i++)
        {
            StepFrame(engine, NextDeltaTime());
            if (i == 0)
            {
                StartTimeline.Mark("first_step");
            }

            DrawFrame(engine, null, out _);
            if (ShowsGame())
            {
                StartTimeline.Mark("first_game_frame");
                var at = StartTimeline.SinceProcessStart();
                firstFrameJitMethods = System.Runtime.JitInfo.GetCompiledMethodCount();
                firstFrameJitMs = System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds;
                firstFrameMainJitMethods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
                firstFrameMainJitMs = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
                return at;
            }
        }

        return double.NaN;
    }

    /// <summary>The frame just drawn had the cube in it and the HUD over it.</summary>
    private bool ShowsGame()
    {
        var cube = false;
        foreach (var item in drawItems)
        {
            cube |= item.Program.Definition.Name == ShaderNames.Cube;
        }

        // The HUD's buttons are sprites and its labels text; either shows that it is there.
        var hud = false;
        for (var i = 0; uiList != null && i < uiList.Count; i++)
        {
            hud |= uiList[i].Kind is Tarvo.Engine.Ui.Drawing.UiDrawKind.Text or Tarvo.Engine.Ui.Drawing.UiDrawKind.Sprite;
        }

        return cube && hud;
    }

    /// <summary>
    /// The first save of the process as the pause menu does it: 20 frames of the open pause menu, the frame
    /// of the press (the 21st), and the frames until the game says it is saved by resuming (at most 2 s).
    /// </summary>
    private double[] FramesAroundFirstSave(GameEngine engine)
    {
        var manager = ActiveGame(engine);
        if (manager == null)
        {
            return [];
        }

        var ui = manager.gameUI;
        var times = new List<double>();
        var stopwatch = new Stopwatch();
        // As a player does it: the pause menu opens, shows for a while, then Save is pressed.
        ui.PauseButtonPressed();
        for (var i = 0; i < 20; i++)
        {
            stopwatch.Restart();
            MeasuredFrame(engine, null);
            times.Add(stopwatch.Elapsed.TotalMilliseconds);
        }

        var began = clock.Elapsed.TotalSeconds;
        stopwatch.Restart();
        ui.SaveButtonPressed();
        MeasuredFrame(engine, null);
        times.Add(stopwatch.Elapsed.TotalMilliseconds);
        while (clock.Elapsed.TotalSeconds - began < 2.0 && !SaveSettled(manager))
        {
            stopwatch.Restart();
            MeasuredFrame(engine, null);
            times.Add(stopwatch.Elapsed.TotalMilliseconds);
        }

        if (manager.paused)
        {
            ui.ResumeButtonPressed();
        }

        return times.ToArray();
    }

    /// <summary>True once the game says the save is done: the pause menu resumes the game when the file is in place.</summary>
    private static bool SaveSettled(GameManager manager) => !manager.paused;

    /// <summary>
    /// The loop as it runs for a player, on screens where nothing moves: a game at rest, the pause menu and the
    /// main menu. Each settles (for half the span, at most 5 s), then its processor time (all threads, the GL's included) is
    /// taken over <paramref name="seconds"/>, in percent of one core. Then a press of Resume, and the number of
    /// loop passes until a frame shows it (1: the very pass that saw it).
    /// </summary>
    private Dictionary<string, double> StillScreens(GameEngine engine, double seconds, out int wakeFrames)
    {
        Raylib.SetTargetFPS(0);
        var result = new Dictionary<string, double>();
        wakeFrames = -1;
        result["game"] = StillCpu(engine, seconds, result, "game");
        if (ActiveGame(engine) is { } manager)
        {
            manager.gameUI.PauseButtonPressed();
            result["paused"] = StillCpu(engine, seconds, result, "paused");
            manager.gameUI.ResumeButtonPressed();
            var drawn = framesDrawn;
            for (wakeFrames = 1; wakeFrames < 60; wakeFrames++)
            {
                StepFrame(engine, NextDeltaTime());
                DrawOrWait(engine);
                if (framesDrawn != drawn)
                {
                    break;
                }
            }

            saveWake = SaveWake(engine, manager);
        }

        App!.StartMenu();
        result["menu"] = StillCpu(engine, seconds, result, "menu");
        return result;
    }

    /// <summary>
    /// A worker's answer on a still screen (the main menu at rest), the way a score server's reply arrives: it
    /// is handed to the frame loop from another thread while the loop waits for events, and shows a toast. For
    /// each of <paramref name="count"/> answers, the milliseconds from the hand-over to the end of the frame that
    /// shows it, and the loop passes begun after the hand-over up to that frame. Between answers the toast
    /// ends and the screen comes to rest again.
    /// </summary>
    private Dictionary<string, double[]> WorkerWakes(GameEngine engine, int count)
    {
        var milliseconds = new double[count];
        var passes = new double[count];
        ApplyFrameRate();
        Raylib.SetTargetFPS(Math.Max(0, appliedFrameRate));
        var pump = MainThreadCallbacks.EnsureRunning();
        for (var i = 0; i < count; i++)
        {
            RunLoopFor(engine, ToastOverlay.ShowSeconds + RestAfterSeconds + 1.0);
            var handedOver = double.NaN;
            var drawn = framesDrawn;
            var worker = new Thread(() =>
            {
                // Well inside the wait, whatever the phase of the loop.
                Thread.Sleep(250);
                Volatile.Write(ref handedOver, clock.Elapsed.TotalSeconds);
                pump.PostFromAnyThread(static () => ToastPlugin.Toast(GameManager.SubmittedToast));
            });
            worker.Start();
            var give = clock.Elapsed.TotalSeconds + 5.0;
            restLimit = give;
            var counted = 0;
            while (framesDrawn == drawn && clock.Elapsed.TotalSeconds < give)
            {
                counted += double.IsNaN(Volatile.Read(ref handedOver)) ? 0 : 1;
                StepFrame(engine, NextDeltaTime());
                DrawOrWait(engine);
            }

            restLimit = double.PositiveInfinity;
            milliseconds[i] = (clock.Elapsed.TotalSeconds - Volatile.Read(ref handedOver)) * 1000.0;
            passes[i] = framesDrawn == drawn ? double.NaN : counted;
            worker.Join();
        }

        return new Dictionary<string, double[]> { ["ms"] = milliseconds, ["frames"] = passes };
    }

    /// <summary>
    /// Save pressed on the still pause menu, which resumes the game once the file is in place: the time from the
    /// save worker's end (its wake, seen by a stand-in in front of the host's) to the end of the frame that
    /// shows the game resumed, and the loop passes begun after the worker's end up to it.
    /// </summary>
    private Dictionary<string, double> SaveWake(GameEngine engine, GameManager manager)
    {
        manager.gameUI.PauseButtonPressed();
        RunLoopFor(engine, RestAfterSeconds + 1.0);
        var hostWaker = Platform.Waker;
        var ended = double.NaN;
        Platform.Waker = () =>
        {
            Volatile.Write(ref ended, clock.Elapsed.TotalSeconds);
            hostWaker?.Invoke();
        };
        var give = clock.Elapsed.TotalSeconds + 5.0;
        restLimit = give;
        var counted = 0;
        var shown = false;
        manager.gameUI.SaveButtonPressed();
        while (!shown && clock.Elapsed.TotalSeconds < give)
        {
            counted += double.IsNaN(Volatile.Read(ref ended)) ? 0 : 1;
            var drawn = framesDrawn;
            StepFrame(engine, NextDeltaTime());
            DrawOrWait(engine);
            shown = !manager.paused && framesDrawn != drawn;
        }

        restLimit = double.PositiveInfinity;
        Platform.Waker = hostWaker;
        return new Dictionary<string, double>
        {
            ["ms"] = shown ? (clock.Elapsed.TotalSeconds - Volatile.Read(ref ended)) * 1000.0 : double.NaN,
            ["frames"] = shown ? counted : double.NaN,
        };
    }

    /// <summary>Percent of a core over the span; also notes under name_drawn how many frames were drawn in it.</summary>
    private double StillCpu(GameEngine engine, double seconds, Dictionary<string, double> notes, string name)
    {
        // Long enough for the fades to end and the JIT to finish with the still screen's code.
        RunLoopFor(engine, Math.Min(5.0, seconds / 2));
        var drawn = framesDrawn;
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var began = clock.Elapsed.TotalSeconds;
        RunLoopFor(engine, seconds);
        process.Refresh();
        var wall = clock.Elapsed.TotalSeconds - began;
        notes[name + "_drawn"] = framesDrawn - drawn;
        return (process.TotalProcessorTime - cpu).TotalSeconds / wall * 100.0;
    }

    /// <summary>The player's loop at its usual frame rate, drawing only what changes.</summary>
    private void RunLoopFor(GameEngine engine, double seconds)
    {
        ApplyFrameRate();
        Raylib.SetTargetFPS(Math.Max(0, appliedFrameRate));
        var end = clock.Elapsed.TotalSeconds + seconds;
        restLimit = end;
        while (clock.Elapsed.TotalSeconds < end)
        {
            StepFrame(engine, NextDeltaTime());
            DrawOrWait(engine);
        }

        restLimit = double.PositiveInfinity;
    }

    /// <summary>One frame as the loop plays it, with the measuring finger when a script is given.</summary>
    internal void MeasuredFrame(GameEngine engine, TurnScript? script)
    {
        var start = GC.GetAllocatedBytesForCurrentThread();
        scriptedPointer = script?.Next();
        var stepped = GC.GetAllocatedBytesForCurrentThread();
        StepFrame(engine, NextDeltaTime());
        var drawn = GC.GetAllocatedBytesForCurrentThread();
        DrawFrame(engine, null, out _);
        var end = GC.GetAllocatedBytesForCurrentThread();
        MeasuredParts = (stepped - start, drawn - stepped, end - drawn);
    }

    /// <summary>Bytes the last measured frame allocated in the scripted finger, the step and the draw.</summary>
    internal (long Finger, long Step, long Draw) MeasuredParts { get; private set; }

    internal static GameManager? ActiveGame(GameEngine engine) =>
        engine.ActiveScene.Find("Main Camera")?.GetComponent<GameManager>();
}
