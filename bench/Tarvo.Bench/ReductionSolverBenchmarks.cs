using BenchmarkDotNet.Attributes;
using Tarvo.Cube;
using Tarvo.Cube.Solving;

namespace Tarvo.Bench;

/// <summary>The big cube solver from a normal-difficulty scramble: reduction, parities and the 3×3 stage.</summary>
[MemoryDiagnoser]
public class ReductionSolverBenchmarks
{
    private CubeModel scrambled = null!;
    private readonly List<NotationMove> solution = [];

    [Params(4, 7, 20, 100)]
    public int N { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scrambled = CubeScramble.NewGame(N, false, 2027);

        // The 3×3 tables are built (or read) once, as the game does on its first hint.
        if (!CubeSolver.Solve(scrambled, solution, null))
        {
            throw new InvalidOperationException("The benchmark's cube has no solution.");
        }
    }

    /// <summary>A whole solution of the N × N × N cube.</summary>
    [Benchmark]
    public int SolveBigCube()
    {
        solution.Clear();
        CubeSolver.Solve(scrambled, solution, null);
        return solution.Count;
    }

    /// <summary>The length of the solution in moves (a run of one slice's quarter turns is one move), one per size.</summary>
    public static IEnumerable<Figure> Lengths()
    {
        foreach (var n in new[] { 4, 7, 20, 100 })
        {
            var moves = new List<NotationMove>();
            CubeSolver.Solve(CubeScramble.NewGame(n, false, 2027), moves, null);
            yield return new Figure("solve_big_cube_length", n, "moves", moves.Count);
        }
    }
}
