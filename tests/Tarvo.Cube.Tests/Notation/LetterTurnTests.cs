/*
 * Runs move text through NotationTurns.Apply and single turns through NotationPrinter, and judges
 * both by the grids that result. The table of single stickers fixes which way and how deep a
 * letter turns; the later tests only compare cubes with each other, so they rest on it. Those
 * comparisons start from Numbered, where no two stickers share a value, so a sticker that ends in
 * the wrong cell shows even within one colour. AllTurns supplies the slice turns for the
 * print-and-replay check.
 */
namespace Tarvo.Cube.Tests.Notation;

/// <summary>What each letter does, checked against what every cuber knows of a solved cube seen from the start view.</summary>
public class LetterTurnTests
{
    // A move on a solved cube; a sticker (face, row, column) and the face whose colour it then shows.
    public static TheoryData<string, int, Face, int, int, Face> Facts => new()
    {
        { "R", 3, Face.Front, 0, 2, Face.Bottom },
        { "R'", 3, Face.Front, 0, 2, Face.Top },
        { "R", 3, Face.Top, 0, 2, Face.Front },
        { "L", 3, Face.Front, 0, 0, Face.Top },
        { "U", 3, Face.Front, 0, 0, Face.Right },
        { "U'", 3, Face.Front, 0, 0, Face.Left },
        { "D", 3, Face.Front, 2, 0, Face.Left },
        { "F", 3, Face.Top, 2, 0, Face.Left },
        { "F", 3, Face.Right, 0, 0, Face.Top },
        { "B", 3, Face.Top, 0, 0, Face.Right },
        { "M", 3, Face.Front, 0, 1, Face.Top },
        { "E", 3, Face.Front, 1, 0, Face.Left },
        { "S", 3, Face.Top, 1, 0, Face.Left },
        { "R2", 3, Face.Front, 0, 2, Face.Rear },
        { "2R", 4, Face.Front, 0, 2, Face.Bottom },
        { "2R", 4, Face.Front, 0, 3, Face.Front },
        { "Rw", 4, Face.Front, 0, 3, Face.Bottom },
        { "r", 4, Face.Front, 0, 2, Face.Bottom },
        { "2-3R", 5, Face.Front, 0, 1, Face.Front },
        { "2-3R", 5, Face.Front, 0, 2, Face.Bottom },
        { "2-3R", 5, Face.Front, 0, 4, Face.Front },
        { "3Uw", 5, Face.Front, 2, 0, Face.Right },
        { "3Uw", 5, Face.Front, 3, 0, Face.Front },
        { "x", 3, Face.Front, 0, 0, Face.Front },
    };

    [Theory]
    [MemberData(nameof(Facts))]
    public void EachLetterTurnsTheLayersItNamesTheWayItNamesThem(string line, int size, Face face, int row, int column, Face expected)
    {
        var model = new CubeModel(size);

        Assert.Null(NotationTurns.Apply(model, line));

        // Grids are stored row by row and a solved cube holds the face number in each cell, so row
        // 2, column 0 of a size 3 face is entry 2 * 3 + 0 = 6.
        Assert.Equal((int)expected, model.Grids[(int)face][row * size + column]);
    }

