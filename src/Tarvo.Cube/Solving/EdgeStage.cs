namespace Tarvo.Cube.Solving;

/// <summary>
/// Pairs the wings of a big cube with 3-cycles that move nothing else. An odd cube pairs every orbit with its
/// middle edges; an even one first pairs its outermost orbit freely, edge by edge, and then pairs the others
/// with it. An orbit whose pieces stand in an odd permutation of their targets cannot be finished by 3-cycles:
/// <see cref="IsOdd"/> finds it before the centres are solved, while the edge flip may still disturb them.
/// </summary>
public static class EdgeStage
{
    /// <summary>Pairs the two wings of the outermost orbit on every edge of an even cube, whatever their colours.</summary>
    public static void PairFreely(int[][] grids, (Orbit Orbit, CycleTable Table) pair, MoveRecorder recorder)
    {
        var (orbit, table) = pair;
        var places = new WingPlaces(grids, orbit);
        Span<bool> fixedPlace = stackalloc bool[Orbit.PlaceCount];
        Span<int> colourOnFace = stackalloc int[6];
        for (var low = 0; low < Orbit.PlaceCount; low++)
        {
            if (fixedPlace[low])
            {
                continue;
            }

            var high = Twin(places, low);
            fixedPlace[low] = true;

            // The twin shows the same colours on the same faces as the piece at low.
            colourOnFace[places.Face[low]] = places.Key(low) / 6;
            colourOnFace[places.PartnerFace[low]] = places.Key(low) % 6;
            var wanted = colourOnFace[places.Face[high]] * 6 + colourOnFace[places.PartnerFace[high]];
            if (places.Key(high) != wanted)
            {
                var from = Find(places, fixedPlace, high, -1, wanted);
                var third = FindOther(places, fixedPlace, high, from);
                places.Cycle(from, high, third);
                table.Emit(from, high, third, orbit, recorder);
            }

            fixedPlace[high] = true;
        }
    }

    /// <summary>The colours each edge's wings should show, by face pair: the middle edges, or the first orbit's.</summary>
    public static int[,] References(int[][] grids, ReductionTables tables)
    {
        var n = tables.Size;
        var reference = new int[6, 6];
        var places = new WingPlaces(grids, tables.Wing(n % 2 == 1 ? (n - 1) / 2 - 1 : 1).Orbit);
        if (n % 2 == 1)
        {
            // The middle edge of every face pair, found from the orbit next to it.
            var map = tables.Map;
            for (var k = 0; k < Orbit.PlaceCount; k++)
            {
                var (a, b) = (places.Face[k], places.PartnerFace[k]);
                var row = places.Cell[k] / n;
                var column = places.Cell[k] % n;
                var middle = (n - 1) / 2;
                var cell = row == 0 || row == n - 1 ? row * n + middle : middle * n + column;
                var sticker = map.Code((Face)a, cell / n, cell % n);
                var partner = map.Partner(sticker);
                reference[a, b] = grids[a][cell];
                reference[b, a] = grids[b][map.CellOf(partner)];
            }

            return reference;
        }

        for (var k = 0; k < Orbit.PlaceCount; k++)
        {
            reference[places.Face[k], places.PartnerFace[k]] = places.Key(k) / 6;
            reference[places.PartnerFace[k], places.Face[k]] = places.Key(k) % 6;
        }

        return reference;
    }

    /// <summary>True when the orbit's pieces stand in an odd permutation of the places that want them.</summary>
    public static bool IsOdd(int[][] grids, Orbit orbit, int[,] reference)
    {
        var places = new WingPlaces(grids, orbit);
        Span<int> goesTo = stackalloc int[Orbit.PlaceCount];
        for (var p = 0; p < Orbit.PlaceCount; p++)
        {
            goesTo[p] = -1;
            for (var t = 0; t < Orbit.PlaceCount; t++)
            {
                if (places.Target(t, reference) == places.Key(p))
                {
                    goesTo[p] = t;
                    break;
                }
            }

            if (goesTo[p] < 0)
            {
                throw new InvalidOperationException("A wing fits no place of its orbit.");
            }
        }

        Span<bool> seen = stackalloc bool[Orbit.PlaceCount];
        var cycles = 0;
        for (var p = 0; p < Orbit.PlaceCount; p++)
        {
            if (seen[p])
            {
                continue;
            }

            cycles++;
            for (var q = p; !seen[q]; q = goesTo[q])
            {
                seen[q] = true;
            }
        }

        return (Orbit.PlaceCount - cycles) % 2 == 1;
    }

    /// <summary>Pairs one orbit with the reference edges; its permutation must be even.</summary>
    public static void Pair(int[][] grids, (Orbit Orbit, CycleTable Table) pair, int[,] reference, MoveRecorder recorder)
    {
        var (orbit, table) = pair;
        var places = new WingPlaces(grids, orbit);
        Span<bool> solved = stackalloc bool[Orbit.PlaceCount];
        for (var t = 0; t < Orbit.PlaceCount; t++)
        {
            var wanted = places.Target(t, reference);
            if (places.Key(t) != wanted)
            {
                var from = Find(places, solved, t, -1, wanted);
                var third = FindOther(places, solved, t, from);
                places.Cycle(from, t, third);
                table.Emit(from, t, third, orbit, recorder);
            }

            solved[t] = true;
        }
    }

    /// <summary>True when the wings of every edge show the same two colours as each other.</summary>
    public static bool IsDone(int[][] grids, ReductionTables tables)
    {
        var n = tables.Size;
        var places = new WingPlaces(grids, tables.Wing(1).Orbit);
        var map = tables.Map;
        for (var k = 0; k < Orbit.PlaceCount; k++)
        {
            var row = places.Cell[k] / n;
            var column = places.Cell[k] % n;
            for (var i = 1; i < n - 1; i++)
            {
                var cell = row == 0 || row == n - 1 ? row * n + i : i * n + column;
                var partner = map.Partner(map.Code((Face)places.Face[k], cell / n, cell % n));
                if (grids[places.Face[k]][cell] != grids[places.Face[k]][places.Cell[k]]
                    || grids[places.PartnerFace[k]][map.CellOf(partner)] != grids[places.PartnerFace[k]][places.PartnerCell[k]])
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The other place of the orbit on the same edge.</summary>
    private static int Twin(WingPlaces places, int k)
    {
        for (var j = 0; j < Orbit.PlaceCount; j++)
        {
            if (j != k && ((places.Face[j] == places.Face[k] && places.PartnerFace[j] == places.PartnerFace[k])
                || (places.Face[j] == places.PartnerFace[k] && places.PartnerFace[j] == places.Face[k])))
            {
                return j;
            }
        }

        throw new InvalidOperationException("An edge holds one place of the orbit.");
    }

    private static int Find(WingPlaces places, ReadOnlySpan<bool> taken, int to, int not, int key)
    {
        for (var k = 0; k < Orbit.PlaceCount; k++)
        {
            if (!taken[k] && k != to && k != not && places.Key(k) == key)
            {
                return k;
            }
        }

        throw new InvalidOperationException("The wing a place wants is not among the free places.");
    }

    private static int FindOther(WingPlaces places, ReadOnlySpan<bool> taken, int to, int from)
    {
        var any = -1;
        for (var k = 0; k < Orbit.PlaceCount; k++)
        {
            if (!taken[k] && k != to && k != from)
            {
                any = any < 0 ? k : any;
            }
        }

        if (any < 0)
        {
            throw new InvalidOperationException("Two wings are left swapped: the orbit's permutation is odd.");
        }

        return any;
    }
}
