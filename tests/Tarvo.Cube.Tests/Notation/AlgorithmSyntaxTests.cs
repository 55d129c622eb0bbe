namespace Tarvo.Cube.Tests.Notation;

/// <summary>Algorithms as cubers paste them: groups, repetition, inversion, commutators, conjugates, amounts,
/// comments and run-together tokens, each with the moves it expands to.</summary>
public class AlgorithmSyntaxTests
{
    public static TheoryData<string, int, string> Expansions => new()
    {
        // Groups, repeated and inverted.
        { "(R U)2", 3, "R U R U" },
        { "(R U R' U')'", 3, "U R U' R'" },
        { "(R U)2'", 3, "U' R' U' R'" },
        { "(R U)'2", 3, "U' R' U' R'" },
        { "(R U2)3 F", 3, "R U2 R U2 R U2 F" },
        { "(R U)0 F", 3, "F" },
        { "() F", 3, "F" },
        { "((R U)2 F)2", 3, "R U R U F R U R U F" },
        { "(x R)'", 3, "R' x'" },

        // Commutators and conjugates, nested and repeated.
        { "[R, U]", 3, "R U R' U'" },
        { "[R U R', D]", 3, "R U R' D R U' R' D'" },
        { "[R: U]", 3, "R U R'" },
        { "[R: [U, D]]", 3, "R U D U' D' R'" },
        { "[F: [R, U]]", 3, "F R U R' U' F'" },
        { "[R, U]2", 3, "R U R' U' R U R' U'" },
        { "[R, U]'", 3, "U R U' R'" },
        { "[R2, U']", 3, "R2 U' R2 U" },
        { "[Rw, 2U]", 4, "Rw 2U Rw' 2U'" },
        { "[(R U)2, D]", 3, "R U R U D U' R' U' R' D'" },

        // Amounts on a move: quarters round the circle, a half turn either way.
        { "R3", 3, "R'" },
        { "R3'", 3, "R" },
        { "R2' R'2", 3, "R2 R2" },
        { "R4 U5 F6", 3, "U F2" },
        { "x3 M3", 3, "x' M'" },

        // Run-together: digits after a move are its amount; before a letter, after a space, a layer.
        { "U3R", 3, "U' R" },
        { "y3Rw", 4, "y' Rw" },
        { "R2R", 3, "R2 R" },
        { "R U2R'", 3, "R U2 R'" },
        { "R2-3R", 4, "R 2-3R" },
        { "R 3R", 4, "R 3R" },
        { "(RU)2R", 3, "R U R U R" },

        // Comments and line breaks.
        { "R U // a sexy move", 3, "R U" },
        { "R U // first\nR' U' // second", 3, "R U R' U'" },
        { "R\r\nU\tF", 3, "R U F" },
        { "// nothing but a comment", 3, "" },
    };

