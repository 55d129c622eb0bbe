using BenchmarkDotNet.Attributes;

namespace Tarvo.Bench;

/// <summary>
/// The stage check a big cube's game makes after every committed turn, amortised over a cycle of random quarter
/// turns (inner and outer slices as a random index gives them). The same cycle turned without the check is
/// measured beside it; the program reports the difference as the check's own cost.
/// </summary>
[MemoryDiagnoser]
public class StageBenchmarks
{
    public const int TurnsPerCycle = 1000;

    private readonly SliceTurn[] cycle = new SliceTurn[TurnsPerCycle];
    private CubeModel model = null!;
    private StageTracker tracker = null!;

    [Params(100)]
    public int N { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(5);
        Face[] faces = [Face.Front, Face.Right, Face.Top];
        for (var i = 0; i < cycle.Length; i++)
        {
            cycle[i] = new SliceTurn(faces[random.Next(3)], random.Next(N), random.Next(2) == 0, random.Next(2) == 0);
        }

        model = new CubeModel(N);
        tracker = new StageTracker(N, model.Grids);
    }

    /// <summary>A committed turn with its stage check, per turn.</summary>
    [Benchmark(OperationsPerInvoke = TurnsPerCycle)]
    public bool TurnWithStageCheck()
    {
        foreach (var turn in cycle)
        {
            model.Turn(turn);
            tracker.AfterTurn(model);
        }

        return tracker.Reduced;
    }

    /// <summary>The same turns on the model alone.</summary>
    [Benchmark(OperationsPerInvoke = TurnsPerCycle)]
    public bool TurnAlone()
    {
        foreach (var turn in cycle)
        {
            model.Turn(turn);
        }

        return model.IsSolved;
    }
}
