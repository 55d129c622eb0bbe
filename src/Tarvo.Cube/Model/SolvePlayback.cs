namespace Tarvo.Cube;

/// <summary>
/// Whether a recorded solve holds: the scramble on a solved cube, then the player's turns, must end with every
/// face one colour. The game's replays and the score server's verification both ask this, the same way.
/// </summary>
public static class SolvePlayback
{
    /// <summary>A cube of the given size with the scramble's turns on it.</summary>
    public static CubeModel Scrambled(int size, IEnumerable<SliceTurn> scramble)
    {
        var model = new CubeModel(size);
        foreach (var turn in scramble)
        {
            model.Turn(turn);
        }

        return model;
    }

    /// <summary>True when the turns, played on the scrambled cube, leave it solved.</summary>
    public static bool EndsSolved(CubeModel scrambled, IEnumerable<SliceTurn> turns)
    {
        foreach (var turn in turns)
        {
            scrambled.Turn(turn);
        }

        return scrambled.IsSolved;
    }

    /// <summary>
    /// Reads absolute notation of any length into model turns. A whole game is longer than one typed line, so it
    /// is read in pieces cut at spaces, the view carried from one piece to the next. Null when every token was
    /// good; else what was wrong, with its place in the whole text.
    /// </summary>
    public static string? ReadTurns(string moves, int size, int maxTurns, List<SliceTurn> turns) =>
        ReadTurns(moves, size, maxTurns, turns, out _);

    /// <summary>The same, with the number of moves the text holds (each token, once groups are expanded, is one;
    /// a rotation is one and makes no turn).</summary>
    public static string? ReadTurns(string moves, int size, int maxTurns, List<SliceTurn> turns, out int moveCount) =>
        ReadTurns(moves, size, maxTurns, turns, null, out moveCount);

    /// <summary>The same, also noting how many quarter turns each move makes (a rotation none), in order.</summary>
    public static string? ReadTurns(string moves, int size, int maxTurns, List<SliceTurn> turns, List<int>? turnsPerMove, out int moveCount)
    {
        moveCount = 0;
        var frame = ViewFrame.Start;
        var parsed = new List<NotationMove>();
        var steps = new List<PlayStep>();
        var text = moves.AsSpan();
        var offset = 0;
        while (offset < text.Length)
        {
            var length = Math.Min(NotationParser.MaxLineLength, text.Length - offset);
            if (offset + length < text.Length)
            {
                var cut = text.Slice(offset, length).LastIndexOf(' ');
                if (cut <= 0)
                {
                    return "The moves hold a token that is too long.";
                }

                length = cut;
            }

            // A piece may hold more quarter turns than a typed line (a 50Rw2 is a hundred); what is left of the
            // solve's own cap bounds it, so nothing larger is ever expanded.
            var room = Math.Max(0, maxTurns - turns.Count);
            if (NotationParser.Parse(text.Slice(offset, length), size, parsed, NotationParser.MaxLineLength, room) is { } error)
            {
                return error.Kind == NotationErrorKind.TooManyTurns
                    ? $"A solve holds at most {maxTurns} turns."
                    : (error with { Position = error.Position + offset }).ToString();
            }

            moveCount += parsed.Count;
            foreach (var move in parsed)
            {
                steps.Clear();
                NotationTurns.AppendSteps(move, size, ref frame, steps);
                var made = 0;
                foreach (var step in steps)
                {
                    if (!step.IsViewTurn)
                    {
                        if (turns.Count == maxTurns)
                        {
                            return $"A solve holds at most {maxTurns} turns.";
                        }

                        turns.Add(step.Turn);
                        made++;
                    }
                }

                turnsPerMove?.Add(made);
            }

            offset += length;
        }

        return null;
    }
}
