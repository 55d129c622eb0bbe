using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Tarvo.Bench;

/// <summary>
/// A player's first save and first load after the program starts: each in a fresh process (this program run
/// again with <c>--cold-save</c>), once the game scene is running, so the JIT and the cipher's first use count.
/// </summary>
public static class ColdSave
{
    public const string Argument = "--cold-save";

    public static IEnumerable<Figure> Run(bool quick)
    {
        var save = new List<double>();
        var load = new List<double>();
        for (var k = 0; k < (quick ? 1 : 7); k++)
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tarvo.Bench.dll"));
            start.ArgumentList.Add(Argument);
            using var process = Process.Start(start)!;
            var text = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(TimeSpan.FromMinutes(1)) || process.ExitCode != 0)
            {
                Console.Error.WriteLine("The first-save measurement did not finish.");
                continue;
            }

            using var json = JsonDocument.Parse(text);
            save.Add(json.RootElement.GetProperty("save_ms").GetDouble());
            load.Add(json.RootElement.GetProperty("load_ms").GetDouble());
        }

        if (save.Count > 0)
        {
            yield return WindowedRun.Spread("save_game_first", 100, "ms", save);
            yield return WindowedRun.Spread("load_game_first", 100, "ms", load);
        }
    }

    /// <summary>The child's side: one N = 100 game with a full history, its first save and first load.</summary>
    public static int Child()
    {
        var benchmarks = new SaveBenchmarks { N = 100 };
        benchmarks.Prepare();
        var stopwatch = Stopwatch.StartNew();
        var saved = benchmarks.SaveGame();
        var save = stopwatch.Elapsed.TotalMilliseconds;
        stopwatch.Restart();
        var loaded = benchmarks.LoadGame();
        var load = stopwatch.Elapsed.TotalMilliseconds;
        benchmarks.Cleanup();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"save_ms\":{save},\"load_ms\":{load}}}"));
        return saved && loaded.IsLoaded ? 0 : 1;
    }
}
