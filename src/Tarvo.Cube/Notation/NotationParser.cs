namespace Tarvo.Cube;

/// <summary>
/// Reads cube notation for an N × N × N cube: R L U D F B with ' (counter-clockwise) or 2 (half turn); a layer
/// number (2R), a range (2-4R), wide turns (Rw = r, 3Rw = 3r); M E S on odd sizes; x y z. Tokens may stand
/// apart or side by side ("RUR'U'"); brackets and commas are only grouping and are skipped. The whole line is
/// checked before anything is returned, so a bad token anywhere refuses the line.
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

    // Layer numbers longer than this are out of range on any cube; reading stops before the int overflows.
    private const int MaxLayerDigits = 6;

    /// <summary>Parses a typed line into <paramref name="moves"/> (cleared first); null when the whole line is good.</summary>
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

        var quarterTurns = 0;
        var i = 0;
        while (i < line.Length)
        {
            if (IsSeparator(line[i]))
            {
                i++;
                continue;
            }

            var error = ReadToken(line, ref i, size, out var move);
            if (error is not null)
            {
                moves.Clear();
                return error;
            }

            quarterTurns += move.QuarterTurns;
            if (quarterTurns > maxQuarterTurns)
            {
                moves.Clear();
                return Fail(NotationErrorKind.TooManyTurns, line, move.Start, move.Length, size) with { Limit = maxQuarterTurns };
            }

            moves.Add(move);
        }

        return null;
    }

    /// <summary>Convenience for callers that keep no list of their own.</summary>
    public static NotationError? Parse(string line, int size, out List<NotationMove> moves)
    {
        moves = [];
        return Parse(line.AsSpan(), size, moves);
    }

    private static bool IsSeparator(char c) => char.IsWhiteSpace(c) || c is '(' or ')' or '[' or ']' or ',';

    private static bool IsPrime(char c) => c is '\'' or '’' or '′';

    private static NotationError? ReadToken(ReadOnlySpan<char> line, ref int i, int size, out NotationMove move)
    {
        move = default;
        var start = i;
        var first = ReadNumber(line, ref i);
        var last = first;
        var isRange = false;
        if (first >= 0 && i < line.Length && line[i] == '-')
        {
            i++;
            isRange = true;
            last = ReadNumber(line, ref i);
            if (last < 0)
            {
                return Fail(NotationErrorKind.BadRange, line, start, TokenEnd(line, start) - start, size);
            }
        }

        var hasNumber = first >= 0;
        if (i >= line.Length || IsSeparator(line[i]))
        {
            return Fail(NotationErrorKind.MissingLetter, line, start, i - start, size);
        }

        if (!TryLetter(line[i], out var letter, out var lowerCaseWide))
        {
            // A number followed by something else still lacks its letter; a stray character is itself unknown.
            return hasNumber
                ? Fail(NotationErrorKind.MissingLetter, line, start, i - start, size)
                : Fail(NotationErrorKind.UnknownLetter, line, i, 1, size);
        }

        i++;
        var isFaceLetter = letter <= MoveLetter.B;
        var wide = lowerCaseWide;
        if (isFaceLetter && i < line.Length && line[i] == 'w')
        {
            wide = true;
            i++;
        }

        var amount = ReadAmount(line, ref i);
        var length = i - start;

        if (!isFaceLetter)
        {
            if (hasNumber)
            {
                return Fail(NotationErrorKind.NoLayerAllowed, line, start, length, size);
            }

            if (letter is MoveLetter.X or MoveLetter.Y or MoveLetter.Z)
            {
                move = new NotationMove(letter, 1, size, amount, start, length);
                return null;
            }

            if (size % 2 == 0)
            {
                return Fail(NotationErrorKind.SliceOnEvenCube, line, start, length, size);
            }

            var middle = (size + 1) / 2;
            move = new NotationMove(letter, middle, middle, amount, start, length);
            return null;
        }

        if (wide)
        {
            if (isRange)
            {
                return Fail(NotationErrorKind.BadRange, line, start, length, size);
            }

            var depth = hasNumber ? first : 2;
            if (depth < 1 || depth > size)
            {
                return Fail(NotationErrorKind.LayerOutOfRange, line, start, length, size);
            }

            move = new NotationMove(letter, 1, depth, amount, start, length, Wide: true);
            return null;
        }

        if (!hasNumber)
        {
            first = last = 1;
        }

        if (first < 1 || first > size || last < 1 || last > size)
        {
            return Fail(NotationErrorKind.LayerOutOfRange, line, start, length, size);
        }

        if (last < first)
        {
            return Fail(NotationErrorKind.BadRange, line, start, length, size);
        }

        move = new NotationMove(letter, first, last, amount, start, length);
        return null;
    }

    /// <summary>Reads a run of digits: its value, int.MaxValue when too long for any cube, −1 when there is none.</summary>
    private static int ReadNumber(ReadOnlySpan<char> line, ref int i)
    {
        var start = i;
        var value = 0;
        while (i < line.Length && char.IsAsciiDigit(line[i]))
        {
            if (i - start < MaxLayerDigits)
            {
                value = value * 10 + (line[i] - '0');
            }
            else
            {
                value = int.MaxValue;
            }

            i++;
        }

        return i == start ? -1 : value;
    }

    /// <summary>' or 2 after the letter; "2'" and "'2" are half turns too.</summary>
    private static int ReadAmount(ReadOnlySpan<char> line, ref int i)
    {
        if (i < line.Length && line[i] == '2')
        {
            i++;
            if (i < line.Length && IsPrime(line[i]))
            {
                i++;
            }

            return 2;
        }

        if (i < line.Length && IsPrime(line[i]))
        {
            i++;
            if (i < line.Length && line[i] == '2')
            {
                i++;
                return 2;
            }

            return -1;
        }

        return 1;
    }

    private static bool TryLetter(char c, out MoveLetter letter, out bool lowerCaseWide)
    {
        lowerCaseWide = c is 'r' or 'l' or 'u' or 'd' or 'f' or 'b';
        (var known, letter) = c switch
        {
            'R' or 'r' => (true, MoveLetter.R),
            'L' or 'l' => (true, MoveLetter.L),
            'U' or 'u' => (true, MoveLetter.U),
            'D' or 'd' => (true, MoveLetter.D),
            'F' or 'f' => (true, MoveLetter.F),
            'B' or 'b' => (true, MoveLetter.B),
            'M' => (true, MoveLetter.M),
            'E' => (true, MoveLetter.E),
            'S' => (true, MoveLetter.S),
            'x' => (true, MoveLetter.X),
            'y' => (true, MoveLetter.Y),
            'z' => (true, MoveLetter.Z),
            _ => (false, MoveLetter.R),
        };
        return known;
    }

    /// <summary>Where a token that stopped early would have ended: up to the next separator.</summary>
    private static int TokenEnd(ReadOnlySpan<char> line, int start)
    {
        var end = start;
        while (end < line.Length && !IsSeparator(line[end]))
        {
            end++;
        }

        return end;
    }

    private static NotationError Fail(NotationErrorKind kind, ReadOnlySpan<char> line, int start, int length, int size)
    {
        length = Math.Max(1, Math.Min(length, line.Length - start));
        var token = start < line.Length ? line.Slice(start, length).ToString() : string.Empty;
        return new NotationError(kind, start, length, token, size);
    }
}
