using System.Diagnostics;
using Tarvo.Cube.Solving;

namespace Tarvo.Bench;

/// <summary>
/// The solvers' figures that are about a spread of cubes rather than one call: each of 1,000 random cubes timed
/// on its own (median, 99th percentile, mean and longest solution), the tables' build from nothing and their
/// size, and the bytes one solve allocates once the tables exist.
/// </summary>
public static class SolverRun
{
    public static IEnumerable<Figure> Measure(bool quick)
    {
        var count = quick ? 50 : 1000;
        var figures = new List<Figure>();

        var clock = Stopwatch.StartNew();
        var three = ThreeByThreeSolver.Create(null);
        figures.Add(new Figure("solver3_tables_build", 3, "ms", clock.Elapsed.TotalMilliseconds));
        figures.Add(new Figure("solver3_tables_size", 3, "bytes", three.Tables.Bytes));
        clock.Restart();
        var two = TwoByTwoSolver.Create(null);
        figures.Add(new Figure("solver2_tables_build", 2, "ms", clock.Elapsed.TotalMilliseconds));
        figures.Add(new Figure("solver2_tables_size", 2, "bytes", two.Tables.Bytes));

        figures.AddRange(Spread("solver3", 3, count, cube => Solve3(three, cube)));
        figures.AddRange(Spread("solver2", 2, count, cube => Solve2(two, cube)));
        return figures;
    }

    private static readonly List<NotationMove> Solution = new(32);

    private static int Solve3(ThreeByThreeSolver solver, CubeModel cube) => solver.TrySolve(cube, Solution) ? Solution.Count : throw new InvalidOperationException("A scrambled cube did not solve.");

    private static int Solve2(TwoByTwoSolver solver, CubeModel cube) => solver.TrySolve(cube, Solution) ? Solution.Count : throw new InvalidOperationException("A scrambled cube did not solve.");

    private static IEnumerable<Figure> Spread(string name, int size, int count, Func<CubeModel, int> solve)
    {
        var warm = SolverStates.Make(size, 50, 1);
        foreach (var cube in warm)
        {
            solve(cube);
        }

        var states = SolverStates.Make(size, count, 2027);
        var times = new double[count];
        var lengths = new int[count];
        var clock = new Stopwatch();
        for (var i = 0; i < count; i++)
        {
            clock.Restart();
            lengths[i] = solve(states[i]);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        // Allocation counted apart from the timing, over the same cubes solved again.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var cube in states)
        {
            solve(cube);
        }

        var perSolve = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)count;
        Array.Sort(times);
        yield return new Figure(name + "_time_median", size, "ms", times[count / 2]);
        yield return new Figure(name + "_time_p99", size, "ms", times[Math.Min(count - 1, (int)(count * 0.99))]);
        yield return new Figure(name + "_time_max", size, "ms", times[^1]);
        yield return new Figure(name + "_length_mean", size, "moves", lengths.Average());
        yield return new Figure(name + "_length_max", size, "moves", lengths.Max());
        yield return new Figure(name + "_alloc", size, "bytes/solve", perSolve);
    }
}
