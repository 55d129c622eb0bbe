/*
 * Measures the game by launching it repeatedly in child processes and reading the JSON file each
 * launch writes. Run looks for xvfb-run, then gathers two comparisons, each of which alternates
 * its two variants and divides the second variant's samples by the first one's median. Launch does
 * the work for both: it prepares a temporary home, starts the program, waits, and hands back the
 * parsed result, or null when the launch failed. A failed launch only costs its samples, and the
 * others still count.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Tarvo.Bench;

/// <summary>
/// The figures of the sticker symbols and of a large window: whole game frames with the symbols on against
/// the same frames without, and the start in a 2560 × 1440 window against a 1280 × 720 one. Each launch runs
/// on an X server of its own of the window's size (xvfb-run), so that the large window is not fitted to a
/// smaller screen; without xvfb-run these figures are left out.
/// </summary>
public static class ComfortRun
{
    /// <summary>
    /// These sizes go to the program as an argument and also form the property names read back from
    /// its result, so both uses stay in step.
    /// </summary>
    private static readonly int[] SymbolSizes = [20, 100];

    public static IEnumerable<Figure> Run(bool quick)
    {
        if (FindOnPath("xvfb-run") is not { } xvfb)
        {
            Console.Error.WriteLine("xvfb-run is missing: the symbol and large-window figures are left out.");
            return [];
        }

        var program = Path.Combine(AppContext.BaseDirectory, "Tarvo.dll");
        var figures = new List<Figure>();
        figures.AddRange(Symbols(xvfb, program, quick));
        figures.AddRange(LargeStart(xvfb, program, quick ? 1 : 7));
        return figures;
    }

    /// <summary>Rounds of whole frames (the cube drawn, no kept picture), launch with and without symbols in turn.</summary>
    private static IEnumerable<Figure> Symbols(string xvfb, string program, bool quick)
    {
        var sizes = string.Join(',', SymbolSizes);
        string[] extra = ["--measure-sizes", sizes, "--measure-rounds", quick ? "2" : "7", "--measure-frames", quick ? "8" : "40",
            "--measure-idle-seconds", "1"];
        var plain = new Dictionary<int, List<double>>();
        var marked = new Dictionary<int, List<double>>();
        // A full run gives up to 3 launches × 7 rounds = 21 samples for each size and variant.
        for (var launch = 0; launch < (quick ? 1 : 3); launch++)
        {
            // Taking the variants in turn spreads any slow drift of the machine over both, instead
            // of loading it onto one.
            foreach (var (symbols, into) in new[] { (0, plain), (1, marked) })
            {
                using var result = Launch(xvfb, program, 1280, 720, $$"""{ "ints": { "StickerSymbols": {{symbols}} }, "floats": {} }""",
                    ["--size", "100", "--seed", "7", "--measure"], extra);
                if (result == null)
                {
                    continue;
                }

                foreach (var round in result.RootElement.GetProperty("rounds").EnumerateArray())
                {
                    foreach (var n in SymbolSizes)
                    {
                        // For size 20 the property is "redraw@20"; a round without it adds no
                        // sample for that size.
                        if (round.TryGetProperty("redraw@" + n.ToString(CultureInfo.InvariantCulture), out var ms))
                        {
                            (into.TryGetValue(n, out var list) ? list : into[n] = []).Add(ms.GetDouble());
                        }
                    }
                }
            }
        }

        foreach (var n in SymbolSizes)
        {
            var without = plain.GetValueOrDefault(n) ?? [];
            var with = marked.GetValueOrDefault(n) ?? [];
            yield return WindowedRun.Spread("frame_whole_plain", n, "ms", without);
            yield return WindowedRun.Spread("frame_whole_symbols", n, "ms", with);
            // Each sample with symbols is divided by the one median without them: a median of 5 ms
            // and a sample of 6 ms give 1.2. With no plain samples the baseline is NaN, and so is
            // every ratio.
            var baseline = Median(without);
            yield return WindowedRun.Spread("frame_symbols_ratio", n, "ratio", with.Select(v => v / baseline).ToList(), "frame_whole_plain");
        }
    }

    /// <summary>Process start to the first game frame, in a window of each size, launches alternating.</summary>
    private static IEnumerable<Figure> LargeStart(string xvfb, string program, int launches)
    {
        var small = new List<double>();
        var large = new List<double>();
        for (var k = 0; k < launches; k++)
        {
            foreach (var (width, height, into) in new[] { (1280, 720, small), (2560, 1440, large) })
            {
                using var result = Launch(xvfb, program, width, height,
                    $$"""{ "ints": { "WindowX": 0, "WindowY": 0, "WindowWidth": {{width}}, "WindowHeight": {{height}} }, "floats": {} }""",
                    ["--size", "3", "--seed", "7", "--measure-start"], []);
                if (result != null)
                {
                    into.Add(result.RootElement.GetProperty("first_frame_ms").GetDouble());
                }
            }
        }

        yield return WindowedRun.Spread("first_frame_1280x720", 3, "ms", small);
        yield return WindowedRun.Spread("first_frame_2560x1440", 3, "ms", large);
        var baseline = Median(small);
        yield return WindowedRun.Spread("first_frame_2560x1440_ratio", 3, "ratio", large.Select(v => v / baseline).ToList(), "first_frame_1280x720");
    }

    private static double Median(List<double> values)
    {
        // For an even count this takes the upper of the two middle values, not their mean: 1, 2,
        // 3, 4 gives 3.
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    /// <summary>One launch in a fresh home holding <paramref name="preferences"/>, on a screen of the given size.</summary>
    private static JsonDocument? Launch(string xvfb, string program, int width, int height, string preferences, string[] mode, string[] extra)
    {
        var home = Directory.CreateTempSubdirectory("tarvo-bench-comfort-").FullName;
        var output = Path.Combine(home, "measure.json");
        try
        {
            File.WriteAllText(Path.Combine(home, "preferences.json"), preferences);
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false };
            // The order matters: xvfb-run's own options, the command, the mode, the output path,
            // then the extras. The path lands right after the last item of the mode, so a mode has
            // to end with its measuring switch.
            foreach (var arg in new[] { "-a", "-s", $"-screen 0 {width}x{height}x24", "dotnet", program }.Concat(mode).Append(output).Concat(extra))
            {
                start.ArgumentList.Add(arg);
            }

            start.Environment["TARVO_HOME"] = home;
            using var process = Process.Start(start)!;
            // The exit code is read only once the wait has succeeded, because asking a running
            // process for it throws.
            if (!process.WaitForExit(TimeSpan.FromMinutes(5)) || process.ExitCode != 0 || !File.Exists(output))
            {
                Console.Error.WriteLine($"The measurement {string.Join(' ', mode)} at {width}×{height} did not finish.");
                if (!process.HasExited)
                {
                    // Kills the whole process tree, since the started process is xvfb-run and the
                    // game runs beneath it.
                    process.Kill(true);
                }

                return null;
            }

            // The text is fully read before the finally block deletes the folder, so the document
            // outlives its file. The caller disposes it.
            return JsonDocument.Parse(File.ReadAllText(output));
        }
        finally
        {
            Directory.Delete(home, true);
        }
    }

    /// <summary>
    /// Returns the first match in PATH order, or null when no folder holds the file or PATH is
    /// unset.
    /// </summary>
    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);
}
