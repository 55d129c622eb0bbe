using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Tarvo.Engine;
using Tarvo.Game.History;

namespace Tarvo.Bench;

/// <summary>Bringing a csTimer export of N solves (one 3×3 session, 20-move scrambles) into an empty solve log:
/// the file read and checked, the records made and appended in one write, the sessions file written.</summary>
[MemoryDiagnoser]
public class ImportBenchmarks
{
    private string home = null!;
    private string file = null!;

    [Params(100_000)]
    public int N { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        home = Directory.CreateTempSubdirectory("tarvo-bench-import-").FullName;
        DataPaths.UseHome(home);
        ErrorLog.Echo = false;
        file = Path.Combine(home, "export.json");
        var random = new Random(11);
        var text = new StringBuilder("{\"session1\":[");
        for (var i = 0; i < N; i++)
        {
            var scramble = string.Join(' ', Enumerable.Range(0, 20).Select(_ => "RLUDFB"[random.Next(6)] + (random.Next(3) switch { 0 => "", 1 => "'", _ => "2" })));
            text.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture,
                $"[[{(i % 50 == 0 ? 2000 : 0)},{8000 + random.Next(20_000)}],\"{scramble}\",\"\",{1_600_000_000 + i * 60}]");
        }

        text.Append("],\"properties\":{\"sessionData\":\"{\\\"1\\\":{\\\"name\\\":\\\"Main\\\",\\\"opt\\\":{}}}\"}}");
        File.WriteAllText(file, text.ToString());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataPaths.UseHome(null);
        Directory.Delete(home, true);
    }

    /// <summary>One whole import into a log emptied first (the delete is part of the figure, and small).</summary>
    [Benchmark]
    public int ImportCstimer()
    {
        var log = SolveLog.InDataDirectory();
        File.Delete(log.FilePath);
        File.Delete(SolveSessions.PathBeside(log));
        var outcome = CsTimerTransfer.Import(file, log, SolveSessions.Load(log));
        return outcome.Added == N ? outcome.Added : throw new InvalidOperationException("The import lost solves.");
    }
}
