namespace Tarvo.Cube.Solving;

/// <summary>
/// A 3-cycle for every ordered triple of an orbit's places, each a commutator that moves three pieces and
/// nothing else on the cube, or a conjugate of one. Built once per kind of orbit by a breadth-first search
/// over the conjugating moves, so every cycle has the shortest setup this search knows.
/// </summary>
public sealed class CycleTable
{
    private const int Places = Orbit.PlaceCount;

    private readonly OrbitMove[] generators;
    private readonly List<OrbitMove[]> bases = [];
    private readonly int[] nodeOf = new int[Places * Places * Places];
    private readonly List<Node> nodes = [];

    private CycleTable(OrbitMove[] generators)
    {
        this.generators = generators;
        Array.Fill(nodeOf, -1);
    }

    public OrbitMove[] Generators => generators;

    /// <summary>The table for one kind of orbit, found on <paramref name="template"/>, from candidate commutators.</summary>
    public static CycleTable Build(Orbit template, OrbitMove[] generators, IEnumerable<OrbitMove[]> candidates)
    {
        var table = new CycleTable(generators);
        var perms = new int[generators.Length][];
        var inverse = new int[generators.Length][];
        for (var g = 0; g < generators.Length; g++)
        {
            perms[g] = Permutation(template, [generators[g]]);
            inverse[g] = new int[Places];
            for (var k = 0; k < Places; k++)
            {
                inverse[g][perms[g][k]] = k;
            }
        }

        var queue = new Queue<int>();
        foreach (var candidate in candidates)
        {
            var perm = Permutation(template, candidate);
            var moved = 0;
            var first = -1;
            for (var k = 0; k < Places && moved <= 3; k++)
            {
                if (perm[k] != k)
                {
                    moved++;
                    first = first < 0 ? k : first;
                }
            }

            if (moved == 3 && table.Add(first, perm[first], perm[perm[first]], new Node(-1, -1, table.bases.Count)))
            {
                table.bases.Add(candidate);
                queue.Enqueue(table.nodes.Count - 1);
            }
        }

        // A setup move g before a cycle and its inverse after carry the cycle's places back through g.
        while (queue.Count > 0)
        {
            var id = queue.Dequeue();
            var (a, b, c) = table.nodes[id].Cycle;
            for (var g = 0; g < generators.Length; g++)
            {
                var back = inverse[g];
                if (table.Add(back[a], back[b], back[c], new Node(g, id, -1)))
                {
                    queue.Enqueue(table.nodes.Count - 1);
                }
            }
        }

        if (table.nodes.Count * 3 != Places * (Places - 1) * (Places - 2))
        {
            throw new InvalidOperationException("The commutators do not reach every 3-cycle of the orbit.");
        }

        return table;
    }

    /// <summary>
    /// Writes the moves that carry the piece at <paramref name="from"/> to <paramref name="to"/>, the one there
    /// to <paramref name="third"/> and the one there back to <paramref name="from"/>.
    /// </summary>
    public void Emit(int from, int to, int third, Orbit orbit, MoveRecorder recorder) =>
        Emit(nodeOf[Key(from, to, third)], orbit, recorder);

    /// <summary>The moves of a cycle, in orbit terms; for tests and for checking a kind of orbit.</summary>
    public void Write(int from, int to, int third, List<OrbitMove> moves) => Write(nodeOf[Key(from, to, third)], moves);

    private static int Key(int a, int b, int c) => (a * Places + b) * Places + c;

    private void Emit(int id, Orbit orbit, MoveRecorder recorder)
    {
        var node = nodes[id];
        if (node.Base >= 0)
        {
            foreach (var move in bases[node.Base])
            {
                recorder.Add(orbit.Turn(move));
            }

            return;
        }

        var setup = generators[node.Setup];
        recorder.Add(orbit.Turn(setup));
        Emit(node.Parent, orbit, recorder);
        recorder.Add(orbit.Turn(setup.Inverse()));
    }

    private void Write(int id, List<OrbitMove> moves)
    {
        var node = nodes[id];
        if (node.Base >= 0)
        {
            moves.AddRange(bases[node.Base]);
            return;
        }

        moves.Add(generators[node.Setup]);
        Write(node.Parent, moves);
        moves.Add(generators[node.Setup].Inverse());
    }

    private bool Add(int a, int b, int c, Node node)
    {
        if (nodeOf[Key(a, b, c)] >= 0)
        {
            return false;
        }

        var id = nodes.Count;
        nodes.Add(node with { Cycle = (a, b, c) });
        nodeOf[Key(a, b, c)] = id;
        nodeOf[Key(b, c, a)] = id;
        nodeOf[Key(c, a, b)] = id;
        return true;
    }

    /// <summary>Where each place's piece goes under the moves, on the template orbit.</summary>
    private static int[] Permutation(Orbit orbit, OrbitMove[] moves)
    {
        var perm = new int[Places];
        for (var k = 0; k < Places; k++)
        {
            var sticker = orbit.Places[k];
            foreach (var move in moves)
            {
                sticker = orbit.Map.Map(sticker, orbit.Turn(move));
            }

            perm[k] = orbit.IndexOf(sticker);
        }

        return perm;
    }

    private readonly record struct Node(int Setup, int Parent, int Base)
    {
        public (int A, int B, int C) Cycle { get; init; }
    }
}
