using System.Diagnostics;
using System.Text.Json;

namespace Tarvo.Bench;

/// <summary>
/// Runs the desktop program once per size in its measuring mode and reads back its frame times. Needs an X
/// server (run the benchmarks under xvfb-run); without one these figures are left out.
/// </summary>
public static class WindowedRun
{
    public static IEnumerable<Figure> Run(int[] sizes)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("No X server (DISPLAY is empty): windowed figures left out. Run under xvfb-run.");
            yield break;
        }

        var program = Path.Combine(AppContext.BaseDirectory, "Tarvo.dll");
        double? idleAtThree = null;
        foreach (var n in sizes)
        {
            var result = RunOnce(program, n);
            if (result == null)
            {
                continue;
            }

            var root = result.RootElement;
            var idle = Series(root, "idle_ms");
            var turning = Series(root, "turning_ms");
            var clear = Series(root, "clear_ms");
            yield return new Figure("frame_clear", n, "ms", Median(clear), P95(clear));
            yield return new Figure("frame_idle", n, "ms", Median(idle), P95(idle));
            yield return new Figure("frame_turning", n, "ms", Median(turning), P95(turning));
            yield return new Figure("frame_idle_ratio", n, "ratio", Median(idle) / Median(clear), null, "frame_clear");
            yield return new Figure("frame_turning_ratio", n, "ratio", Median(turning) / Median(idle), null, "frame_idle");
            idleAtThree ??= n == 3 ? Median(idle) / Median(clear) : null;
            if (idleAtThree is { } baseline && n != 3)
            {
                yield return new Figure("frame_idle_vs_n3", n, "ratio", Median(idle) / Median(clear) / baseline, null,
                    "frame_idle_ratio@3");
            }

            yield return new Figure("first_frame", n, "ms", root.GetProperty("first_frame_ms").GetDouble());
            yield return new Figure("new_game_window", n, "ms", root.GetProperty("new_game_ms").GetDouble());
            yield return new Figure("scramble_window", n, "ms", root.GetProperty("scramble_ms").GetDouble());
            yield return new Figure("peak_working_set", n, "MB",
                root.GetProperty("peak_working_set_bytes").GetInt64() / (1024.0 * 1024.0));
        }
    }

    private static JsonDocument? RunOnce(string program, int n)
    {
        var output = Path.Combine(Path.GetTempPath(), $"tarvo-measure-{Environment.ProcessId}-{n}.json");
        var home = Directory.CreateTempSubdirectory("tarvo-bench-window-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
            foreach (var arg in new[] { program, "--size", n.ToString(), "--seed", "7", "--measure", output })
            {
                start.ArgumentList.Add(arg);
            }

            start.Environment["TARVO_HOME"] = home;
            using var process = Process.Start(start)!;
            if (!process.WaitForExit(TimeSpan.FromMinutes(3)) || process.ExitCode != 0 || !File.Exists(output))
            {
                Console.Error.WriteLine($"The windowed measurement for N = {n} did not finish.");
                if (!process.HasExited)
                {
                    process.Kill(true);
                }

                return null;
            }

            return JsonDocument.Parse(File.ReadAllText(output));
        }
        finally
        {
            File.Delete(output);
            Directory.Delete(home, true);
        }
    }

    private static double[] Series(JsonElement root, string name) =>
        root.GetProperty(name).EnumerateArray().Select(e => e.GetDouble()).Order().ToArray();

    private static double Median(double[] sorted) =>
        sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;

    private static double P95(double[] sorted) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
}
