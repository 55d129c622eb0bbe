/*
 * Exercises the 3 × 3 solver from outside and the cubie model beneath it. Random cubes are solved,
 * the moves are played back through the notation and the cube must end solved; cubes altered
 * sticker by sticker must be refused with an empty move list. The last two tests check the cubie
 * moves and the coordinates that read and write a cubie cube's state. Cycle and Swap make the
 * impossible cubes by editing the grids directly, past the model's turns.
 */
using CsCheck;
using Tarvo.Cube.Solving;

namespace Tarvo.Cube.Tests.Solving;

public class ThreeByThreeSolverTests
{
    [Fact]
    public void Random_states_are_solved_in_face_turns_of_at_most_25_moves()
    {
        var solver = SolverFixtures.Three;
        // The seed alone decides the scramble, so a failing seed rebuilds the same cube.
        Gen.Int.Sample(seed =>
        {
            var solution = new List<NotationMove>();
            var cube = SolverFixtures.Scrambled(3, seed);
            Assert.True(solver.IsSolvable(cube));
            Assert.True(solver.TrySolve(cube, solution));
            SolverFixtures.AssertFaceTurns(solution);
            Assert.InRange(solution.Count, 0, 25);
            SolverFixtures.Play(cube, solution);
            Assert.True(cube.IsSolved);
        }, iter: 200);
    }

    [Fact]
    public void The_solution_prints_and_reads_back_as_the_same_turns()
    {
        var cube = SolverFixtures.Scrambled(3, 7);
        var solution = new List<NotationMove>();
        Assert.True(SolverFixtures.Three.TrySolve(cube, solution));
        var line = string.Join(' ', solution);
        for (var i = 0; i < solution.Count; i++)
        {
            // Start and Length must fit the moves joined by single spaces: in "R U2" the second
            // move has start 2 and length 2.
            Assert.Equal(solution[i].ToString(), line.Substring(solution[i].Start, solution[i].Length));
        }

        Assert.Null(NotationTurns.Apply(cube, line));
        Assert.True(cube.IsSolved);
    }

    [Fact]
    public void A_solved_cube_needs_no_moves_and_one_face_turn_needs_one()
    {
        var solution = new List<NotationMove>();
        var cube = new CubeModel(3);
        Assert.True(SolverFixtures.Three.TrySolve(cube, solution));
        Assert.Empty(solution);

        Assert.Null(NotationTurns.Apply(cube, "R'"));
        // TrySolve does not change the cube, so the R' is still on it and R is the one move that
        // undoes it.
        Assert.True(SolverFixtures.Three.TrySolve(cube, solution));
        Assert.Equal("R", Assert.Single(solution).ToString());
    }

    [Fact]
    public void Any_colours_and_centres_moved_by_slice_turns_are_solved_relative_to_the_centres()
    {
        // M E S turns move the centres: the cube is solved as the centres now sit, with no whole-cube turn.
        Gen.Int.Sample(seed =>
        {
            var solution = new List<NotationMove>();
            var random = new Random(seed);
            // Colours 10 to 15 in random order: none is a valid face number, so a solver that used
            // a colour as a face index would fail here.
            var colours = Enumerable.Range(10, 6).OrderBy(_ => random.Next()).ToArray();
            var cube = SolverFixtures.Recoloured(SolverFixtures.Scrambled(3, seed), colours);
            Assert.True(SolverFixtures.Three.TrySolve(cube, solution));
            SolverFixtures.Play(cube, solution);
            Assert.True(cube.IsSolved);
        }, iter: 50);
    }

    public static TheoryData<string> Unsolvable => new()
    {
        "twisted corner", "flipped edge", "two edges swapped", "two corners swapped", "a sticker repainted", "two centres alike",
    };

