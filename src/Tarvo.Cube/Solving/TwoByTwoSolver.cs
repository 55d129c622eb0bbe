using System.Diagnostics;

namespace Tarvo.Cube.Solving;

/// <summary>
/// Solves a 2 × 2 × 2 cube in the fewest face turns there are (never more than 11): every position's distance
/// from solved is in a table of 3.6 MB, built once (well under a second) and kept in a cache folder. The cube is
/// solved relative to its DBL corner as it sits, so only U, R and F turn and no whole-cube turn is needed; any
/// colours will do, as long as each face's colour is opposite one other's.
/// </summary>
public sealed class TwoByTwoSolver
{
    /// <summary>The cache file's name in the folder the caller gives.</summary>
    public const string CacheFileName = "solver2.tables";

    /// <summary>No 2 × 2 × 2 position is further than this from solved.</summary>
    public const int MaxLength = 11;

    private const string CacheTag = "tarvo-2x2-v1";

    // The process's one solver: the table is the same for everyone, so it is built only once.
    private static readonly object SharedLock = new();
    private static TwoByTwoSolver? shared;

    private readonly TwoByTwoTables tables;
    private readonly PieceStickers stickers = new(2);

    private TwoByTwoSolver(string? cacheDirectory)
    {
        var clock = Stopwatch.StartNew();
        var cached = TableCache.TryRead(cacheDirectory, CacheFileName, CacheTag, TwoByTwoTables.ByteSize);
        if (cached is not null)
        {
            tables = TwoByTwoTables.FromBytes(cached);
        }
        else
        {
            tables = TwoByTwoTables.Build(CubieMoves.All(stickers));
            TableCache.TryWrite(cacheDirectory, CacheFileName, CacheTag, tables.ToBytes());
        }

        Tables = new SolverTables(TwoByTwoTables.ByteSize, clock.Elapsed, cached is not null);
    }

    /// <summary>How the table came to be and what it holds.</summary>
    public SolverTables Tables { get; }

    /// <summary>The process's solver, built on the first call (thread-safe); the first call's cache folder is used.</summary>
    public static TwoByTwoSolver Shared(string? cacheDirectory)
    {
        lock (SharedLock)
        {
            return shared ??= new TwoByTwoSolver(cacheDirectory);
        }
    }

    /// <summary>A solver of its own, not shared (for measuring the build, or a test of the cache file).</summary>
    public static TwoByTwoSolver Create(string? cacheDirectory) => new(cacheDirectory);

    /// <summary>True when some turns solve the cube: its corners are all there, and their twists add up.</summary>
    public bool IsSolvable(CubeModel cube) => TryState(cube, out _);

    /// <summary>
    /// Clears <paramref name="solution"/> and fills it with a shortest list of face turns that solves the cube;
    /// false (and nothing added) for a cube no turns solve.
    /// </summary>
    public bool TrySolve(CubeModel cube, List<NotationMove> solution)
    {
        solution.Clear();
        if (!TryState(cube, out var state))
        {
            return false;
        }

        Span<int> moves = stackalloc int[MaxLength];
        var start = 0;
        foreach (var m in Solve(state, moves))
        {
            solution.Add(CubieMoves.ToNotation(m, start));
            start += solution[^1].Length + 1;
        }

        return true;
    }

    /// <summary>Moves from solved of a state (perm × 729 + twist).</summary>
    internal int Distance(int state) => tables.distance[state];

    /// <summary>A shortest solution of a state, as search moves (U R F, three amounts each) written into <paramref name="moves"/>.</summary>
    internal ReadOnlySpan<int> Solve(int state, Span<int> moves)
    {
        var perm = state / TwoByTwoTables.TwistCount;
        var twist = state % TwoByTwoTables.TwistCount;
        var left = tables.distance[state];
        var count = 0;
        while (left > 0)
        {
            // Some move always brings the cube one nearer; the first such is taken, so the answer is always the same.
            for (var m = 0; m < TwoByTwoTables.Moves; m++)
            {
                var nextPerm = tables.permMove[perm * TwoByTwoTables.Moves + m];
                var nextTwist = tables.twistMove[twist * TwoByTwoTables.Moves + m];
                if (tables.distance[nextPerm * TwoByTwoTables.TwistCount + nextTwist] == left - 1)
                {
                    moves[count++] = m;
                    perm = nextPerm;
                    twist = nextTwist;
                    left--;
                    break;
                }
            }
        }

        return moves[..count];
    }

    private bool TryState(CubeModel cube, out int state)
    {
        if (cube.Size != 2)
        {
            throw new ArgumentException("This solver takes a 2 × 2 × 2 cube.", nameof(cube));
        }

        state = 0;
        Span<int> faceColours = stackalloc int[6];
        if (!TryColourScheme(cube, faceColours))
        {
            return false;
        }

        var pieces = new CubieCube();
        if (!CubieReader.TryRead(cube, stickers, faceColours, pieces) || pieces.TwistSum() % 3 != 0)
        {
            return false;
        }

        state = TwoByTwoTables.StateOf(pieces);
        return true;
    }

    /// <summary>
    /// Each face's solved colour, from the DBL corner's three colours and their opposites: a colour's opposite is
    /// the one colour that shares no corner with it.
    /// </summary>
    private bool TryColourScheme(CubeModel cube, Span<int> faceColours)
    {
        Span<int> colours = stackalloc int[6];
        var distinct = 0;
        Span<int> together = stackalloc int[6];
        together.Clear();
        foreach (var slot in stickers.Corners)
        {
            var mask = 0;
            foreach (var (face, cell) in slot)
            {
                var colour = cube.Grids[(int)face][cell];
                var k = colours[..distinct].IndexOf(colour);
                if (k < 0)
                {
                    if (distinct == 6)
                    {
                        return false;
                    }

                    k = distinct;
                    colours[distinct++] = colour;
                }

                mask |= 1 << k;
            }

            for (var k = 0; k < 6; k++)
            {
                if ((mask & (1 << k)) != 0)
                {
                    together[k] |= mask;
                }
            }
        }

        if (distinct != 6)
        {
            return false;
        }

        var fixedCorner = stickers.Corners[TwoByTwoTables.FixedSlot];
        for (var k = 0; k < 3; k++)
        {
            var (face, cell) = fixedCorner[k];
            var colour = cube.Grids[(int)face][cell];
            var index = colours.IndexOf(colour);
            var apart = ~together[index] & 0b111111;
            if (System.Numerics.BitOperations.PopCount((uint)apart) != 1)
            {
                return false;
            }

            faceColours[(int)face] = colour;
            faceColours[(int)FaceAxes.Opposite(face)] = colours[System.Numerics.BitOperations.TrailingZeroCount(apart)];
        }

        return true;
    }
}
