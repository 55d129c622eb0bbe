/*
 * Checks competition scrambles, which CubeScramble.NewGame makes from a size, a seed and
 * CompetitionVersion, adding the turns to a list when one is passed. Sizes 2 and 3 are tested as
 * face turns that a solver can undo, larger sizes through the block moves of
 * CompetitionScramble.BlockMoves. The property tests draw their seeds from CsCheck, while others
 * pin exact output for fixed seeds, because a stored seed and version must rebuild the same cube.
 */
using CsCheck;
using Tarvo.Cube.Solving;
using Tarvo.Cube.Tests.Solving;

namespace Tarvo.Cube.Tests.Model;

public class CompetitionScrambleTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    public void The_same_seed_makes_the_same_scramble_and_another_seed_another(int size)
    {
        Gen.Int.Sample(seed =>
        {
            var first = new List<SliceTurn>();
            var again = new List<SliceTurn>();
            var other = new List<SliceTurn>();
            var cube = CubeScramble.NewGame(size, false, seed, first, CubeScramble.CompetitionVersion);
            Assert.True(CubeScramble.NewGame(size, false, seed, again, CubeScramble.CompetitionVersion).SameGrids(cube.Grids));
            // The wrap gives the largest int a neighbouring seed too, instead of an overflow where
            // arithmetic is checked.
            CubeScramble.NewGame(size, false, unchecked(seed + 1), other, CubeScramble.CompetitionVersion);
            Assert.Equal(first, again);
            Assert.NotEqual(first, other);
            Assert.False(cube.IsSolved);
        }, iter: size <= 3 ? 20 : 50);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_random_position_scramble_is_short_face_turns_that_the_solver_undoes(int size)
    {
        Gen.Int.Sample(seed =>
        {
            var turns = new List<SliceTurn>();
            var cube = CubeScramble.NewGame(size, false, seed, turns, CubeScramble.CompetitionVersion);
            var printed = NotationPrinter.Print(turns, size);
            // A leading digit names a layer, as in 2R, so its absence shows that outer faces alone
            // are turned. The length test guards the index: splitting an empty text still yields
            // one empty token.
            Assert.DoesNotContain(printed.Split(' '), token => token.Length > 0 && char.IsDigit(token[0]));
            // Replays the recorded turns from a solved cube, so the list by itself must account
            // for the grids that NewGame returned.
            Assert.True(SolvePlayback.Scrambled(size, turns).SameGrids(cube.Grids));

            // Quarter turns of the face moves: at most 11 moves on a 2 × 2, about 21 on a 3 × 3, half turns counting two.
            Assert.InRange(turns.Count, CompetitionScramble.TwoByTwoMinDistance, 2 * (size == 2 ? TwoByTwoSolver.MaxLength : 25));
            var solution = new List<NotationMove>();
            Assert.True(size == 2 ? TwoByTwoSolver.Shared(null).TrySolve(cube, solution) : ThreeByThreeSolver.Shared(null).TrySolve(cube, solution));
            if (size == 2)
            {
                // The solution is counted in moves, not quarter turns, so the upper bound is not
                // doubled here. The lower bound catches a scramble that lies too close to solved.
                Assert.InRange(solution.Count, CompetitionScramble.TwoByTwoMinDistance, TwoByTwoSolver.MaxLength);
            }

            // Plays the solution on the scrambled cube itself, so comparisons with the scrambled
            // grids have to come before this.
            SolverFixtures.Play(cube, solution);
            Assert.True(cube.IsSolved);
        }, iter: 20);
    }

    [Fact]
    public void A_three_by_three_scramble_leaves_the_centres_where_they_are()
    {
        Gen.Int.Sample(seed =>
        {
            var cube = CubeScramble.NewGame(3, false, seed, null, CubeScramble.CompetitionVersion);
            for (var f = 0; f < 6; f++)
            {
                // Cells run row by row, so 4 is the middle of a 3 × 3 face (1 * 3 + 1), and a
                // solved face holds its own index there.
                Assert.Equal(f, cube.Grids[f][4]);
            }
        }, iter: 20);
    }

    [Theory]
    [InlineData(4, 40)]
    [InlineData(5, 60)]
    [InlineData(6, 80)]
    [InlineData(7, 100)]
    [InlineData(9, 140)]
    [InlineData(20, 360)]
    public void Block_turn_scrambles_have_their_count_and_no_turn_repeats_a_block_of_its_axis_run(int size, int count)
    {
        Gen.Int.Sample(seed =>
        {
            var moves = CompetitionScramble.BlockMoves(size, seed);
            Assert.Equal(count, moves.Count);
            // Holds the blocks turned since the axis last changed. Turns about one axis can swap
            // places, so a repeat would merge with the earlier turn: R L R is the same as R2 L.
            var run = new List<(MoveLetter, int)>();
            for (var i = 0; i < moves.Count; i++)
            {
                var move = moves[i];
                Assert.Equal(1, move.FirstLayer);
                // A block of one layer is a plain face turn such as R; from two layers up it must
                // be marked wide, as in Rw.
                Assert.Equal(move.LastLayer > 1, move.Wide);
                Assert.InRange(move.LastLayer, 1, size / 2);
                if (size % 2 == 1)
                {
                    // On size 7 a block reaches three layers at most, so layer 4, which carries
                    // the centres of the side faces, is never turned.
                    Assert.True(move.LastLayer <= (size - 1) / 2, $"{move} turns the middle of a {size}");
                }
                else if (move.LastLayer == size / 2)
                {
                    // Half of an even cube turned from the right equals the other half turned from
                    // the left, apart from a rotation of the whole cube. One face per axis is
                    // therefore enough for blocks of this depth.
                    Assert.Contains(move.Letter, new[] { MoveLetter.R, MoveLetter.U, MoveLetter.F });
                }

                if (i > 0 && Axis(moves[i - 1].Letter) != Axis(move.Letter))
                {
                    run.Clear();
                }

                Assert.DoesNotContain((move.Letter, move.LastLayer), run);
                run.Add((move.Letter, move.LastLayer));
            }
        }, iter: 30);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(11)]
    public void Block_turns_leave_the_centres_of_an_odd_cube_in_place(int size)
    {
        Gen.Int.Sample(seed =>
        {
            var cube = CubeScramble.NewGame(size, false, seed, null, CubeScramble.CompetitionVersion);
            // Middle row times the row length, plus the middle column: for size 5 that is 2 * 5 +
            // 2 = 12, with 12 cells on either side.
            var centre = (size / 2) * size + size / 2;
            for (var f = 0; f < 6; f++)
            {
                Assert.Equal(f, cube.Grids[f][centre]);
            }
        }, iter: 10);
    }

    [Fact]
    public void The_block_moves_are_what_the_scramble_turns_and_print_as_read()
    {
        var turns = new List<SliceTurn>();
        var cube = CubeScramble.NewGame(6, false, 42, turns, CubeScramble.CompetitionVersion);
        // Size and seed must match the NewGame call above, since the two are compared. The moves
        // are joined through their own text form, so this also tests that the parser reads back
        // what they print.
        var line = string.Join(' ', CompetitionScramble.BlockMoves(6, 42));
        var replay = new CubeModel(6);
        Assert.Null(NotationTurns.Apply(replay, line));
        Assert.True(replay.SameGrids(cube.Grids));
    }

    /// <summary>
    /// Easy outranks the style: Competition yields CompetitionVersion only when easy is false, and
    /// the other three rows yield GeneratorVersion.
    /// </summary>
    [Theory]
    [InlineData(ScrambleStyle.RandomMoves, false, CubeScramble.GeneratorVersion)]
    [InlineData(ScrambleStyle.RandomMoves, true, CubeScramble.GeneratorVersion)]
    [InlineData(ScrambleStyle.Competition, false, CubeScramble.CompetitionVersion)]
    [InlineData(ScrambleStyle.Competition, true, CubeScramble.GeneratorVersion)]
    public void Easy_games_keep_the_random_moves_whatever_the_style(ScrambleStyle style, bool easy, int version)
    {
        Assert.Equal(version, CubeScramble.VersionFor(style, easy));
        Assert.True(CubeScramble.KnowsVersion(version));
        Assert.False(CubeScramble.KnowsVersion(3));
        Assert.False(CubeScramble.KnowsVersion(0));
    }

    [Fact]
    public void The_random_numbers_are_unbiased_and_within_their_bound()
    {
        var random = new ScrambleRandom(123);
        var counts = new int[6];
        for (var i = 0; i < 60_000; i++)
        {
            counts[random.Next(6)]++;
        }

        // Each of the six values is expected 10,000 times, with a standard deviation of about 91,
        // so the 500 allowed either way is generous. The seed is fixed, so the counts do not vary
        // between runs.
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }

    [Fact]
    public void A_seed_makes_the_scramble_it_made_when_the_records_were_written()
    {
        // Records keep only the seed and the version: a change to the random numbers, the block rule or the
        // solver's search order would make old games' scrambles differ, and servers refuse them.
        var random = new ScrambleRandom(2027);
        // Tuple elements are evaluated left to right, so this pins the first and second draws in
        // that order.
        Assert.Equal((8812265693951085794UL, 17310151868649819843UL), (random.NextUInt64(), random.NextUInt64()));
        Assert.Equal("Rw Bw' Lw R' F' Rw' Lw2 L' Uw B Rw' R", string.Join(' ', CompetitionScramble.BlockMoves(5, 2027).Take(12)));
        var turns = new List<SliceTurn>();
        CubeScramble.NewGame(2, false, 2027, turns, CubeScramble.CompetitionVersion);
        // The list holds quarter turns, so a half turn prints as the same letter twice, such as U
        // U.
        Assert.Equal("R U U F F R R U' R' F R", NotationPrinter.Print(turns, 2));
        turns.Clear();
        CubeScramble.NewGame(3, false, 2027, turns, CubeScramble.CompetitionVersion);
        Assert.Equal("R R F F D' R R D L L D D B B D D U' L' U U R' B L L U L L B B D' L L", NotationPrinter.Print(turns, 3));
    }

    /// <summary>
    /// Opposite faces share a number because they turn about the same line. Only equality of the
    /// numbers matters; F and B take the default arm.
    /// </summary>
    private static int Axis(MoveLetter letter) => letter switch
    {
        MoveLetter.U or MoveLetter.D => 0,
        MoveLetter.R or MoveLetter.L => 1,
        _ => 2,
    };
}
