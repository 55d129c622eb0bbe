/*
 * Checks that solver tables are built once, saved in a folder and read back by a later solver, and
 * that a damaged file or an unusable folder leads to a rebuild. The tests go through
 * Create(folder), and Tables.FromCache tells which way the tables came. Since the file is the
 * state under test, the order of the Create calls matters: the first writes what the next reads.
 */
using Tarvo.Cube.Solving;

namespace Tarvo.Cube.Tests.Solving;

public sealed class TableCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each an unused
    /// folder. It is not created here, so the first Create finds no saved tables.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tarvo-solver-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder can be missing here, and Directory.Delete throws on a missing one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Tables_written_once_are_read_back_by_the_next_solver_and_solve_alike()
    {
        var built = TwoByTwoSolver.Create(folder);
        Assert.False(built.Tables.FromCache);
        Assert.Equal(TwoByTwoTables.ByteSize, built.Tables.Bytes);

        var read = TwoByTwoSolver.Create(folder);
        Assert.True(read.Tables.FromCache);
        var cube = SolverFixtures.Scrambled(2, 5);
        var fromBuilt = new List<NotationMove>();
        var fromRead = new List<NotationMove>();
        Assert.True(built.TrySolve(cube, fromBuilt));
        Assert.True(read.TrySolve(cube, fromRead));
        Assert.Equal(fromBuilt, fromRead);
    }

    [Fact]
    public void The_three_by_three_tables_come_back_the_same_from_their_file()
    {
        var built = ThreeByThreeSolver.Create(folder);
        var read = ThreeByThreeSolver.Create(folder);
        Assert.Equal((false, true), (built.Tables.FromCache, read.Tables.FromCache));
        var bytes = File.ReadAllBytes(Path.Combine(folder, ThreeByThreeSolver.CacheFileName));
        Assert.Equal(48 + TwoPhaseTables.ByteSize, bytes.Length);

        var cube = SolverFixtures.Scrambled(3, 9);
        var a = new List<NotationMove>();
        var b = new List<NotationMove>();
        // Both solvers get the same budget, so their move lists can be compared move by move.
        Assert.True(built.TrySolve(cube, a, SolveBudget.Deterministic));
        Assert.True(read.TrySolve(cube, b, SolveBudget.Deterministic));
        Assert.Equal(a, b);
    }

    public static TheoryData<string> Damage => new() { "truncated", "one byte changed", "longer", "empty", "another tag" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_not_trusted_but_rebuilt_and_written_whole(string damage)
    {
        // Called for its effect on disk: it leaves a good file to damage.
        TwoByTwoSolver.Create(folder);
        var path = Path.Combine(folder, TwoByTwoSolver.CacheFileName);
        var good = File.ReadAllBytes(path);
        var bad = damage switch
        {
            "truncated" => good[..^1000],
            "one byte changed" => Changed(good, good.Length - 5),
            "longer" => [.. good, 0],
            "empty" => [],
            _ => Changed(good, 2),
        };
        File.WriteAllBytes(path, bad);

        var rebuilt = TwoByTwoSolver.Create(folder);
        Assert.False(rebuilt.Tables.FromCache);
        // The rebuilt file must match the first byte for byte, so nothing that varies between runs
        // may be written into it.
        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.True(TwoByTwoSolver.Create(folder).Tables.FromCache);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_only_costs_a_rebuild()
    {
        // A file where the folder should be: nothing can be written under it.
        File.WriteAllText(folder, "not a folder");
        try
        {
            var solver = TwoByTwoSolver.Create(folder);
            Assert.False(solver.Tables.FromCache);
            var cube = SolverFixtures.Scrambled(2, 3);
            var solution = new List<NotationMove>();
            Assert.True(solver.TrySolve(cube, solution));
        }
        finally
        {
            // Dispose looks for a directory, so the plain file has to be removed here, even when
            // an assertion fails.
            File.Delete(folder);
        }
    }

    private static byte[] Changed(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a nonzero value changes the byte whatever it held, and working on a clone keeps
        // the good bytes for the later comparison.
        copy[at] ^= 0x5A;
        return copy;
    }
}
