/*
 * Launches the desktop program as a child process, lets it write its timings to a JSON file and
 * turns them into Figure values. Run decides which parts are wanted: Start launches many short
 * processes per size and Returning repeats that in one kept home, while Rounds reads everything
 * from a single long process. They all go through RunIn, which owns the output file and the
 * process and returns null for a launch that failed, so callers skip it or stop. Samples are then
 * condensed by Spread, which turns an empty list into a NaN figure instead of throwing. Launches
 * run strictly one after another, and the output path relies on that.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Tarvo.Bench;

/// <summary>
/// Runs the desktop program in its measuring modes and reads back what it timed: the start in fresh
/// processes (several launches for N = 3 and N = 100), and one process that interleaves every frame kind and
/// size in rounds, times the frames around its first save and the processor time of a still screen. Needs an
/// X server (run the benchmarks under xvfb-run); without one these figures are left out.
/// </summary>
public static class WindowedRun
{
    private static readonly int[] StartSizes = [3, 100];

    /// <summary>
    /// Start and Rounds are lazy iterators, so nothing is launched until AddRange walks them. By
    /// the time this method returns, the processes have ended and the figures are plain values.
    /// </summary>
    public static IEnumerable<Figure> Run(bool quick, bool start, bool rounds)
    {
        if (!start && !rounds)
        {
            return [];
        }

        // Checked after the flags, so the message appears only when windowed figures were asked
        // for.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("No X server (DISPLAY is empty): windowed figures left out. Run under xvfb-run.");
            return [];
        }

        var program = Path.Combine(AppContext.BaseDirectory, "Tarvo.dll");
        var figures = new List<Figure>();
        if (start)
        {
            figures.AddRange(Start(program, quick ? 1 : 9));
        }

        if (rounds)
        {
            figures.AddRange(Rounds(program, quick));
        }

        return figures;
    }

    /// <summary>Process start to the first frame that shows the cube and the HUD, launch after launch.</summary>
    private static IEnumerable<Figure> Start(string program, int launches)
    {
        foreach (var n in StartSizes)
        {
            // The lists are created anew for each size, so samples of N = 3 and N = 100 never mix.
            var first = new List<double>();
            var marks = new Dictionary<string, List<double>>();
            var peak = new List<double>();
            var jitMethods = new List<double>();
            var jitTime = new List<double>();
            var nextFrameMax = new List<double>();
            var mainJit = new List<double>();
            for (var k = 0; k < launches; k++)
            {
                using var result = RunOnce(program, n, "--measure-start");
                if (result == null)
                {
                    // A failed launch only makes the sample smaller; RunIn has already reported
                    // it.
                    continue;
                }

                var root = result.RootElement;
                first.Add(root.GetProperty("first_frame_ms").GetDouble());
                // Bytes to units of 1024 * 1024: 209715200 becomes 200.
                peak.Add(root.GetProperty("peak_working_set_bytes").GetInt64() / (1024.0 * 1024.0));
                // The properties read with TryGetProperty may be missing from the output, and
                // their figures are then left out. Those read with GetProperty are required, and a
                // missing one throws.
                if (root.TryGetProperty("start_jit_main_ms", out var main))
                {
                    mainJit.Add(main.GetDouble());
                }

                if (root.TryGetProperty("start_next_frame_max_ms", out var next))
                {
                    nextFrameMax.Add(next.GetDouble());
                }

                // Both values are taken together or not at all, which keeps the two lists equally
                // long and lets one count check below cover both.
                if (root.TryGetProperty("start_jit_methods", out var methods) && root.TryGetProperty("start_jit_ms", out var jit))
                {
                    jitMethods.Add(methods.GetDouble());
                    jitTime.Add(jit.GetDouble());
                }
                foreach (var mark in root.GetProperty("start_marks_ms").EnumerateObject())
                {
                    // The names of the marks come from the program, so a new mark gets its own
                    // figure without a change here. A mark missing from some launches simply has
                    // fewer samples.
                    if (!marks.TryGetValue(mark.Name, out var list))
                    {
                        marks[mark.Name] = list = new List<double>();
                    }

                    list.Add(mark.Value.GetDouble());
                }
            }

            // With no launch that succeeded there is nothing to report, and the returning launches
            // for this size are not tried either.
            if (first.Count == 0)
            {
                continue;
            }

            yield return Spread("first_frame", n, "ms", first);
            foreach (var (name, values) in marks)
            {
                yield return Spread("start_" + name, n, "ms", values);
            }

            if (jitMethods.Count > 0)
            {
                yield return Spread("start_jit_methods", n, "methods", jitMethods);
                yield return Spread("start_jit_time", n, "ms", jitTime);
            }

            if (nextFrameMax.Count > 0)
            {
                yield return Spread("start_next_frame_max", n, "ms", nextFrameMax);
            }

            if (mainJit.Count > 0)
            {
                yield return Spread("start_jit_main_time", n, "ms", mainJit);
            }

            // This runs another launches + 1 processes, the extra one being the untimed launch.
            foreach (var figure in Returning(program, n, launches))
            {
                yield return figure;
            }

            yield return Spread("peak_working_set", n, "MB", peak);
        }
    }

    /// <summary>
    /// A returning player's start: every launch in the same home as an untimed one before it, so the settings
    /// and the runtime's start-up profile (which methods the JIT compiled last time, compiled again on a worker
    /// from the start) are there.
    /// </summary>
    private static IEnumerable<Figure> Returning(string program, int n, int launches)
    {
        var first = new List<double>();
        var mainJit = new List<double>();
        // One home serves all the launches of this method. Passing it to RunIn keeps it from being
        // deleted after each launch, so the finally block here has to remove it.
        var home = Directory.CreateTempSubdirectory("tarvo-bench-window-").FullName;
        try
        {
            // This launch only fills the home; its figures are thrown away, since it starts from
            // an empty one.
            RunIn(home, program, n, "--measure-start")?.Dispose();
            for (var k = 0; k < launches; k++)
            {
                using var result = RunIn(home, program, n, "--measure-start");
                if (result != null)
                {
                    first.Add(result.RootElement.GetProperty("first_frame_ms").GetDouble());
                    mainJit.Add(result.RootElement.GetProperty("start_jit_main_ms").GetDouble());
                }
            }
        }
        finally
        {
            Directory.Delete(home, true);
        }

        // Both lists grow in the same step, so the count of one stands for both.
        return first.Count == 0
            ? []
            : [Spread("first_frame_returning", n, "ms", first), Spread("start_jit_main_time_returning", n, "ms", mainJit)];
    }

    /// <summary>
    /// Everything here comes from one process, so a failed launch costs all of these figures. Frame
    /// times are arrays of rounds and go through Spread; allocations, saves and wakes are read from
    /// their own properties.
    /// </summary>
    private static IEnumerable<Figure> Rounds(string program, bool quick)
    {
        // These sizes must match the --measure-sizes list below, because they build the keys
        // looked up in the output, such as idle@20. A size the program did not time would give NaN
        // frame figures.
        var sizes = quick ? new[] { 3, 100 } : new[] { 3, 20, 50, 100 };
        string[] extra = quick
            ? ["--measure-sizes", "3,100", "--measure-rounds", "2", "--measure-frames", "8", "--measure-idle-seconds", "1"]
            : ["--measure-sizes", "3,20,50,100", "--measure-rounds", "9", "--measure-frames", "40", "--measure-idle-seconds", "10"];
        using var result = RunOnce(program, 100, "--measure", extra);
        if (result == null)
        {
            yield break;
        }

        var root = result.RootElement;
        // Each round becomes a dictionary from frame kind to its time, so that values of the same
        // round can be divided by each other.
        var rounds = root.GetProperty("rounds").EnumerateArray()
            .Select(r => r.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetDouble()))
            .ToList();
        // Picks one value per round, and ratios are therefore formed inside a round before the
        // median is taken. With still/clear of 2/1 and 6/2 the ratios are 2 and 3, median 2.5,
        // whereas dividing the medians would give 4/1.5. A round without the key yields NaN and is
        // dropped.
        List<double> Per(Func<Dictionary<string, double>, double> pick) =>
            rounds.Select(r => { try { return pick(r); } catch (KeyNotFoundException) { return double.NaN; } })
                .Where(v => !double.IsNaN(v)).ToList();

        var allocations = root.GetProperty("alloc_bytes_per_frame");
        if (root.TryGetProperty("turn_start_garbage", out var garbage))
        {
            // Frames that began a turn and allocated, with the part that did: the figure says how much, this where.
            foreach (var note in garbage.EnumerateArray())
            {
                Console.Error.WriteLine("Turn start allocated: " + note.GetString());
            }
        }
        foreach (var n in sizes)
        {
            var at = "@" + n.ToString(CultureInfo.InvariantCulture);
            // The clear-only frame has no size in its key, so the same values are reported under
            // each n, next to the ratios that use them.
            yield return Spread("frame_clear", n, "ms", Per(r => r["clear"]));
            yield return Spread("frame_idle", n, "ms", Per(r => r["idle" + at]));
            yield return Spread("frame_turning", n, "ms", Per(r => r["turning" + at]));
            yield return Spread("frame_still", n, "ms", Per(r => r["still" + at]));
            yield return Spread("frame_still_ratio", n, "ratio", Per(r => r["still" + at] / r["clear"]), "frame_clear");
            yield return Spread("frame_idle_ratio", n, "ratio", Per(r => r["idle" + at] / r["clear"]), "frame_clear");
            // Turning is set against the idle frame of the same size, not against the clear frame,
            // so it shows what the turn adds.
            yield return Spread("frame_turning_ratio", n, "ratio", Per(r => r["turning" + at] / r["idle" + at]), "frame_idle");
            yield return Spread("frame_redraw", n, "ms", Per(r => r["redraw" + at]));
            yield return Spread("frame_redraw_ratio", n, "ratio", Per(r => r["redraw" + at] / r["clear"]), "frame_clear");
            yield return Spread("frame_hud", n, "ms", Per(r => r["hud" + at]));
            yield return Spread("frame_hud_ratio", n, "ratio", Per(r => r["hud" + at] / r["clear"]), "frame_clear");
            yield return Spread("frame_label", n, "ms", Per(r => r["label" + at]));
            yield return Spread("frame_label_ratio", n, "ratio", Per(r => r["label" + at] / r["clear"]), "frame_clear");
            yield return Spread("frame_turning_vs_redraw", n, "ratio", Per(r => r["turning" + at] / r["redraw" + at]), "frame_redraw");
            // For N = 3 this would be a value divided by itself.
            if (n != 3)
            {
                yield return Spread("frame_idle_vs_n3", n, "ratio", Per(r => r["idle" + at] / r["idle@3"]), "frame_idle@3");
            }

            if (n >= 20)
            {
                yield return Spread("frame_baseline", n, "ms", Per(r => r["baseline" + at]));
                // The baseline is the numerator here, so larger is better: a baseline of 12 ms and
                // an idle frame of 3 ms give 4.
                yield return Spread("frame_vs_baseline", n, "ratio", Per(r => r["baseline" + at] / r["idle" + at]), "frame_idle");
                yield return Spread("frame_redraw_vs_baseline", n, "ratio", Per(r => r["baseline" + at] / r["redraw" + at]), "frame_redraw");
            }

            // Frames that began a turn are counted apart; with none counted, their figure is not measured, not 0 B.
            var turnStarts = allocations.TryGetProperty("turn_start_frames" + at, out var starts) ? starts.GetDouble() : double.NaN;
            foreach (var (kind, name) in new[] { ("idle", "idle"), ("still", "still"), ("turning", "turning"), ("turn_start", "turn_start"), ("redraw", "redraw"), ("hud", "hud"), ("label", "label") })
            {
                // A missing count is NaN, which never equals 0, so that case falls through to the
                // lookup below and reports the bytes if they are there.
                if (kind == "turn_start" && turnStarts == 0)
                {
                    yield return new Figure("frame_alloc_window_" + name, n, "bytes/frame", double.NaN);
                }
                else if (allocations.TryGetProperty(kind + at, out var bytes))
                {
                    yield return new Figure("frame_alloc_window_" + name, n, "bytes/frame", bytes.GetDouble());
                }
            }

            if (!double.IsNaN(turnStarts))
            {
                yield return new Figure("frame_alloc_window_turn_start_frames", n, "frames", turnStarts);
            }

            // The new_game_ms and scramble_ms objects are keyed by the bare number, without the @
            // used for frame kinds.
            var key = n.ToString(CultureInfo.InvariantCulture);
            if (root.GetProperty("new_game_ms").TryGetProperty(key, out var newGame))
            {
                yield return new Figure("new_game_window", n, "ms", newGame.GetDouble());
            }

            if (root.GetProperty("scramble_ms").TryGetProperty(key, out var scramble))
            {
                yield return new Figure("scramble_window", n, "ms", scramble.GetDouble());
            }
        }

        if (allocations.TryGetProperty("gc_collections", out var collections))
        {
            // Size 0 marks a figure that belongs to the whole process and not to one cube size.
            yield return new Figure("frame_gc_collections", 0, "count", collections.GetDouble());
        }

        // The process starts with an N = 100 game, so its first save is the largest there is.
        var save = root.GetProperty("save_frames_ms").EnumerateArray().Select(e => e.GetDouble()).ToList();
        // The first 20 entries are the frames before the press, and save[20] is the first one
        // after it. The check keeps that index and the Max over the rest valid. With 26 entries, 6
        // frames passed until the save was shown.
        if (save.Count > 20)
        {
            // From the press of Save to the frame that shows it done; the pause menu's own first frames before it
            // are not the save's.
            yield return new Figure("save_frame_max", 100, "ms", save.Skip(20).Max());
            yield return new Figure("save_pause_frame_max", 100, "ms", save.Take(20).Max());
            yield return new Figure("save_frame_first", 100, "ms", save[20]);
            yield return new Figure("save_frames_until_saved", 100, "frames", save.Count - 20);
        }

        if (root.TryGetProperty("idle_cpu_percent", out var idle))
        {
            foreach (var state in idle.EnumerateObject())
            {
                // One object carries two kinds of value, told apart by the suffix: a name x_drawn
                // becomes idle_frames_drawn_x, a count of frames, and any other name becomes an
                // idle_cpu_ percentage.
                yield return state.Name.EndsWith("_drawn", StringComparison.Ordinal)
                    ? new Figure("idle_frames_drawn_" + state.Name[..^"_drawn".Length], 0, "frames", state.Value.GetDouble())
                    : new Figure("idle_cpu_" + state.Name, 0, "% of a core", state.Value.GetDouble());
            }
        }

        if (root.TryGetProperty("idle_wake_frames", out var wake))
        {
            yield return new Figure("idle_wake_frames", 0, "frames", wake.GetDouble());
        }

        if (root.TryGetProperty("idle_wake_save", out var saveWake) && saveWake.TryGetProperty("ms", out var saveMs))
        {
            yield return new Figure("idle_wake_save_ms", 0, "ms", saveMs.GetDouble());
            yield return new Figure("idle_wake_save_frames", 0, "frames", saveWake.GetProperty("frames").GetDouble());
        }

        if (root.TryGetProperty("idle_wake_worker", out var worker))
        {
            // The two lists are sorted independently, so the same position in both need not belong
            // to the same wake.
            var ms = worker.GetProperty("ms").EnumerateArray().Select(e => e.GetDouble()).Order().ToList();
            var passes = worker.GetProperty("frames").EnumerateArray().Select(e => e.GetDouble()).Order().ToList();
            if (ms.Count > 0)
            {
                // For an even count this takes the upper of the two middle values, for example the
                // third of four, unlike Spread, which averages them. The check on ms covers both
                // lists, so the program has to write a frame count for each time.
                yield return new Figure("idle_wake_worker_ms", 0, "ms", ms[ms.Count / 2]) { Min = ms[0], Max = ms[^1] };
                yield return new Figure("idle_wake_worker_frames", 0, "frames", passes[passes.Count / 2]) { Min = passes[0], Max = passes[^1] };
            }
        }
    }

    /// <summary>
    /// Without a shared home each launch gets an empty one, so nothing stored by an earlier run
    /// affects it.
    /// </summary>
    private static JsonDocument? RunOnce(string program, int n, string mode, params string[] extra) =>
        RunIn(null, program, n, mode, extra);

    /// <summary>One launch; in <paramref name="sharedHome"/> (kept) when given, else in a home of its own.</summary>
    private static JsonDocument? RunIn(string? sharedHome, string program, int n, string mode, params string[] extra)
    {
        // The name holds this process's id and the size but not the mode, so launches of one size
        // reuse it. That works because they never overlap and the file is deleted after each one.
        var output = Path.Combine(Path.GetTempPath(), $"tarvo-measure-{Environment.ProcessId}-{n}.json");
        var home = sharedHome ?? Directory.CreateTempSubdirectory("tarvo-bench-window-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
            // The output path must follow the mode directly, because the program takes the next
            // argument as the file to write. ArgumentList passes each entry as one argument, so
            // paths with spaces need no quoting.
            foreach (var arg in new[] { program, "--size", n.ToString(CultureInfo.InvariantCulture), "--seed", "7", mode, output }.Concat(extra))
            {
                start.ArgumentList.Add(arg);
            }

            start.Environment["TARVO_HOME"] = home;
            using var process = Process.Start(start)!;
            // The order matters: ExitCode may be read only once the process has ended, and the
            // short circuit skips it after a timeout. The file must exist too, since a zero exit
            // code alone gives nothing to parse.
            if (!process.WaitForExit(TimeSpan.FromMinutes(5)) || process.ExitCode != 0 || !File.Exists(output))
            {
                Console.Error.WriteLine($"The windowed measurement {mode} for N = {n} did not finish.");
                if (!process.HasExited)
                {
                    // Reached after a timeout. Killing the whole process tree keeps children from
                    // running on and disturbing the next launch.
                    process.Kill(true);
                }

                return null;
            }

            // The text is read completely before the finally block deletes the file. The caller
            // owns the document and has to dispose it.
            return JsonDocument.Parse(File.ReadAllText(output));
        }
        finally
        {
            // Runs on failure as well, so a file left by this launch cannot be taken for the
            // result of the next. Deleting a file that does not exist is no error.
            File.Delete(output);
            if (sharedHome == null)
            {
                Directory.Delete(home, true);
            }
        }
    }

    /// <summary>The median of the values with their 95th percentile and their range.</summary>
    internal static Figure Spread(string name, int n, string unit, List<double> values, string? ratioTo = null)
    {
        // Sorts into a new array and leaves the caller's list in its order.
        var sorted = values.Order().ToArray();
        // The figure is still returned, with NaN as its value, so it shows up as not measured.
        if (sorted.Length == 0)
        {
            return new Figure(name, n, unit, double.NaN, null, ratioTo);
        }

        // An odd count takes the middle value, an even one the mean of the two middle ones: 1, 2,
        // 4, 9 gives 3.
        var median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        // Nearest rank, always a value that was measured: 30 samples give rank 29, index 28. With
        // the 9 samples of a full run the rank is 9, so the percentile equals the maximum.
        var p95 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
        return new Figure(name, n, unit, median, p95, ratioTo) { Min = sorted[0], Max = sorted[^1] };
    }
}
