using System.Diagnostics;

namespace Tarvo.Cube.Solving;

/// <summary>
/// One search's working state over shared tables: iterative deepening on phase 1, and for each phase 1 solution
/// iterative deepening on phase 2 within what is left of the best total so far. Everything is allocated here
/// once; a search step allocates nothing.
/// </summary>
internal sealed class TwoPhaseSearch
{
    /// <summary>Longest solution looked for: every cube has one of 20 moves, and phase 1 needs at most 12.</summary>
    public const int MaxLength = 31;

    // Phase 2 is kept short while phase 1 is short: a long phase 2 is slow to search and rarely gives a short
    // total. Only a cube that has no solution by then searches deeper.
    private const int ShortPhase2 = 10;
    private const int MaxPhase2 = 18;
    private const int ShortPhase1 = 14;
    private const int ClockEvery = 1024;

    private readonly TwoPhaseTables tables;
    private readonly CubieCube[] moves;
    private readonly CubieCube start = new();
    private readonly CubieCube work = new();
    private readonly int[] path = new int[MaxLength + 1];
    private readonly int[] best = new int[MaxLength + 1];
    private int bestLength;
    private int phase1Length;
    private long nodes;
    private long deadline;
    private SolveBudget budget;
    private bool stop;

    public TwoPhaseSearch(TwoPhaseTables tables, CubieCube[] moves)
    {
        this.tables = tables;
        this.moves = moves;
    }

    /// <summary>Positions the last search visited.</summary>
    public long Nodes => nodes;

    /// <summary>The cube to solve; the caller reads it in before <see cref="Solve"/>.</summary>
    public CubieCube Input { get; } = new();

    /// <summary>Solves <see cref="Input"/> (a solvable state): the search moves, valid until the next solve.</summary>
    public ReadOnlySpan<int> Solve(SolveBudget limits)
    {
        var cube = Input;
        start.CopyFrom(cube);
        budget = limits;
        bestLength = MaxLength + 1;
        nodes = 0;
        stop = false;
        deadline = limits.TimeLimit == Timeout.InfiniteTimeSpan
            ? long.MaxValue
            : Stopwatch.GetTimestamp() + (long)(limits.TimeLimit.TotalSeconds * Stopwatch.Frequency);

        var twist = cube.Twist;
        var flip = cube.Flip;
        var slice = cube.SliceSorted;
        for (var depth = Phase1Bound(twist, flip, slice); depth < bestLength && !stop; depth++)
        {
            phase1Length = depth;
            Phase1(twist, flip, slice, 0, depth);
        }

        return best.AsSpan(0, bestLength);
    }

    private int Phase1Bound(int twist, int flip, int slice)
    {
        var place = slice / TwoPhaseTables.SlicePermCount;
        return Math.Max(tables.pruneTwist[place * TwoPhaseTables.TwistCount + twist], tables.pruneFlip[place * TwoPhaseTables.FlipCount + flip]);
    }

    private int Phase2Bound(int corners, int edges, int slice) =>
        Math.Max(tables.pruneCorner[corners * TwoPhaseTables.SlicePermCount + slice], tables.pruneEdge[edges * TwoPhaseTables.SlicePermCount + slice]);

    /// <summary>False when move m may follow <paramref name="previous"/>: never the same face twice, opposite faces in one order.</summary>
    private static bool Redundant(int m, int previous)
    {
        if (previous < 0)
        {
            return false;
        }

        var face = m / 3;
        var last = previous / 3;
        return face == last || face == last - 3;
    }

    private void Phase1(int twist, int flip, int slice, int depth, int togo)
    {
        if (togo == 0)
        {
            // Ending on a move of the subgroup means a shorter phase 1 reached it already.
            if (depth == 0 || !IsPhase2Move(path[depth - 1]))
            {
                EnterPhase2(slice);
            }

            return;
        }

        var previous = depth > 0 ? path[depth - 1] : -1;
        for (var m = 0; m < TwoPhaseTables.Moves && !stop; m++)
        {
            if (Redundant(m, previous))
            {
                continue;
            }

            var nextTwist = tables.twistMove[twist * TwoPhaseTables.Moves + m];
            var nextFlip = tables.flipMove[flip * TwoPhaseTables.Moves + m];
            var nextSlice = tables.sliceMove[slice * TwoPhaseTables.Moves + m];
            if (Phase1Bound(nextTwist, nextFlip, nextSlice) > togo - 1)
            {
                continue;
            }

            Count();
            path[depth] = m;
            Phase1(nextTwist, nextFlip, nextSlice, depth + 1, togo - 1);
        }
    }

    private static bool IsPhase2Move(int m) => m / 3 is 0 or 3 || m % 3 == 1;

    private void EnterPhase2(int slice)
    {
        var cap = phase1Length <= ShortPhase1 ? ShortPhase2 : MaxPhase2;
        var room = Math.Min(bestLength - 1 - phase1Length, cap);
        if (room < 0)
        {
            return;
        }

        work.CopyFrom(start);
        for (var i = 0; i < phase1Length; i++)
        {
            work.Apply(moves[path[i]]);
        }

        var corners = work.CornerPerm;
        var edges = work.UdEdges;
        for (var depth = Phase2Bound(corners, edges, slice); depth <= room && !stop; depth++)
        {
            if (Phase2(corners, edges, slice, phase1Length, depth))
            {
                bestLength = phase1Length + depth;
                path.AsSpan(0, bestLength).CopyTo(best);
                if (bestLength <= budget.TargetLength)
                {
                    stop = true;
                }

                return;
            }
        }
    }

    private bool Phase2(int corners, int edges, int slice, int depth, int togo)
    {
        if (togo == 0)
        {
            return corners == 0 && edges == 0 && slice == 0;
        }

        var previous = depth > 0 ? path[depth - 1] : -1;
        for (var k = 0; k < TwoPhaseTables.Phase2Moves && !stop; k++)
        {
            var m = TwoPhaseTables.Phase2[k];
            if (Redundant(m, previous))
            {
                continue;
            }

            var nextCorners = tables.cornerMove[corners * TwoPhaseTables.Phase2Moves + k];
            var nextEdges = tables.udEdgeMove[edges * TwoPhaseTables.Phase2Moves + k];
            var nextSlice = tables.sliceMove[slice * TwoPhaseTables.Moves + m];
            if (Phase2Bound(nextCorners, nextEdges, nextSlice) > togo - 1)
            {
                continue;
            }

            Count();
            path[depth] = m;
            if (Phase2(nextCorners, nextEdges, nextSlice, depth + 1, togo - 1))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Counts a visited position and, once there is a solution, ends the search when the budget is spent.</summary>
    private void Count()
    {
        nodes++;
        if (bestLength > MaxLength)
        {
            return;
        }

        if (nodes >= budget.NodeLimit || (nodes % ClockEvery == 0 && Stopwatch.GetTimestamp() >= deadline))
        {
            stop = true;
        }
    }
}
