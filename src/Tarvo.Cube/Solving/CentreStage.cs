namespace Tarvo.Cube.Solving;

/// <summary>
/// Puts every centre piece of a big cube on the face of its colour (colour f on face f), orbit by orbit, with
/// 3-cycles that move nothing else. Each orbit has 24 places, so finding the next piece looks at 24 stickers,
/// never the whole cube; a cycle edits the three stickers it moves and writes its turns.
/// </summary>
public static class CentreStage
{
    public static void Solve(int[][] grids, ReductionTables tables, MoveRecorder recorder)
    {
        var n = tables.Size;
        var half = n / 2;
        // The top-left quadrant, short of the middle row and column of an odd cube, which have orbits of their own.
        var corner = half - 1;
        for (var r = 1; r <= corner; r++)
        {
            for (var c = 1; c <= corner; c++)
            {
                SolveOrbit(grids, tables.Centre(r, c), recorder);
            }

            if (n % 2 == 1)
            {
                SolveOrbit(grids, tables.Centre(r, half), recorder);
            }
        }
    }

    /// <summary>True when every centre piece of every face shows that face's own colour.</summary>
    public static bool IsDone(int[][] grids, int size)
    {
        for (var f = 0; f < 6; f++)
        {
            for (var r = 1; r < size - 1; r++)
            {
                for (var c = 1; c < size - 1; c++)
                {
                    if (grids[f][r * size + c] != f)
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    private static void SolveOrbit(int[][] grids, (Orbit Orbit, CycleTable Table) pair, MoveRecorder recorder)
    {
        var (orbit, table) = pair;
        var map = orbit.Map;
        Span<bool> solved = stackalloc bool[Orbit.PlaceCount];
        Span<int> face = stackalloc int[Orbit.PlaceCount];
        Span<int> cell = stackalloc int[Orbit.PlaceCount];
        for (var k = 0; k < Orbit.PlaceCount; k++)
        {
            face[k] = (int)map.FaceOf(orbit.Places[k]);
            cell[k] = map.CellOf(orbit.Places[k]);
        }

        // The last face fills itself once the other five hold their four pieces each.
        for (var f = 0; f < 5; f++)
        {
            for (var t = 0; t < Orbit.PlaceCount; t++)
            {
                if (face[t] != f)
                {
                    continue;
                }

                if (grids[face[t]][cell[t]] == f)
                {
                    solved[t] = true;
                    continue;
                }

                var from = -1;
                var third = -1;
                for (var k = 0; k < Orbit.PlaceCount; k++)
                {
                    if (solved[k] || k == t)
                    {
                        continue;
                    }

                    if (grids[face[k]][cell[k]] == f && (from < 0 || face[from] == f))
                    {
                        from = k;
                    }
                }

                // Best a wrong place that wants the piece now at t, so one cycle may fix two.
                var moving = grids[face[t]][cell[t]];
                for (var k = 0; k < Orbit.PlaceCount; k++)
                {
                    if (solved[k] || k == t || k == from)
                    {
                        continue;
                    }

                    var score = grids[face[k]][cell[k]] == face[k] ? 0 : face[k] == moving ? 2 : 1;
                    var best = third < 0 ? -1 : grids[face[third]][cell[third]] == face[third] ? 0 : face[third] == moving ? 2 : 1;
                    if (score > best)
                    {
                        third = k;
                    }
                }

                Cycle(grids, face, cell, from, t, third);
                table.Emit(from, t, third, orbit, recorder);
                solved[t] = true;
            }
        }
    }

    /// <summary>The piece at from goes to to, the one there to third, the one there back to from.</summary>
    internal static void Cycle(int[][] grids, ReadOnlySpan<int> face, ReadOnlySpan<int> cell, int from, int to, int third)
    {
        var atFrom = grids[face[from]][cell[from]];
        var atTo = grids[face[to]][cell[to]];
        grids[face[from]][cell[from]] = grids[face[third]][cell[third]];
        grids[face[to]][cell[to]] = atFrom;
        grids[face[third]][cell[third]] = atTo;
    }
}
