/*
 * Exercises the 2 × 2 solver and the distance table behind it. Scrambled cubes are solved, the
 * moves are played back and the cube must end solved within a length limit; corners edited into
 * impossible ones must be refused. One test walks the whole table and compares its counts by
 * distance with the known ones.
 */
using CsCheck;
using Tarvo.Cube.Solving;

namespace Tarvo.Cube.Tests.Solving;

public class TwoByTwoSolverTests
{
    private static TwoByTwoSolver Solver => TwoByTwoSolver.Shared(null);

    [Fact]
    public void Random_states_in_any_colours_are_solved_in_at_most_11_face_turns_as_the_table_says()
    {
        Gen.Int.Sample(seed =>
        {
            var random = new Random(seed);
            var colours = Enumerable.Range(0, 6).OrderBy(_ => random.Next()).ToArray();
            var cube = SolverFixtures.Recoloured(SolverFixtures.Scrambled(2, seed), colours);
            var solution = new List<NotationMove>();
            Assert.True(Solver.TrySolve(cube, solution));
            SolverFixtures.AssertFaceTurns(solution);
            Assert.InRange(solution.Count, 0, TwoByTwoSolver.MaxLength);
            // U, R and F leave the corner between left, rear and bottom in place, so the cube is
            // solved around that corner and needs no whole-cube turn.
            Assert.All(solution, m => Assert.Contains(m.Letter, new[] { MoveLetter.U, MoveLetter.R, MoveLetter.F }));
            SolverFixtures.Play(cube, solution);
            Assert.True(cube.IsSolved);
        }, iter: 300);
    }

    [Theory]
    [InlineData("R", 1)]
    [InlineData("R U", 2)]
    [InlineData("R U R' U'", 4)]
    [InlineData("L", 1)] // the same as R with the cube turned: one move from the fixed corner
    [InlineData("R U2 R' U' R U' R'", 7)]
    public void Solutions_are_as_short_as_the_scramble_or_shorter(string scramble, int most)
    {
        var cube = new CubeModel(2);
        Assert.Null(NotationTurns.Apply(cube, scramble));
        var solution = new List<NotationMove>();
        Assert.True(Solver.TrySolve(cube, solution));
        // The lower bound is 1 because none of these scrambles leaves the cube solved.
        Assert.InRange(solution.Count, 1, most);
        SolverFixtures.Play(cube, solution);
        Assert.True(cube.IsSolved);
    }

    [Fact]
    public void The_table_holds_every_state_and_the_farthest_are_11_moves_away()
    {
        // The sixteen slots reach past the farthest distance, 11, so a larger one shows up as a
        // nonzero count or an index error. The expected counts add up to 3674160 = 7! * 3^6, the
        // states with one corner held fixed.
        var histogram = new int[16];
        for (var state = 0; state < TwoByTwoTables.StateCount; state++)
        {
            histogram[Solver.Distance(state)]++;
        }

        // The published counts of 2 × 2 × 2 positions by distance in face turns.
        Assert.Equal(new[] { 1, 9, 54, 321, 1847, 9992, 50136, 227536, 870072, 1887748, 623800, 2644, 0, 0, 0, 0 }, histogram);
    }

    [Theory]
    [InlineData("twisted corner")]
    [InlineData("mirror corner")]
    [InlineData("three colours on one corner side")]
    public void A_state_no_turns_reach_is_refused(string fault)
    {
        var stickers = new PieceStickers(2);
        var cube = SolverFixtures.Scrambled(2, 11);
        var g = cube.Grids;
        var corner = stickers.Corners[2];
        var (a, b, c) = (corner[0], corner[1], corner[2]);
        switch (fault)
        {
            // The three colours move round by one place: still a real corner, but the twist sum is
            // no longer a multiple of 3.
            case "twisted corner":
                (g[(int)a.Face][a.Cell], g[(int)b.Face][b.Cell], g[(int)c.Face][c.Cell]) = (g[(int)b.Face][b.Cell], g[(int)c.Face][c.Cell], g[(int)a.Face][a.Cell]);
                break;
            // Exchanging two of the three colours reverses their order around the corner, which
            // gives a piece the cube does not have.
            case "mirror corner":
                (g[(int)a.Face][a.Cell], g[(int)b.Face][b.Cell]) = (g[(int)b.Face][b.Cell], g[(int)a.Face][a.Cell]);
                break;
            default:
                // The corner now shows one colour on two of its sides, which no real piece does.
                g[(int)a.Face][a.Cell] = g[(int)b.Face][b.Cell];
                break;
        }

        var solution = new List<NotationMove> { default };
        Assert.False(Solver.IsSolvable(cube));
        Assert.False(Solver.TrySolve(cube, solution));
        Assert.Empty(solution);
    }
}