    /// <summary>
    /// The cube turned once guards the check: a line that was refused or did nothing would also
    /// leave the cube turned four times unchanged, but then the last assertion fails.
    /// </summary>
    [Theory]
    [InlineData("R", 3)]
    [InlineData("U'", 4)]
    [InlineData("3Fw", 6)]
    [InlineData("M", 5)]
    [InlineData("2-4B2", 7)]
    public void FourTimesAnyMoveIsNoMove(string line, int size)
    {
        var model = new CubeModel(size, Numbered(size));
        var once = new CubeModel(size, Numbered(size));
        NotationTurns.Apply(once, line);

        // Four copies of a half turn such as 2-4B2 make eight quarter turns, two full rounds.
        NotationTurns.Apply(model, string.Join(' ', Enumerable.Repeat(line, 4)));

        Assert.True(model.SameGrids(Numbered(size)));
        Assert.False(once.SameGrids(Numbered(size)));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    public void EveryModelTurnPrintsAsOneTokenThatTurnsTheSameSlice(int size)
    {
        // Each turn is made directly and again from its printed text, on two cubes with separate
        // grids, so printer and reader must agree on slice and direction.
        foreach (var turn in AllTurns(size))
        {
            var direct = new CubeModel(size, Numbered(size));
            direct.Turn(turn);
            var printed = NotationPrinter.Print(turn, size);
            var replayed = new CubeModel(size, Numbered(size));

            Assert.Null(NotationTurns.Apply(replayed, printed));
            // A space would mean that the single slice turn was printed as two moves.
            Assert.DoesNotContain(' ', printed);
            Assert.True(direct.SameGrids(replayed.Grids), $"{turn} printed as {printed}");
        }
    }

    [Fact]
    public void TurnsPrintFromTheNearerFaceAndTheMiddleAsItsSlice()
    {
        Assert.Equal("R", NotationPrinter.Print(FaceLayers.Turn(Face.Right, 1, true, 5), 5));
        // Layer 4 from the right of five is layer 5 + 1 - 4 = 2 from the left, and a turn that is
        // anticlockwise seen from the right is clockwise seen from the left, hence 2L without a
        // prime.
        Assert.Equal("2L", NotationPrinter.Print(FaceLayers.Turn(Face.Right, 4, false, 5), 5));
        // Layer 3 of 5 is the middle. M turns the way L does, so the right face's clockwise turn
        // prints with a prime.
        Assert.Equal("M'", NotationPrinter.Print(FaceLayers.Turn(Face.Right, 3, true, 5), 5));
        Assert.Equal("2U", NotationPrinter.Print(FaceLayers.Turn(Face.Top, 2, true, 4), 4));
        Assert.Equal("2D'", NotationPrinter.Print(FaceLayers.Turn(Face.Top, 3, true, 4), 4));
        // Layer 50 of 100 is still on the rear half; from the front it would be layer 51.
        Assert.Equal("50B", NotationPrinter.Print(FaceLayers.Turn(Face.Rear, 50, true, 100), 100));
        Assert.Equal("S", NotationPrinter.Print(FaceLayers.Turn(Face.Front, 2, true, 3), 3));
        Assert.Equal("E'", NotationPrinter.Print(FaceLayers.Turn(Face.Bottom, 2, false, 3), 3));
    }

    /// <summary>
    /// A rotation changes only which face a later letter means. After x the front face is on top,
    /// so U turns the layer that F names on the unrotated cube.
    /// </summary>
    [Theory]
    [InlineData("x U", "F")]
    [InlineData("x' U", "B")]
    [InlineData("x2 U", "D")]
    [InlineData("y F", "R")]
    [InlineData("y' F", "L")]
    [InlineData("z R", "U")]
    [InlineData("z' R", "D")]
    [InlineData("x y R", "U")]
    [InlineData("x y' z2 x' y z'", "")]
    public void WholeCubeTurnsLeaveTheGridsAndLaterLettersNameTheFacesThenInView(string rotatedLine, string sameAs)
    {
        var rotated = new CubeModel(4, Numbered(4));
        var plain = new CubeModel(4, Numbered(4));

        Assert.Null(NotationTurns.Apply(rotated, rotatedLine));
        Assert.Null(NotationTurns.Apply(plain, sameAs));

        Assert.True(rotated.SameGrids(plain.Grids));
    }

    internal static IEnumerable<SliceTurn> AllTurns(int size)
    {
        foreach (var face in new[] { Face.Front, Face.Right, Face.Top })
        {
            for (var index = 0; index < size; index++)
            {
                foreach (var horizontal in new[] { true, false })
                {
                    foreach (var positive in new[] { true, false })
                    {
                        yield return new SliceTurn(face, index, horizontal, positive);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Face f holds consecutive numbers from f * size * size, so at size 4 face 2 holds 32 to 47.
    /// Each call builds new arrays, so cubes made from separate calls share none.
    /// </summary>
    internal static int[][] Numbered(int size) =>
        Enumerable.Range(0, 6).Select(f => Enumerable.Range(f * size * size, size * size).ToArray()).ToArray();
}
