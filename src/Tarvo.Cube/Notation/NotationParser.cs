namespace Tarvo.Cube;

/// <summary>
/// Reads cube notation for an N × N × N cube: R L U D F B with ' (counter-clockwise) and an amount (R2, R3 =
/// R', R2' = R2); a layer number (2R), a range (2-4R), wide turns (Rw = r, 3Rw = 3r); M E S on odd sizes;
/// x y z. Algorithms as cubers write them are read and expanded: groups with repetition and inversion,
/// commutators, conjugates, nested, and comments (see <see cref="AlgReader"/>). Tokens may stand apart or side
/// by side ("RUR'U'"; see <see cref="MoveTokenReader"/> for how digits bind). The whole line is checked before
/// anything is returned, so a bad token anywhere refuses the line.
/// </summary>
public static class NotationParser
{
    /// <summary>Longest line taken: room for a thousand turns with layer numbers on the largest cube.</summary>
    public const int MaxLineLength = 10_000;

    /// <summary>Most quarter turns one line may make (a wide turn makes one per layer).</summary>
    public const int MaxQuarterTurns = 10_000;

    /// <summary>Longest line of a kept record (a whole game's turns, a replay, a submitted solve).</summary>
    public const int RecordMaxLength = 4_000_000;

    /// <summary>Most quarter turns a kept record may make.</summary>
    public const int RecordMaxQuarterTurns = 1_000_000;

    /// <summary>Deepest nesting of brackets: far deeper than any algorithm needs, and it keeps a hostile record
    /// from running the stack out.</summary>
    public const int MaxNesting = 32;

    /// <summary>Parses a typed line into <paramref name="moves"/> (cleared first), expanded; null when the whole line is good.</summary>
    public static NotationError? Parse(ReadOnlySpan<char> line, int size, List<NotationMove> moves) =>
        Parse(line, size, moves, MaxLineLength, MaxQuarterTurns);

    /// <summary>Parses a line under limits of the caller's own (a record is longer than anything typed).</summary>
    public static NotationError? Parse(ReadOnlySpan<char> line, int size, List<NotationMove> moves, int maxLength, int maxQuarterTurns)
    {
        moves.Clear();
        if (line.Length > maxLength)
        {
            return new NotationError(NotationErrorKind.LineTooLong, maxLength, line.Length - maxLength, string.Empty, size, maxLength);
        }

        var error = new AlgReader(line, size, moves, maxQuarterTurns).ReadAll();
        if (error is not null)
        {
            moves.Clear();
        }

        return error;
    }

    /// <summary>
    /// The text with every comment (from // to the end of its line) taken out and the line breaks kept: what a
    /// pasted block of lines still means once the lines are joined into one.
    /// </summary>
    public static string WithoutComments(string text)
    {
        var start = text.IndexOf("//", StringComparison.Ordinal);
        if (start < 0)
        {
            return text;
        }

        var kept = new System.Text.StringBuilder(text.Length);
        var i = 0;
        while (start >= 0)
        {
            kept.Append(text, i, start - i);
            i = text.IndexOfAny(['\n', '\r'], start);
            if (i < 0)
            {
                return kept.ToString();
            }

            start = text.IndexOf("//", i, StringComparison.Ordinal);
        }

        return kept.Append(text, i, text.Length - i).ToString();
    }

    /// <summary>Convenience for callers that keep no list of their own.</summary>
    public static NotationError? Parse(string line, int size, out List<NotationMove> moves)
    {
        moves = [];
        return Parse(line.AsSpan(), size, moves);
    }

    /// <summary>The error of a token, its text cut from the line (at least one character, never past the end).</summary>
    internal static NotationError Fail(NotationErrorKind kind, ReadOnlySpan<char> line, int start, int length, int size)
    {
        length = Math.Max(1, Math.Min(length, line.Length - start));
        var token = start < line.Length ? line.Slice(start, length).ToString() : string.Empty;
        return new NotationError(kind, start, length, token, size);
    }
}
