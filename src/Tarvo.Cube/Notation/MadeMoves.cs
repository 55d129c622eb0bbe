namespace Tarvo.Cube;

/// <summary>Between text and moves as made: reading a line of absolute notation, and merging bare quarter turns.</summary>
public static class MadeMoves
{
    /// <summary>
    /// Reads absolute notation (seen from the start view) into moves as made, the view carried through x, y
    /// and z as the printer carries it. Null when the line is good; otherwise nothing is added.
    /// </summary>
    public static NotationError? Read(string line, int size, List<MadeMove> moves) =>
        Read(line, size, moves, NotationParser.RecordMaxLength, NotationParser.RecordMaxQuarterTurns);

    /// <inheritdoc cref="Read(string, int, List{MadeMove})"/>
    public static NotationError? Read(string line, int size, List<MadeMove> moves, int maxLength, int maxQuarterTurns)
    {
        var parsed = new List<NotationMove>();
        var error = NotationParser.Parse(line, size, parsed, maxLength, maxQuarterTurns);
        if (error is not null)
        {
            return error;
        }

        var frame = ViewFrame.Start;
        foreach (var move in parsed)
        {
            moves.Add(Read(move, ref frame));
        }

        return null;
    }

    /// <summary>One parsed token read in <paramref name="frame"/>, which a rotation carries on.</summary>
    public static MadeMove Read(NotationMove move, ref ViewFrame frame)
    {
        var made = MadeMove.FromNotation(move, frame);
        if (move.IsWholeCube)
        {
            for (var q = 0; q < made.Quarters; q++)
            {
                frame = frame.Turned(move.Letter, move.Amount != -1);
            }
        }

        return made;
    }

    /// <summary>
    /// Quarter turns as moves: a run of turns of one slice becomes one move (R R is R2, R R R is R'), and a run
    /// that comes to nothing goes, so that the turns around it may merge in turn.
    /// </summary>
    public static List<MadeMove> Compact(IReadOnlyList<SliceTurn> turns, int size)
    {
        var slices = new List<(SliceTurn Slice, int Quarters)>(turns.Count);
        foreach (var turn in turns)
        {
            var slice = turn.Canonical(size) with { IsPositiveDirection = true };
            var quarters = turn.Canonical(size).IsPositiveDirection ? 1 : 3;
            if (slices.Count > 0 && slices[^1].Slice == slice)
            {
                quarters = (slices[^1].Quarters + quarters) % 4;
                slices.RemoveAt(slices.Count - 1);
                if (quarters == 0)
                {
                    continue;
                }
            }

            slices.Add((slice, quarters));
        }

        var moves = new List<MadeMove>(slices.Count);
        foreach (var (slice, quarters) in slices)
        {
            var move = MadeMove.FromSliceTurn(slice, size);
            moves.Add(quarters switch { 1 => move, 2 => move with { Amount = 2 }, _ => move.Inverse() });
        }

        return moves;
    }
}
