/*
 * Reads lines into MadeMove lists, then checks how they are counted, printed and expanded into
 * slice turns. The property tests go round the loop: generated moves or turns are printed, the
 * text is read back, and the cubes that SolvePlayback builds from both lists must match. Move
 * generates the moves for the full round trip, while the compact and dragged tests generate bare
 * slice turns. Readers fill a list that the caller passes in, so each test hands them a new one.
 */
using CsCheck;

namespace Tarvo.Cube.Tests.Notation;

/// <summary>Moves as made: printed as made from the start view, read back, and counted in each metric.</summary>
public class MadeMoveTests
{
    /// <summary>
    /// Even sizes have no middle slice, odd ones do, and 20 and 100 bring layer numbers of two and
    /// three digits.
    /// </summary>
    public static TheoryData<int> Sizes => new() { 2, 3, 4, 5, 7, 20, 100 };

    // A line, the size, and its counts in HTM, STM, QTM and ETM.
    public static TheoryData<string, int, int, int, int, int> Counts => new()
    {
        { "R U R' U'", 3, 4, 4, 4, 4 },
        { "R2", 3, 1, 1, 2, 1 },
        { "M", 3, 2, 1, 2, 1 },
        { "M2", 3, 2, 1, 4, 1 },
        { "Rw", 3, 1, 1, 1, 1 },
        { "Rw2", 4, 1, 1, 2, 1 },
        { "x y2 z'", 3, 0, 0, 0, 3 },
        { "Rw", 2, 0, 0, 0, 1 },
        { "3Rw'", 3, 0, 0, 0, 1 },
        { "1-3R", 3, 0, 0, 0, 1 },
        { "2R", 4, 2, 1, 2, 1 },
        { "2-3R2", 4, 2, 1, 4, 1 },
        { "2-4R", 4, 1, 1, 1, 1 },
        { "3R2", 5, 2, 1, 4, 1 },
        { "[R, U]", 3, 4, 4, 4, 4 },
        { "(R U)2 x M'", 5, 6, 5, 6, 6 },
        { "3Rw 50L'", 100, 3, 2, 3, 2 },
        { "", 3, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void MovesCountAsCubersCountThem(string line, int size, int htm, int stm, int qtm, int etm)
    {
        var moves = new List<MadeMove>();
        Assert.Null(MadeMoves.Read(line, size, moves));

        // For "(R U)2 x M'" on size 5, the four face turns add 4 to each metric, x adds 1 to ETM
        // alone, and M' adds 2, 1, 2 and 1, giving 6, 5, 6 and 6. A turn of all the layers, such
        // as Rw on size 2, counts like a rotation.
        Assert.Equal(new MoveCounts(htm, stm, qtm, etm), MoveCounts.Of(moves, size));
    }

    [Theory]
    [InlineData("R2 Rw 3Rw' 2-4R", 5, "R2 Rw 3Rw' 2-4R")]
    [InlineData("M' x y2 z'", 3, "M' x y2 z'")]
    [InlineData("x U", 3, "x U")]
    [InlineData("y R M E' S2", 5, "y R M E' S2")]
    [InlineData("R3 R2' (R U)2", 3, "R' R2 R U R U")]
    public void MovesPrintAsTheyWereMade(string line, int size, string printed)
    {
        var moves = new List<MadeMove>();
        Assert.Null(MadeMoves.Read(line, size, moves));

        // Only amounts and groups are rewritten: R3 becomes R', R2' becomes R2 and (R U)2 is
        // written out. Rotations and slices stay where they were made.
        Assert.Equal(printed, NotationPrinter.Print(moves, size));
    }

    /// <summary>
    /// Merging works on neighbours. In "U R R' U" the R pair cancels, which brings the two U turns
    /// together as U2, while "R L R" keeps its three moves because L stands between the others.
    /// </summary>
    [Theory]
    [InlineData("R R", 3, "R2")]
    [InlineData("R R R", 3, "R'")]
    [InlineData("U R R' U", 3, "U2")]
    [InlineData("R L R", 3, "R L R")]
    [InlineData("2R 2R 2R 2R F", 4, "F")]
    [InlineData("M M", 3, "M2")]
    public void CompactTurnsMergeRunsOfOneSlice(string line, int size, string compact)
    {
        var turns = new List<SliceTurn>();
        Assert.Null(NotationTurns.ParseAbsolute(line, size, turns));

        Assert.Equal(compact, NotationPrinter.PrintCompact(turns, size));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void PrintedMovesReadBackToTheSameMovesAndTheSameCube(int size)
    {
        // The list may be empty, so empty text is covered too. Large sizes take 40 samples instead
        // of 150, as a size 100 cube has 60,000 stickers to build and compare.
        Move(size).List[0, 30].Sample(moves =>
        {
            var text = NotationPrinter.Print(moves, size);
            var read = new List<MadeMove>();
            Assert.Null(MadeMoves.Read(text, size, read));
            // The generator can make one turn in several ways, such as layer 1 alone or a wide
            // turn of depth 1, so its moves are normalized before they are compared with those
            // read.
            Assert.Equal(moves.Select(m => m.Normalized()), read);

            // The quarter-turn reader that records and the server use makes the same cube from the text.
            var turns = new List<SliceTurn>();
            // The expected turns come from the moves themselves and not from the text, so an error
            // in printing or reading cannot cancel itself out.
            foreach (var move in moves)
            {
                move.AppendTurns(size, turns);
            }

            var fromText = new List<SliceTurn>();
            Assert.Null(NotationTurns.ParseAbsolute(text, size, fromText));
            var expected = SolvePlayback.Scrambled(size, turns);
            Assert.True(SolvePlayback.Scrambled(size, fromText).SameGrids(expected.Grids), text);
        }, iter: size >= 20 ? 40 : 150, threads: 1);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ACompactScrambleMakesTheSameCube(int size)
    {
        var turn = Gen.Select(Gen.Int[0, 2], Gen.Int[0, size - 1], Gen.Bool, Gen.Bool,
            (f, index, row, positive) => new SliceTurn(f switch { 0 => Face.Front, 1 => Face.Right, _ => Face.Top }, index, row, positive));
        turn.List[0, 40].Sample(turns =>
        {
            var text = NotationPrinter.PrintCompact(turns, size);
            var read = new List<SliceTurn>();
            Assert.Null(NotationTurns.ParseAbsolute(text, size, read));

            Assert.True(SolvePlayback.Scrambled(size, read).SameGrids(SolvePlayback.Scrambled(size, turns).Grids), text);
            // Merging may shorten the list but not lengthen it: three equal quarter turns read
            // back as one, and two as a half turn of two quarters.
            Assert.True(read.Count <= turns.Count);
        }, iter: 100, threads: 1);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ADraggedTurnIsAMoveOfThatOneTurn(int size)
    {
        Gen.Select(Gen.Int[0, 2], Gen.Int[0, size - 1], Gen.Bool, Gen.Bool).Sample((f, index, row, positive) =>
        {
            var turn = new SliceTurn(f switch { 0 => Face.Front, 1 => Face.Right, _ => Face.Top }, index, row, positive);
            var turns = new List<SliceTurn>();
            MadeMove.FromSliceTurn(turn, size).AppendTurns(size, turns);

            // Exactly one turn must come back. It is compared with SameAs because one slice can be
            // described from more than one face.
            Assert.True(turn.SameAs(Assert.Single(turns), size), turn.ToString());
        }, iter: 200, threads: 1);
    }

    /// <summary>Any move a player can make on the size: layers, ranges and wide turns from any face, the
    /// middle of an odd cube, and rotations, each of any amount.</summary>
    private static Gen<MadeMove> Move(int size)
    {
        var face = Gen.Int[0, 5].Select(f => (Face)f);
        // Maps 0 to 1, 1 to -1 and 2 to 2: a clockwise quarter, an anticlockwise quarter and a
        // half turn.
        var amount = Gen.Int[0, 2].Select(k => k == 2 ? 2 : 1 - 2 * k);
        // Form 0 is one layer, form 1 a range whose ends are put in order by Min and Max, and form
        // 2 a wide turn from the face inward. A range or a wide turn may span the whole cube.
        var layers = Gen.Select(face, Gen.Int[1, size], Gen.Int[1, size], Gen.Int[0, 2], amount, (f, a, b, form, turn) => form switch
        {
            0 => new MadeMove(MoveKind.Layers, f, a, a, false, turn),
            1 => new MadeMove(MoveKind.Layers, f, Math.Min(a, b), Math.Max(a, b), false, turn),
            _ => new MadeMove(MoveKind.Layers, f, 1, a, true, turn),
        });
        var rotation = Gen.Select(face, amount, (f, turn) => new MadeMove(MoveKind.Rotation, f, 1, size, false, turn));
        // Gives layer 3 for size 5. For an even size the result is not a true middle, and the
        // choice below then never picks the slice generator.
        var middle = (size + 1) / 2;
        var slice = Gen.Select(face, amount, (f, turn) => new MadeMove(MoveKind.Middle, f, middle, middle, false, turn));
        // Four draws in six give layers. Draw 4 gives a rotation, and draw 5 a middle slice on odd
        // sizes or another rotation on even ones.
        return Gen.Int[0, 5].SelectMany(k => k < 4 ? layers : k == 4 || size % 2 == 0 ? rotation : slice);
    }
}
