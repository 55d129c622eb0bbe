namespace Tarvo.Cube;

/// <summary>
/// Reads one move token of cube notation: an optional layer number or range, the letter, an optional w, then
/// its amount. Digits straight after a letter are its amount, however many (U3R is U3 R, R2R is R2 R), unless a
/// '-' follows them: then they begin the next token's range (R2-3R is R 2-3R).
/// </summary>
internal static class MoveTokenReader
{
    // Layer numbers longer than this are out of range on any cube; reading stops before the int overflows.
    private const int MaxLayerDigits = 6;

    public static bool IsPrime(char c) => c is '\'' or '’' or '′';

    /// <summary>Reads the token at <paramref name="i"/>; null when it is a move. An amount of 0 (R4) is returned
    /// as read and left out by the caller.</summary>
    public static NotationError? Read(ReadOnlySpan<char> line, ref int i, int size, out NotationMove move)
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
                return NotationParser.Fail(NotationErrorKind.BadRange, line, start, TokenEnd(line, start) - start, size);
            }
        }

        var hasNumber = first >= 0;
        if (i >= line.Length || !TryLetter(line[i], out var letter, out var lowerCaseWide))
        {
            // A number followed by something else lacks its letter; a stray character is itself unknown.
            return hasNumber
                ? NotationParser.Fail(NotationErrorKind.MissingLetter, line, start, i - start, size)
                : NotationParser.Fail(NotationErrorKind.UnknownLetter, line, i, 1, size);
        }

        i++;
        var isFaceLetter = letter <= MoveLetter.B;
        var wide = lowerCaseWide;
        if (isFaceLetter && i < line.Length && line[i] == 'w')
        {
            wide = true;
            i++;
        }

        var amount = ReadAmount(line, ref i, out _);
        var length = i - start;
        if (!isFaceLetter)
        {
            if (hasNumber)
            {
                return NotationParser.Fail(NotationErrorKind.NoLayerAllowed, line, start, length, size);
            }

            if (letter is MoveLetter.X or MoveLetter.Y or MoveLetter.Z)
            {
                move = new NotationMove(letter, 1, size, amount.Quarters, start, length);
                return null;
            }

            if (size % 2 == 0)
            {
                return NotationParser.Fail(NotationErrorKind.SliceOnEvenCube, line, start, length, size);
            }

            var middle = (size + 1) / 2;
            move = new NotationMove(letter, middle, middle, amount.Quarters, start, length);
            return null;
        }

        if (wide)
        {
            if (isRange)
            {
                return NotationParser.Fail(NotationErrorKind.BadRange, line, start, length, size);
            }

            var depth = hasNumber ? first : 2;
            if (depth < 1 || depth > size)
            {
                return NotationParser.Fail(NotationErrorKind.LayerOutOfRange, line, start, length, size);
            }

            move = new NotationMove(letter, 1, depth, amount.Quarters, start, length, Wide: true);
            return null;
        }

        if (!hasNumber)
        {
            first = last = 1;
        }

        if (first < 1 || first > size || last < 1 || last > size)
        {
            return NotationParser.Fail(NotationErrorKind.LayerOutOfRange, line, start, length, size);
        }

        if (last < first)
        {
            return NotationParser.Fail(NotationErrorKind.BadRange, line, start, length, size);
        }

        move = new NotationMove(letter, first, last, amount.Quarters, start, length);
        return null;
    }

    /// <summary>
    /// The amount after a move or a group: digits then a prime (R2', R3) or a prime then digits (R'2). Whatever
    /// is missing counts as one, clockwise. <paramref name="hasAmount"/> says whether anything was read.
    /// </summary>
    public static Amount ReadAmount(ReadOnlySpan<char> line, ref int i, out bool hasAmount)
    {
        var start = i;
        var (count, quarters) = ReadCount(line, ref i);
        var prime = false;
        if (i < line.Length && IsPrime(line[i]))
        {
            prime = true;
            i++;
            if (count < 0)
            {
                (count, quarters) = ReadCount(line, ref i);
            }
        }

        hasAmount = i > start;
        if (count < 0)
        {
            count = 1;
            quarters = 1;
        }

        // Clockwise quarters taken round the circle: 3 is one back, 4 is none.
        var signed = prime ? (4 - quarters) % 4 : quarters;
        return new Amount(count, prime, signed == 3 ? -1 : signed);
    }

    /// <summary>Digits as a repeat count (held at int.MaxValue when larger) and its value modulo 4; −1 when
    /// there are none, or when a '-' after them makes them the next token's range.</summary>
    private static (long Count, int Quarters) ReadCount(ReadOnlySpan<char> line, ref int i)
    {
        var end = i;
        while (end < line.Length && char.IsAsciiDigit(line[end]))
        {
            end++;
        }

        if (end == i || (end < line.Length && line[end] == '-'))
        {
            return (-1, 0);
        }

        long count = 0;
        var quarters = 0;
        for (; i < end; i++)
        {
            var digit = line[i] - '0';
            count = Math.Min(int.MaxValue, count * 10 + digit);
            quarters = (quarters * 10 + digit) % 4;
        }

        return (count, quarters);
    }

    /// <summary>Reads a run of digits: its value, int.MaxValue when too long for any cube, −1 when there is none.</summary>
    private static int ReadNumber(ReadOnlySpan<char> line, ref int i)
    {
        var start = i;
        var value = 0;
        while (i < line.Length && char.IsAsciiDigit(line[i]))
        {
            value = i - start < MaxLayerDigits ? value * 10 + (line[i] - '0') : int.MaxValue;
            i++;
        }

        return i == start ? -1 : value;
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

    /// <summary>Where a token that stopped early would have ended: up to the next space or bracket.</summary>
    private static int TokenEnd(ReadOnlySpan<char> line, int start)
    {
        var end = start;
        while (end < line.Length && !char.IsWhiteSpace(line[end]) && line[end] is not ('(' or ')' or '[' or ']' or ',' or ':'))
        {
            end++;
        }

        return end;
    }

    /// <summary>
    /// An amount as read: the repeat count a group takes (held at int.MaxValue), whether it was primed, and the
    /// turn it makes on one move: 1, −1, 2, or 0 for none.
    /// </summary>
    public readonly record struct Amount(long Count, bool Prime, int Quarters);
}
