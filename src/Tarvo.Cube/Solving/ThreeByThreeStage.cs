namespace Tarvo.Cube.Solving;

/// <summary>
/// The last stage of a big cube's solve: a reduced cube read as a 3×3 (corners, one wing of each paired edge,
/// centres of their own face's colour), the parities of an even cube fixed on the big cube, and the 3×3
/// solver's moves played on the big cube, its middle layer standing for every inner layer.
/// </summary>
public static class ThreeByThreeStage
{
    /// <summary>Solves the reduced cube; false when the 3×3 solver finds no solution.</summary>
    public static bool Finish(CubeModel work, MoveRecorder recorder, ThreeByThreeSolver solver)
    {
        var n = work.Size;
        if (n % 2 == 0)
        {
            FixParities(work, recorder, solver);
        }

        var moves = new List<NotationMove>();
        if (!solver.TrySolve(Read(work.Grids, n), moves, SolveBudget.Deterministic))
        {
            return false;
        }

        var frame = ViewFrame.Start;
        var steps = new List<PlayStep>();
        NotationTurns.AppendSteps(moves, 3, ref frame, steps);
        var turns = new List<SliceTurn>();
        foreach (var step in steps)
        {
            if (step.IsViewTurn)
            {
                continue;
            }

            var turn = step.Turn.Canonical(3);
            var (first, last) = turn.Index switch { 0 => (0, 0), 2 => (n - 1, n - 1), _ => (1, n - 2) };
            for (var index = first; index <= last; index++)
            {
                turns.Add(turn with { Index = index });
            }
        }

        CubeReduction.Play(work, turns, recorder);
        return work.IsSolved;
    }

    /// <summary>The reduced big cube as a 3×3: each face's corners, the first wing of each edge, its own colour at the centre.</summary>
    public static CubeModel Read(int[][] grids, int size)
    {
        var last = size - 1;
        int[] rows = [0, 1, last];
        var three = new int[6][];
        for (var f = 0; f < 6; f++)
        {
            three[f] = new int[9];
            for (var r = 0; r < 3; r++)
            {
                for (var c = 0; c < 3; c++)
                {
                    three[f][r * 3 + c] = r == 1 && c == 1 ? f : grids[f][rows[r] * size + rows[c]];
                }
            }
        }

        return new CubeModel(3, three);
    }

    /// <summary>
    /// An even cube's reduction may read as a 3×3 with one edge flipped, or with an odd permutation: the edge
    /// flip and the edge swap on the whole inner block fix each without undoing the reduction.
    /// </summary>
    private static void FixParities(CubeModel work, MoveRecorder recorder, ThreeByThreeSolver solver)
    {
        var n = work.Size;
        var turns = new List<SliceTurn>();
        for (var option = 0; option < 4; option++)
        {
            turns.Clear();
            if ((option & 1) != 0)
            {
                ParityAlgorithms.AppendEdgeFlip(n, 2, n / 2, turns);
            }

            if ((option & 2) != 0)
            {
                ParityAlgorithms.AppendEdgeSwap(n, 2, n / 2, turns);
            }

            var trial = new CubeModel(n, work.CopyGrids());
            foreach (var turn in turns)
            {
                trial.Turn(turn);
            }

            if (solver.IsSolvable(Read(trial.Grids, n)))
            {
                CubeReduction.Play(work, turns, recorder);
                return;
            }
        }

        throw new InvalidOperationException("No parity fix makes the reduced cube a 3×3.");
    }
}
