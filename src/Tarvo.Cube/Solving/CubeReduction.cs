namespace Tarvo.Cube.Solving;

/// <summary>
/// Reduces a big cube (N ≥ 4) to a 3×3: middle centres home on an odd cube, wing orbits with an odd
/// permutation flipped, every centre solved, every edge paired. Each stage but the flips edits the grids
/// directly with pure 3-cycles and writes the turns that do the same.
/// </summary>
public static class CubeReduction
{
    public static void Reduce(CubeModel work, ReductionTables tables, MoveRecorder recorder)
    {
        var n = work.Size;
        if (n < 4)
        {
            throw new ArgumentOutOfRangeException(nameof(work), n, "Only cubes of 4 layers or more are reduced.");
        }

        var grids = work.Grids;
        var odd = n % 2 == 1;
        if (odd)
        {
            BringMiddleCentresHome(work, tables.Map, recorder);
        }
        else
        {
            EdgeStage.PairFreely(grids, tables.Wing(1), recorder);
        }

        // The flip disturbs centres, so it comes before them; it leaves the references and other orbits alone.
        var reference = EdgeStage.References(grids, tables);
        var firstPaired = odd ? 1 : 2;
        var lastOrbit = odd ? (n - 1) / 2 - 1 : n / 2 - 1;
        var flip = new List<SliceTurn>();
        for (var j = firstPaired; j <= lastOrbit; j++)
        {
            if (EdgeStage.IsOdd(grids, tables.Wing(j).Orbit, reference))
            {
                flip.Clear();
                ParityAlgorithms.AppendEdgeFlip(n, j + 1, j + 1, flip);
                Play(work, flip, recorder);
            }
        }

        CentreStage.Solve(grids, tables, recorder);
        for (var j = firstPaired; j <= lastOrbit; j++)
        {
            EdgeStage.Pair(grids, tables.Wing(j), reference, recorder);
        }
    }

    /// <summary>Turns the model and writes the turns.</summary>
    public static void Play(CubeModel work, List<SliceTurn> turns, MoveRecorder recorder)
    {
        foreach (var turn in turns)
        {
            work.Turn(turn);
            recorder.Add(turn);
        }
    }

    /// <summary>Turns the middle slices until every face's middle centre shows that face's colour.</summary>
    private static void BringMiddleCentresHome(CubeModel work, StickerMap map, MoveRecorder recorder)
    {
        var n = work.Size;
        var middle = (n - 1) / 2;
        var cell = middle * n + middle;
        Span<int> start = stackalloc int[6];
        for (var f = 0; f < 6; f++)
        {
            start[f] = work.Grids[f][cell];
        }

        // The middle centres only ever take the 24 orientations of the cube: two or three turns reach any.
        var path = new List<(int Axis, bool Positive)>();
        if (!Search(start, map, middle, 4, path))
        {
            throw new InvalidOperationException("The middle centres are not an orientation of the cube.");
        }

        var turns = new List<SliceTurn>();
        foreach (var (axis, positive) in path)
        {
            turns.Add(SliceAxis.Turn(axis, middle, positive));
        }

        Play(work, turns, recorder);
    }

    private static bool Search(ReadOnlySpan<int> colours, StickerMap map, int middle, int depth, List<(int Axis, bool Positive)> path)
    {
        var home = true;
        for (var f = 0; f < 6; f++)
        {
            home &= colours[f] == f;
        }

        if (home)
        {
            return true;
        }

        for (var limit = 1; limit <= depth; limit++)
        {
            if (SearchTo(colours, map, middle, limit, path))
            {
                return true;
            }
        }

        return false;
    }

    private static bool SearchTo(ReadOnlySpan<int> colours, StickerMap map, int middle, int depth, List<(int Axis, bool Positive)> path)
    {
        var home = true;
        for (var f = 0; f < 6; f++)
        {
            home &= colours[f] == f;
        }

        if (home)
        {
            return true;
        }

        if (depth == 0)
        {
            return false;
        }

        Span<int> next = stackalloc int[6];
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var positive in new[] { true, false })
            {
                for (var f = 0; f < 6; f++)
                {
                    var to = map.Map(map.Code((Face)f, middle, middle), axis, middle, positive);
                    next[(int)map.FaceOf(to)] = colours[f];
                }

                path.Add((axis, positive));
                if (SearchTo(next, map, middle, depth - 1, path))
                {
                    return true;
                }

                path.RemoveAt(path.Count - 1);
            }
        }

        return false;
    }
}
