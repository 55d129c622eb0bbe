/*
 * Runs one BenchmarkDotNet suite inside the current process and converts each report into figures
 * in microseconds and bytes. Run is an iterator, so nothing is measured until the caller
 * enumerates it; the whole suite then finishes before the first figure comes out. Library output
 * goes to stderr, which leaves stdout to the printed figures.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Tarvo.Bench;

/// <summary>Runs the BenchmarkDotNet suites in this process and turns their statistics into figures.</summary>
public static class HeadlessRun
{
    public static IEnumerable<Figure> Run(Type suite, bool quick)
    {
        // Quick takes three iterations of the dry job, enough to show that a suite works; the full
        // job warms up five times and measures twenty iterations.
        var job = (quick ? Job.Dry.WithIterationCount(3) : Job.Default.WithWarmupCount(5).WithIterationCount(20))
            .WithToolchain(InProcessEmitToolchain.Instance);
        var config = ManualConfig.CreateEmpty()
            .AddJob(job)
            .AddLogger(new StderrLogger())
            .AddColumnProvider(DefaultColumnProviders.Instance)
            .AddDiagnoser(BenchmarkDotNet.Diagnosers.MemoryDiagnoser.Default)
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "tarvo-bench-artifacts"))
            .WithOptions(ConfigOptions.DisableLogFile | ConfigOptions.JoinSummary);
        var summary = BenchmarkRunner.Run(suite, config);
        foreach (var report in summary.Reports)
        {
            foreach (var figure in ToFigures(report))
            {
                yield return figure;
            }
        }
    }

    private static IEnumerable<Figure> ToFigures(BenchmarkReport report)
    {
        var stats = report.ResultStatistics;
        // A benchmark without statistics yields no figure at all, so its name is absent from the
        // report.
        if (stats == null)
        {
            yield break;
        }

        var name = report.BenchmarkCase.Descriptor.WorkloadMethod.Name;
        var n = Convert.ToInt32(report.BenchmarkCase.Parameters.Items.FirstOrDefault(p => p.Name == "N")?.Value ?? 0);
        // BenchmarkDotNet reports nanoseconds, so a median of 2,500 becomes 2.5 us.
        yield return new Figure(Snake(name), n, "us", stats.Median / 1000.0, stats.Percentiles.P95 / 1000.0);
        var allocated = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase);
        if (allocated is { } bytes)
        {
            yield return new Figure(Snake(name) + "_alloc", n, "bytes/op", bytes);
        }
    }

    /// <summary>
    /// Puts an underscore before each capital except the first letter: "SaveGame" becomes
    /// "save_game".
    /// </summary>
    private static string Snake(string name) =>
        string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? "_" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));

    private sealed class StderrLogger : ILogger
    {
        public string Id => "stderr";

        public int Priority => 0;

        public void Write(LogKind logKind, string text) => Console.Error.Write(text);

        public void WriteLine() => Console.Error.WriteLine();

        public void WriteLine(LogKind logKind, string text) => Console.Error.WriteLine(text);

        public void Flush() => Console.Error.Flush();
    }
}
