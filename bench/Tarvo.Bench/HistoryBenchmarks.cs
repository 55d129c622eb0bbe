using BenchmarkDotNet.Attributes;
using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.History;
using Tarvo.Game.Menu;
using Tarvo.Game.Play;

namespace Tarvo.Bench;

/// <summary>Opening the statistics page over a log of N solves of one size, the whole log read from disk.</summary>
[MemoryDiagnoser]
public class StatisticsPageBenchmarks
{
    private string home = null!;
    private GameEngine engine = null!;
    private InputSnapshot snapshot = null!;
    private MenuUI menu = null!;

    [Params(10_000, 100_000)]
    public int N { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        home = Directory.CreateTempSubdirectory("tarvo-bench-").FullName;
        DataPaths.UseHome(home);
        PreferenceStore.Reload();
        ErrorLog.Echo = false;
        SolveLogFixture.Write(SolveLog.InDataDirectory().FilePath, N, size: 3, turns: 60);
        engine = new GameEngine();
        TarvoApp.Register(engine);
        engine.LoadSceneNow(MenuScene.Index);
        snapshot = new InputSnapshot();
        engine.Step(1f / 60f, snapshot);
        menu = engine.ActiveScene.Find("MenuCanvas")!.GetComponent<MenuUI>()!;
        OpenStatisticsPage();
        if (menu.StatisticsPanel.statisticsPage.Statistics.Count != N)
        {
            throw new InvalidOperationException("The page did not show the benchmark's solves.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataPaths.UseHome(null);
        PreferenceStore.Reload();
        Directory.Delete(home, true);
    }

    /// <summary>The button, the log read and every figure, the plot and the list filled, and the frame that shows it.</summary>
    [Benchmark]
    public int OpenStatisticsPage()
    {
        menu.Panels.MenuButtonPressed();
        menu.StatisticsPanel.StatisticsButtonPressed();
        engine.Step(1f / 60f, snapshot);
        return menu.StatisticsPanel.statisticsPage.Solves.Count;
    }
}

/// <summary>What a win of the largest cube after N × 50 turns adds: its record built and appended, flushed to disk.</summary>
[MemoryDiagnoser]
public class SolveLogBenchmarks
{
    private BenchScene scene = null!;

    [Params(100)]
    public int N { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new BenchScene(N);
        var moves = scene.Manager.moves;
        for (var i = 0; i < 5000; i++)
        {
            moves.Record(MadeMove.FromSliceTurn(new SliceTurn((Face)(i % 3 == 0 ? 0 : i % 3 == 1 ? 1 : 5), i * 7 % N, i % 2 == 0, i % 5 < 2), N), 400L * i);
        }

        scene.Manager.moveCount = moves.Moves.Count;
    }

    /// <summary>Each iteration starts a fresh log, so the file does not grow through the run.</summary>
    [IterationCleanup]
    public void EmptyLog() => File.Delete(SolveLog.InDataDirectory().FilePath);

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public bool AppendSolve() =>
        SolveLog.InDataDirectory().Append(SolveRecording.FromGame(scene.Manager, DateTimeOffset.UtcNow));
}

/// <summary>Every figure of N solves with penalties: the singles, mean and deviation, and mo3 to ao1000 current
/// and best, each a running average over every window (the page's figures without the log or the drawing).</summary>
[MemoryDiagnoser]
public class SolveFiguresBenchmarks
{
    private long[] counted = [];

    [Params(100_000)]
    public int N { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(17);
        counted = new long[N];
        for (var i = 0; i < N; i++)
        {
            // One in fifty a DNF and one in thirty a +2, as a steady player's history has them.
            var ms = 20_000L + random.Next(60_000);
            counted[i] = i % 50 == 7 ? SolvePenalties.Dnf : SolvePenalties.Counted(ms, i % 30 == 3 ? SolvePenalty.PlusTwo : SolvePenalty.None);
        }
    }

    [Benchmark]
    public double? ComputeSolveFigures() => SolveFigures.Of(counted).Of(SolveAverageKind.Ao1000).Best;
}
