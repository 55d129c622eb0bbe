using System.Diagnostics;

namespace Tarvo.Cube.Solving;

/// <summary>
/// Solves a 3 × 3 × 3 cube with the two-phase algorithm: about 20 outer face turns (U D L R F B), found in a
/// few milliseconds once the tables exist. The tables (about 6 MB) are built once, in about a second, and kept
/// in a cache folder so that later processes only read them. The cube is solved relative to its centres as they
/// sit, in whatever colours, so a solution never needs a whole-cube turn.
/// </summary>
public sealed class ThreeByThreeSolver
{
    /// <summary>The cache file's name in the folder the caller gives.</summary>
    public const string CacheFileName = "solver3.tables";

    private const string CacheTag = "tarvo-3x3-v1";

    // The process's one solver: the tables are large and the same for everyone, so they are built only once.
    private static readonly object SharedLock = new();
    private static ThreeByThreeSolver? shared;

    private readonly TwoPhaseTables tables;
    private readonly CubieCube[] moves;
    private readonly PieceStickers stickers = new(3);

    // A search state kept for the next solve, so that solving again allocates nothing.
    private TwoPhaseSearch? spare;

    private ThreeByThreeSolver(string? cacheDirectory)
    {
        var clock = Stopwatch.StartNew();
        moves = CubieMoves.All(stickers);
        var cached = TableCache.TryRead(cacheDirectory, CacheFileName, CacheTag, TwoPhaseTables.ByteSize);
        if (cached is not null)
        {
            tables = TwoPhaseTables.FromBytes(cached);
        }
        else
        {
            tables = TwoPhaseTables.Build(moves);
            TableCache.TryWrite(cacheDirectory, CacheFileName, CacheTag, tables.ToBytes());
        }

        Tables = new SolverTables(TwoPhaseTables.ByteSize, clock.Elapsed, cached is not null);
    }

    /// <summary>How the tables came to be and what they hold.</summary>
    public SolverTables Tables { get; }

    /// <summary>
    /// The process's solver, built on the first call (thread-safe; other callers wait for it). The first call's
    /// cache folder is the one used (null: build in memory and keep no file).
    /// </summary>
    public static ThreeByThreeSolver Shared(string? cacheDirectory)
    {
        lock (SharedLock)
        {
            return shared ??= new ThreeByThreeSolver(cacheDirectory);
        }
    }

    /// <summary>A solver of its own, not shared (for measuring the table build, or a test of the cache file).</summary>
    public static ThreeByThreeSolver Create(string? cacheDirectory) => new(cacheDirectory);

    /// <summary>True when some turns solve the cube: every piece is there once, and no twist, flip or parity is wrong.</summary>
    public bool IsSolvable(CubeModel cube)
    {
        var pieces = new CubieCube();
        return TryRead(cube, pieces);
    }

    /// <summary>
    /// Clears <paramref name="solution"/> and fills it with face turns that solve the cube, within
    /// <see cref="SolveBudget.Interactive"/>; false (and nothing added) for a cube no turns solve.
    /// </summary>
    public bool TrySolve(CubeModel cube, List<NotationMove> solution) => TrySolve(cube, solution, SolveBudget.Interactive);

    /// <summary>The same within a budget of the caller's (the scrambles take a deterministic one).</summary>
    public bool TrySolve(CubeModel cube, List<NotationMove> solution, SolveBudget budget)
    {
        solution.Clear();
        // Two threads solving at once each get a search state; only one is kept afterwards.
        var search = Interlocked.Exchange(ref spare, null) ?? new TwoPhaseSearch(tables, moves);

        try
        {
            if (!TryRead(cube, search.Input))
            {
                return false;
            }

            var found = search.Solve(budget);
            var start = 0;
            foreach (var m in found)
            {
                solution.Add(CubieMoves.ToNotation(m, start));
                start += solution[^1].Length + 1;
            }

            return true;
        }
        finally
        {
            spare = search;
        }
    }

    /// <summary>Solves a solvable state given as pieces, appending the search moves (the scrambles start from a drawn state).</summary>
    internal void SolvePieces(CubieCube pieces, SolveBudget budget, List<int> found)
    {
        var search = Interlocked.Exchange(ref spare, null) ?? new TwoPhaseSearch(tables, moves);
        search.Input.CopyFrom(pieces);
        foreach (var m in search.Solve(budget))
        {
            found.Add(m);
        }

        spare = search;
    }

    internal bool TryRead(CubeModel cube, CubieCube pieces)
    {
        if (cube.Size != 3)
        {
            throw new ArgumentException("This solver takes a 3 × 3 × 3 cube.", nameof(cube));
        }

        Span<int> centres = stackalloc int[6];
        for (var f = 0; f < 6; f++)
        {
            centres[f] = cube.Grids[f][4];
            for (var g = 0; g < f; g++)
            {
                if (centres[g] == centres[f])
                {
                    return false;
                }
            }
        }

        return CubieReader.TryRead(cube, stickers, centres, pieces) &&
               pieces.TwistSum() % 3 == 0 &&
               pieces.FlipSum() % 2 == 0 &&
               pieces.CornerParityOdd == pieces.EdgeParityOdd;
    }
}
