using BenchmarkDotNet.Attributes;
using Tarvo.Cube.Solving;

namespace Tarvo.Bench;

/// <summary>
/// One solve after the tables exist, each call the next of 1,000 scrambled cubes: the 3 × 3 two-phase search
/// (as the game calls it) and the 2 × 2's optimal one. N is the cube size.
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private readonly List<NotationMove> solution = new(32);
    private CubeModel[] states = [];
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        states = SolverStates.Make(N, 1000, 2027);
        ThreeByThreeSolver.Shared(null);
        TwoByTwoSolver.Shared(null);
    }

    [Params(2, 3)]
    public int N { get; set; }

    [Benchmark]
    public int Solve()
    {
        var cube = states[next];
        next = (next + 1) % states.Length;
        var solved = N == 3
            ? ThreeByThreeSolver.Shared(null).TrySolve(cube, solution)
            : TwoByTwoSolver.Shared(null).TrySolve(cube, solution);
        return solved ? solution.Count : -1;
    }
}
