namespace Tarvo.Cube.Tests.Model;

public class SolvePlaybackTests
{
    [Fact]
    public void A_text_longer_than_a_typed_line_is_read_whole_with_the_view_carried_across_pieces()
    {
        // Past the line limit, then a y that renames the letters of every later piece.
        var first = string.Join(' ', Enumerable.Repeat("R R'", NotationParser.MaxLineLength / 4));
        var moves = first + " y R";
        var turns = new List<SliceTurn>();

        Assert.Null(SolvePlayback.ReadTurns(moves, 3, int.MaxValue, turns));

        Assert.Equal(NotationParser.MaxLineLength / 2 + 1, turns.Count);
        // After y the R letter names the face that was at the back.
        var expected = new List<SliceTurn>();
        Assert.Null(NotationTurns.ParseAbsolute("B", 3, expected));
        Assert.Equal(expected[0], turns[^1]);
    }

    [Fact]
    public void A_bad_token_names_its_place_in_the_whole_text()
    {
        var moves = string.Join(' ', Enumerable.Repeat("U", NotationParser.MaxLineLength)) + " Q";
        var problem = SolvePlayback.ReadTurns(moves, 3, int.MaxValue, []);
        Assert.NotNull(problem);
        Assert.EndsWith($"(at {moves.Length})", problem);
    }

    [Fact]
    public void No_more_turns_than_the_limit_are_read()
    {
        Assert.Contains("at most 3", SolvePlayback.ReadTurns("R U F D", 3, 3, []));
    }

    [Fact]
    public void Wide_moves_of_a_big_cube_are_read_past_a_typed_lines_quarter_turns_and_counted_as_moves()
    {
        // 1,700 moves of a hundred quarter turns each: far past what one typed line may make.
        var moves = string.Join(' ', Enumerable.Repeat("50Rw2", 1700));
        var turns = new List<SliceTurn>();

        Assert.Null(SolvePlayback.ReadTurns(moves, 100, 200_000, turns, out var moveCount));
        Assert.Equal((1700, 170_000), (moveCount, turns.Count));

        // The solve's own cap still holds, before anything past it is expanded.
        Assert.Contains("at most 1000", SolvePlayback.ReadTurns(moves, 100, 1000, [], out _));
        Assert.Contains("at most 1000", SolvePlayback.ReadTurns("(R U)99999999", 3, 1000, [], out _));
    }

    [Fact]
    public void A_scramble_undone_ends_solved_and_one_turn_short_does_not()
    {
        var scramble = new List<SliceTurn>();
        Assert.Null(NotationTurns.ParseAbsolute("R U F' 2R", 4, scramble));
        var undo = scramble.AsEnumerable().Reverse().Select(t => t.Inverse()).ToList();

        Assert.True(SolvePlayback.EndsSolved(SolvePlayback.Scrambled(4, scramble), undo));
        Assert.False(SolvePlayback.EndsSolved(SolvePlayback.Scrambled(4, scramble), undo.Skip(1)));
    }
}