    // A line, its size, what is wrong, and the place and length of what is named.
    public static TheoryData<string, int, NotationErrorKind, int, int> Refusals => new()
    {
        { "(R U", 3, NotationErrorKind.UnclosedGroup, 0, 1 },
        { "R (U (F)", 3, NotationErrorKind.UnclosedGroup, 2, 1 },
        { "[R, U", 3, NotationErrorKind.UnclosedGroup, 0, 1 },
        { "R U)", 3, NotationErrorKind.UnmatchedClose, 3, 1 },
        { "R ]", 3, NotationErrorKind.UnmatchedClose, 2, 1 },
        { "(R U]", 3, NotationErrorKind.UnmatchedClose, 4, 1 },
        { "[R U]", 3, NotationErrorKind.MissingSeparator, 0, 5 },
        { "R, U", 3, NotationErrorKind.StraySeparator, 1, 1 },
        { "R: U", 3, NotationErrorKind.StraySeparator, 1, 1 },
        { "[R, U, F]", 3, NotationErrorKind.StraySeparator, 5, 1 },
        { "(R) Q", 3, NotationErrorKind.UnknownLetter, 4, 1 },
        { "[R, 4U]", 3, NotationErrorKind.LayerOutOfRange, 4, 2 },
        { "(R U)2 M", 4, NotationErrorKind.SliceOnEvenCube, 7, 1 },
        { "R U / F", 3, NotationErrorKind.UnknownLetter, 4, 1 },
        { "R''", 3, NotationErrorKind.UnknownLetter, 2, 1 },
        { "(R)w", 3, NotationErrorKind.UnknownLetter, 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Expansions))]
    public void AnAlgorithmExpandsToItsMoves(string line, int size, string expected)
    {
        Assert.Null(NotationParser.Parse(line, size, out var moves));

        Assert.Equal(expected, string.Join(' ', moves.Select(m => m.ToString())));
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AFaultyAlgorithmIsRefusedWhole(string line, int size, NotationErrorKind kind, int position, int length)
    {
        var error = NotationParser.Parse(line, size, out var moves);

        Assert.Equal(kind, error?.Kind);
        Assert.Equal(position, error?.Position);
        Assert.Equal(length, error?.Length);
        Assert.Empty(moves);
    }

    [Fact]
    public void ExpandedMovesPointAtTheTokensTheyCameFrom()
    {
        Assert.Null(NotationParser.Parse("[R, U2']", 3, out var moves));

        Assert.Equal(new[] { (1, 1), (4, 3), (1, 1), (4, 3) }, moves.Select(m => (m.Start, m.Length)));
    }

    [Fact]
    public void RepetitionCountsTowardTheCapBeforeItExpands()
    {
        // 20 × 500 = 10,000 quarter turns is the cap exactly; one more repeat, or a repeat of a billion, is refused.
        var atCap = "((R U)5 (F B)5)500";
        Assert.Null(NotationParser.Parse(atCap, 3, out var moves));
        Assert.Equal(NotationParser.MaxQuarterTurns, moves.Count);

        var over = NotationParser.Parse("x " + atCap, 3, out _);
        Assert.Equal(NotationErrorKind.TooManyTurns, over?.Kind);
        Assert.Equal(2, over?.Position);
        Assert.Equal(NotationParser.MaxQuarterTurns, over?.Limit);

        var bomb = NotationParser.Parse("((((((R U)99)99)99)99)99)999999999999", 3, out moves);
        Assert.Equal(NotationErrorKind.TooManyTurns, bomb?.Kind);
        Assert.Equal(4, bomb?.Position);
        Assert.Empty(moves);

        // Wide turns count every layer: a commutator of two 100-layer turns repeated 26 times is 10,400.
        var wide = NotationParser.Parse("[100Rw, 100Uw]26", 100, out _);
        Assert.Equal(NotationErrorKind.TooManyTurns, wide?.Kind);
        Assert.Equal(0, wide?.Position);
    }

    [Theory]
    [InlineData("R U // one\nR' U'", "R U \nR' U'")]
    [InlineData("R // a\r\n// b\nF", "R \r\n\nF")]
    [InlineData("R U // to the end", "R U ")]
    [InlineData("R / U", "R / U")]
    public void PastedLinesLoseTheirCommentsButKeepTheirBreaks(string pasted, string kept)
    {
        Assert.Equal(kept, NotationParser.WithoutComments(pasted));
    }

    [Fact]
    public void NestingIsBounded()
    {
        var deep = new string('(', NotationParser.MaxNesting) + "R" + new string(')', NotationParser.MaxNesting);
        Assert.Null(NotationParser.Parse(deep, 3, out var moves));
        Assert.Single(moves);

        var tooDeep = NotationParser.Parse("(" + deep + ")", 3, out _);
        Assert.Equal(NotationErrorKind.NestedTooDeep, tooDeep?.Kind);
        Assert.Equal(NotationParser.MaxNesting, tooDeep?.Position);

        // A record far longer than any typed line still stops at the bound, not at the end of the stack.
        var hostile = new string('[', 1_000_000);
        var refused = NotationParser.Parse(hostile, 3, [], NotationParser.RecordMaxLength, NotationParser.RecordMaxQuarterTurns);
        Assert.Equal(NotationErrorKind.NestedTooDeep, refused?.Kind);
    }
}