    [Theory]
    [MemberData(nameof(Unsolvable))]
    public void A_state_no_turns_reach_is_refused(string fault)
    {
        var stickers = new PieceStickers(3);
        // The name's length serves as a fixed seed, so each fault meets the same scramble on every
        // run.
        var cube = SolverFixtures.Scrambled(3, fault.Length);
        var g = cube.Grids;
        switch (fault)
        {
            case "twisted corner":
                // Turning one corner in place shifts the twist sum by 1 or 2 modulo 3, which no
                // turn can do.
                Cycle(g, stickers.Corners[0]);
                break;
            case "flipped edge":
                // An edge has two stickers, so the cycle just exchanges them and makes the flip
                // sum odd.
                Cycle(g, stickers.Edges[3]);
                break;
            case "two edges swapped":
                // One exchange changes the parity of the edges alone, while turns keep edge and
                // corner parity equal relative to the centres.
                Swap(g, stickers.Edges[0], stickers.Edges[5]);
                break;
            case "two corners swapped":
                Swap(g, stickers.Corners[1], stickers.Corners[6]);
                break;
            case "a sticker repainted":
                g[0][0] = g[0][4];
                break;
            default:
                // Cell 4 is a face's centre on a 3 × 3; with two alike, the centres no longer name
                // six different faces.
                g[1][4] = g[3][4];
                break;
        }

        // The list starts with an entry, so finding it empty proves that a refusal clears it.
        var solution = new List<NotationMove> { default };
        Assert.False(SolverFixtures.Three.IsSolvable(cube));
        Assert.False(SolverFixtures.Three.TrySolve(cube, solution));
        Assert.Empty(solution);
    }

    [Fact]
    public void Every_face_turn_keeps_the_twist_and_flip_sums_and_four_of_it_are_nothing()
    {
        var stickers = new PieceStickers(3);
        var moves = CubieMoves.All(stickers);
        foreach (var move in moves)
        {
            Assert.Equal(0, move.TwistSum() % 3);
            Assert.Equal(0, move.FlipSum() % 2);
            var cube = new CubieCube();
            for (var k = 0; k < 4; k++)
            {
                cube.Apply(move);
            }

            Assert.Equal((0, 0, 0, 0), (cube.CornerPerm, cube.Twist, cube.Flip, cube.SliceSorted));
            // The four coordinates leave the order of the other eight edges open, so the whole
            // edge array is compared too.
            Assert.Equal(new byte[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, cube.ep);
        }
    }

    [Fact]
    public void Coordinates_write_and_read_back_the_same()
    {
        // The ranges hold 3^7 = 2187 twists, 2^11 = 2048 flips, 12 * 11 * 10 * 9 = 11880 slice
        // placings and 8! = 40320 corner orders. The last corner's twist and the last edge's flip
        // follow from the others.
        Gen.Select(Gen.Int[0, 2186], Gen.Int[0, 2047], Gen.Int[0, 11879], Gen.Int[0, 40319]).Sample((twist, flip, slice, perm) =>
        {
            var cube = new CubieCube();
            cube.Twist = twist;
            cube.Flip = flip;
            cube.SliceSorted = slice;
            cube.CornerPerm = perm;
            Assert.Equal((twist, flip, slice, perm), (cube.Twist, cube.Flip, cube.SliceSorted, cube.CornerPerm));
            cube.UdEdges = perm;
            Assert.Equal(perm, cube.UdEdges);
        });
    }

    /// <summary>
    /// Each sticker takes the next one's colour and the last takes the first's: colours 1, 2, 3
    /// become 2, 3, 1.
    /// </summary>
    private static void Cycle(int[][] g, (Face Face, int Cell)[] slot)
    {
        var first = g[(int)slot[0].Face][slot[0].Cell];
        for (var k = 0; k < slot.Length - 1; k++)
        {
            g[(int)slot[k].Face][slot[k].Cell] = g[(int)slot[k + 1].Face][slot[k + 1].Cell];
        }

        g[(int)slot[^1].Face][slot[^1].Cell] = first;
    }

    /// <summary>
    /// Exchanges colours position by position, so both slots must have the same number of stickers.
    /// </summary>
    private static void Swap(int[][] g, (Face Face, int Cell)[] a, (Face Face, int Cell)[] b)
    {
        for (var k = 0; k < a.Length; k++)
        {
            (g[(int)a[k].Face][a[k].Cell], g[(int)b[k].Face][b[k].Cell]) = (g[(int)b[k].Face][b[k].Cell], g[(int)a[k].Face][a[k].Cell]);
        }
    }
}
