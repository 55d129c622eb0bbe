/*
 * Feeds single lines to NotationParser.Parse and checks both of its outcomes. A good line returns
 * null and fills the list of moves; a bad one returns an error that names the kind, place and text
 * of the fault, and leaves the list empty. The tables cover spelling and faults, and the later
 * tests look at the fields of each move and at the limits on line length and quarter turns.
 */
namespace Tarvo.Cube.Tests.Notation;

public class NotationParserTests
{
    // A line, the size it is read for, and its moves written back one by one.
    public static TheoryData<string, int, string> GoodLines => new()
    {
        { "R U R' U'", 3, "R U R' U'" },
        { "RUR'U'", 3, "R U R' U'" },
        { "  (R U2) [F', B2']  ", 3, "R U2 F' B2 F B2" },
        { "L D B F2 B'2", 2, "L D B F2 B2" },
        { "R’ U′", 3, "R' U'" },
        { "2R 3L' 4U2", 4, "2R 3L' 4U2" },
        { "1R", 3, "R" },
        { "2-4R 4-4U'", 5, "2-4R 4U'" },
        { "Rw r 3Rw2 3r' 2Rw", 4, "Rw Rw 3Rw2 3Rw' Rw" },
        { "uw", 3, "Uw" },
        { "100Rw 100L 50F", 100, "100Rw 100L 50F" },
        { "M E' S2", 5, "M E' S2" },
        { "x y' z2", 4, "x y' z2" },
        { "3Rw2 x' M2", 7, "3Rw2 x' M2" },
        { "R2U'", 3, "R2 U'" },
        { "R22R", 3, "R2 R" },
        { "", 3, "" },
    };

    // A line, its size, what is wrong and the 0-based place of the token that is.
    public static TheoryData<string, int, NotationErrorKind, int> BadLines => new()
    {
        { "R U Q", 3, NotationErrorKind.UnknownLetter, 4 },
        { "R X", 3, NotationErrorKind.UnknownLetter, 2 },
        { "R m", 3, NotationErrorKind.UnknownLetter, 2 },
        { "Mw", 3, NotationErrorKind.UnknownLetter, 1 },
        { "R U -", 3, NotationErrorKind.UnknownLetter, 4 },
        { "R 3", 3, NotationErrorKind.MissingLetter, 2 },
        { "3 R", 3, NotationErrorKind.MissingLetter, 0 },
        { "U 4R", 3, NotationErrorKind.LayerOutOfRange, 2 },
        { "0R", 3, NotationErrorKind.LayerOutOfRange, 0 },
        { "F 99999999999R", 100, NotationErrorKind.LayerOutOfRange, 2 },
        { "R 4Rw", 3, NotationErrorKind.LayerOutOfRange, 2 },
        { "2-6R", 5, NotationErrorKind.LayerOutOfRange, 0 },
        { "R 4-2R", 5, NotationErrorKind.BadRange, 2 },
        { "2-R", 5, NotationErrorKind.BadRange, 0 },
        { "2-3Rw", 5, NotationErrorKind.BadRange, 0 },
        { "2M", 5, NotationErrorKind.NoLayerAllowed, 0 },
        { "R 2x", 5, NotationErrorKind.NoLayerAllowed, 2 },
        { "R U M'", 4, NotationErrorKind.SliceOnEvenCube, 4 },
        { "E", 2, NotationErrorKind.SliceOnEvenCube, 0 },
        { "S2", 100, NotationErrorKind.SliceOnEvenCube, 0 },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodLinesReadAsTheirMoves(string line, int size, string expected)
    {
        var error = NotationParser.Parse(line, size, out var moves);

        Assert.Null(error);
        // Moves are written back in one standard spelling, so 1R returns as R and 2Rw as Rw. In
        // "R22R" the digits after the first R are its amount: 22 quarter turns are five full
        // rounds and a half turn, hence R2 and then R.
        Assert.Equal(expected, string.Join(' ', moves.Select(m => m.ToString())));
    }

    /// <summary>
    /// The faulty token can follow good ones, as in "U 4R", where the U must not be handed back
    /// either. A layer number too large for an int, as in "F 99999999999R", must still be reported
    /// as out of range.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLines))]
    public void ABadTokenRefusesTheWholeLineAndSaysWhereItIs(string line, int size, NotationErrorKind kind, int position)
    {
        var error = NotationParser.Parse(line, size, out var moves);

        Assert.NotNull(error);
        Assert.Equal(kind, error.Value.Kind);
        Assert.Equal(position, error.Value.Position);
        // Ties the three fields together: Position and Length must cut exactly Token out of the
        // line.
        Assert.Equal(line.Substring(position, error.Value.Length), error.Value.Token);
        Assert.Empty(moves);
    }

    [Fact]
    public void LayersAndAmountsAreWhatTheTokensSay()
    {
        Assert.Null(NotationParser.Parse("3Rw' 2-4L2 M E' x 5D", 7, out var moves));

        // Layers count from the letter's own face. 3Rw covers 1 to 3, M and E on size 7 both lie
        // on layer 4, and x covers all seven. The amount is 1, -1 or 2 quarter turns.
        Assert.Equal(
            new[]
            {
                (MoveLetter.R, 1, 3, -1), (MoveLetter.L, 2, 4, 2), (MoveLetter.M, 4, 4, 1),
                (MoveLetter.E, 4, 4, -1), (MoveLetter.X, 1, 7, 1), (MoveLetter.D, 5, 5, 1),
            },
            moves.Select(m => (m.Letter, m.FirstLayer, m.LastLayer, m.Amount)));
        // Starts are offsets into the line: 3Rw' fills 0 to 3 and a space follows, so 2-4L2 starts
        // at 5.
        Assert.Equal(new[] { 0, 5, 11, 13, 16, 18 }, moves.Select(m => m.Start));
    }

    [Fact]
    public void TheLineAndItsQuarterTurnsAreCapped()
    {
        // Each "R " is two characters, so half the cap fills the line exactly, and the U added
        // below is the first character beyond it. Spaces count toward the length.
        var longest = string.Concat(Enumerable.Repeat("R ", NotationParser.MaxLineLength / 2));
        Assert.Null(NotationParser.Parse(longest, 3, out _));

        var tooLong = NotationParser.Parse(longest + "U", 3, out _);
        Assert.Equal(NotationErrorKind.LineTooLong, tooLong?.Kind);
        Assert.Equal(NotationParser.MaxLineLength, tooLong?.Position);

        // 99 wide turns of 100 layers make 9,900 quarter turns; the next one passes the cap and is named.
        var wide = string.Concat(Enumerable.Repeat("100Rw ", 99));
        Assert.Null(NotationParser.Parse(wide, 100, out _));
        // F brings the total to 9,901, still under the cap of 10,000, and the last 100Rw would
        // make it 10,001. The error must point at that token, two characters after the F starts.
        var tooMany = NotationParser.Parse(wide + "F 100Rw", 100, out _);
        Assert.Equal(NotationErrorKind.TooManyTurns, tooMany?.Kind);
        Assert.Equal(wide.Length + 2, tooMany?.Position);
    }
}
