using System.Diagnostics;
using System.Text.Json;
using Tarvo.Desktop.Hosting;
using Tarvo.Engine;
using Tarvo.Engine.Ui.Drawing;
using Tarvo.Game.Play;
using Tarvo.Game.Ui;

namespace Tarvo.Measure;

/// <summary>
/// The benchmark's view of the real window, without the frame-rate cap: when the game first shows, the
/// frames around the first save, and then rounds of frame kinds (clear only, idle, turning, the per-sticker
/// yardstick) for each size, interleaved in one process in an order that rotates from round to round, and the
/// still screens. Writes the figures as JSON to the <c>--measure</c> file.
/// </summary>
public sealed class WindowMeasure : IWindowHarness
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private long firstFrameJitMethods = -1;
    private double firstFrameJitMs = double.NaN;
    private long firstFrameMainJitMethods = -1;
    private double firstFrameMainJitMs = double.NaN;

    /// <inheritdoc/>
    public int Run(HostFrames host)
    {
        var options = host.Options;
        var engine = host.Engine;
        var frames = new FrameKinds(host);
        host.UncapFrameRate();
        var figures = new Dictionary<string, object>
        {
            ["first_frame_ms"] = UntilGameShows(host),
            ["start_marks_ms"] = HostFrames.StartMarks,
            // How much of the start was the JIT's: methods it compiled (not ahead of time) and its time, all threads.
            ["start_jit_methods"] = firstFrameJitMethods,
            ["start_jit_ms"] = firstFrameJitMs,
            ["start_jit_main_methods"] = firstFrameMainJitMethods,
            ["start_jit_main_ms"] = firstFrameMainJitMs,
            ["width"] = host.Width,
            ["height"] = host.Height,
            ["antialiasing"] = host.Antialiasing,
            ["gl_renderer"] = host.GlRenderer ?? "unknown",
        };
        if (options.MeasureStartOnly)
        {
            // A few more frames with a turn, so the peak working set is that of a game being played.
            var game = RunningGame.Find(engine);
            var script = game != null ? new TurnScript(game) : null;
            // Their longest frame: work the start left to the first frames after it, or a first turn's, shows here.
            var longest = 0.0;
            var stopwatch = new Stopwatch();
            for (var i = 0; i < 60; i++)
            {
                stopwatch.Restart();
                frames.Measured(script);
                longest = Math.Max(longest, stopwatch.Elapsed.TotalMilliseconds);
            }

            figures["start_next_frame_max_ms"] = longest;
            figures["start_next_turns"] = script?.Turns ?? 0;

            figures["peak_working_set_bytes"] = Process.GetCurrentProcess().PeakWorkingSet64;
            return WriteFigures(options.MeasurePath!, figures);
        }

        figures["save_frames_ms"] = FramesAroundFirstSave(host, frames);
        var rounds = new MeasureRounds(host, frames, options.MeasureSizes, options.MeasureRounds, options.MeasureFrames);
        rounds.Run();
        figures["rounds"] = rounds.Results;
        figures["alloc_bytes_per_frame"] = rounds.Allocations;
        figures["new_game_ms"] = rounds.NewGameTimes;
        figures["scramble_ms"] = rounds.ScrambleTimes;
        figures["baseline_quads"] = rounds.BaselineQuads;
        figures["turn_start_garbage"] = rounds.TurnStartGarbage;
        rounds.Unload();
        var still = new StillScreens(host);
        figures["idle_cpu_percent"] = still.Measure(options.MeasureIdleSeconds, out var wake);
        figures["idle_wake_frames"] = wake;
        figures["idle_wake_worker"] = still.WorkerWakes(5);
        figures["idle_wake_save"] = still.SaveWakeFigures;
        figures["peak_working_set_bytes"] = Process.GetCurrentProcess().PeakWorkingSet64;
        return WriteFigures(options.MeasurePath!, figures);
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

    /// <summary>Plays frames as the loop does until one shows the cube and the HUD; its end, from process start.</summary>
    private double UntilGameShows(HostFrames host)
    {
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            if (i == 0)
            {
                HostFrames.Mark("first_step");
            }

            host.Draw();
            if (ShowsGame(host))
            {
                HostFrames.Mark("first_game_frame");
                var at = HostFrames.SinceProcessStart();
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
    private static bool ShowsGame(HostFrames host)
    {
        // The HUD's buttons are sprites and its labels text; either shows that it is there.
        var hud = false;
        var ui = host.Ui;
        for (var i = 0; ui != null && i < ui.Count; i++)
        {
            hud |= ui[i].Kind is UiDrawKind.Text or UiDrawKind.Sprite;
        }

        return host.DrewShader(ShaderNames.Cube) && hud;
    }

    /// <summary>
    /// The first save of the process as the pause menu does it: 20 frames of the open pause menu, the frame
    /// of the press (the 21st), and the frames until the game says it is saved by resuming (at most 2 s).
    /// </summary>
    private static double[] FramesAroundFirstSave(HostFrames host, FrameKinds frames)
    {
        var game = RunningGame.Find(host.Engine);
        if (game == null)
        {
            return [];
        }

        var times = new List<double>();
        var stopwatch = new Stopwatch();
        // As a player does it: the pause menu opens, shows for a while, then Save is pressed.
        game.PressPause();
        for (var i = 0; i < 20; i++)
        {
            stopwatch.Restart();
            frames.Measured(null);
            times.Add(stopwatch.Elapsed.TotalMilliseconds);
        }

        var began = host.Now;
        stopwatch.Restart();
        game.PressSave();
        frames.Measured(null);
        times.Add(stopwatch.Elapsed.TotalMilliseconds);
        // The pause menu resumes the game once the file is in place.
        while (host.Now - began < 2.0 && game.Paused)
        {
            stopwatch.Restart();
            frames.Measured(null);
            times.Add(stopwatch.Elapsed.TotalMilliseconds);
        }

        if (game.Paused)
        {
            game.PressResume();
        }

        return times.ToArray();
    }
}
