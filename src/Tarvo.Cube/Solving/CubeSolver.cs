namespace Tarvo.Cube.Solving;

/// <summary>
/// A solution for any cube the game has, 2×2 … 100×100: the optimal 2×2 solver, the two-phase 3×3 solver, and
/// for four layers and more the reduction (centres, edge pairing, parities, then the 3×3). The solution is in
/// standard notation as seen from the start view and ends with colour f on face f.
/// </summary>
public static class CubeSolver
{
    /// <summary>
    /// Appends a solution of <paramref name="cube"/> (which is left as it is) to <paramref name="solution"/>;
    /// false when there is none (a cube no turns could have made). The 3×3 tables live in
    /// <paramref name="cacheDir"/> when given.
    /// </summary>
    public static bool Solve(CubeModel cube, List<NotationMove> solution, string? cacheDir)
    {
        ArgumentNullException.ThrowIfNull(cube);
        ArgumentNullException.ThrowIfNull(solution);
        var n = cube.Size;
        if (n < 4)
        {
            // The small solvers fill a list of their own; the caller's may already hold moves.
            var small = new List<NotationMove>();
            var found = n switch
            {
                1 => true,
                2 => TwoByTwoSolver.Shared(cacheDir).TrySolve(new CubeModel(2, cube.CopyGrids()), small),

                // The same cube always gets the same solution, so a hint asked twice is the same hint.
                _ => ThreeByThreeSolver.Shared(cacheDir).TrySolve(new CubeModel(3, cube.CopyGrids()), small, SolveBudget.Deterministic),
            };
            solution.AddRange(small);
            return found;
        }

        var work = new CubeModel(n, cube.CopyGrids());
        var recorder = new MoveRecorder(n, 32 * n * n);
        try
        {
            CubeReduction.Reduce(work, new ReductionTables(n), recorder);
            if (!ThreeByThreeStage.Finish(work, recorder, ThreeByThreeSolver.Shared(cacheDir)))
            {
                return false;
            }
        }
        catch (InvalidOperationException)
        {
            // Colours no turns could have made: a piece missing, twice over, or in no place of its orbit.
            return false;
        }

        recorder.WriteNotation(solution);
        return true;
    }
}
