namespace Tarvo.Cube;

/// <summary>
/// Reads a line of algorithm notation and expands it as it goes: groups <c>(A)n</c>, inverted groups
/// <c>(A)'</c>, commutators <c>[A, B]</c> (A B A' B'), conjugates <c>[A: B]</c> (A B A'), nested to
/// <see cref="NotationParser.MaxNesting"/>, and comments from <c>//</c> to the end of the line. Every repetition is weighed
/// against the quarter-turn budget before it is copied, so a nested repeat of a huge count is refused without
/// ever being expanded.
/// </summary>
internal ref struct AlgReader
{
    private readonly ReadOnlySpan<char> line;
    private readonly int size;
    private readonly List<NotationMove> moves;
    private readonly long maxQuarterTurns;
    private long quarterTurns;
    private int depth;
    private int i;
    private NotationError? error;

    public AlgReader(ReadOnlySpan<char> line, int size, List<NotationMove> moves, int maxQuarterTurns)
    {
        this.line = line;
        this.size = size;
        this.moves = moves;
        this.maxQuarterTurns = maxQuarterTurns;
    }

    /// <summary>Reads the whole line into the list; null when every part of it is good.</summary>
    public NotationError? ReadAll()
    {
        if (!ReadSequence('\0'))
        {
            return error;
        }

        return null;
    }

    /// <summary>Moves and groups until the end, the closer of the group being read, or (in a bracket) its comma or colon.</summary>
    private bool ReadSequence(char closer)
    {
        while (true)
        {
            SkipSpace();
            if (i >= line.Length)
            {
                return true;
            }

            switch (line[i])
            {
                case '(':
                    if (!ReadGroup())
                    {
                        return false;
                    }

                    break;
                case '[':
                    if (!ReadBracket())
                    {
                        return false;
                    }

                    break;
                case ')' or ']':
                    return line[i] == closer || Fail(NotationErrorKind.UnmatchedClose, i, 1);
                case ',' or ':':
                    return closer == ']' || Fail(NotationErrorKind.StraySeparator, i, 1);
                default:
                    if (!ReadMove())
                    {
                        return false;
                    }

                    break;
            }
        }
    }

    private bool ReadMove()
    {
        var found = MoveTokenReader.Read(line, ref i, size, out var move);
        if (found is not null)
        {
            error = found;
            return false;
        }

        // R4 turns nothing and is left out.
        if (move.Amount == 0)
        {
            return true;
        }

        if (!Reserve(move.QuarterTurns, move.Start))
        {
            return false;
        }

        moves.Add(move);
        return true;
    }

    /// <summary>( A ) and its amount.</summary>
    private bool ReadGroup()
    {
        var open = i;
        if (!Enter(open))
        {
            return false;
        }

        var first = moves.Count;
        var before = quarterTurns;
        i++;
        if (!ReadPart(')', open))
        {
            return false;
        }

        i++;
        depth--;
        return ApplyAmount(open, first, before);
    }

    /// <summary>[ A , B ] or [ A : B ] and its amount.</summary>
    private bool ReadBracket()
    {
        var open = i;
        if (!Enter(open))
        {
            return false;
        }

        var first = moves.Count;
        var before = quarterTurns;
        i++;
        if (!ReadPart(']', open))
        {
            return false;
        }

        if (line[i] == ']')
        {
            return Fail(NotationErrorKind.MissingSeparator, open, i - open + 1);
        }

        var commutator = line[i] == ',';
        i++;
        var middle = moves.Count;
        var firstPart = quarterTurns - before;
        if (!ReadPart(']', open))
        {
            return false;
        }

        if (line[i] != ']')
        {
            return Fail(NotationErrorKind.StraySeparator, i, 1);
        }

        i++;
        var end = moves.Count;
        var secondPart = quarterTurns - before - firstPart;
        if (!Reserve(firstPart + (commutator ? secondPart : 0), open))
        {
            return false;
        }

        AppendInverse(first, middle);
        if (commutator)
        {
            AppendInverse(middle, end);
        }

        depth--;
        return ApplyAmount(open, first, before);
    }

    /// <summary>What stands inside a group or bracket opened at <paramref name="open"/>, up to its closing or
    /// separating character; a line that ends first leaves the group open.</summary>
    private bool ReadPart(char close, int open) =>
        ReadSequence(close) && (i < line.Length || Fail(NotationErrorKind.UnclosedGroup, open, 1));

    /// <summary>The amount after a group: a prime inverts it, a count repeats it (0 takes it out).</summary>
    private bool ApplyAmount(int open, int first, long before)
    {
        var amount = MoveTokenReader.ReadAmount(line, ref i, out _);
        if (amount.Prime)
        {
            moves.Reverse(first, moves.Count - first);
            for (var k = first; k < moves.Count; k++)
            {
                moves[k] = moves[k].Inverse();
            }
        }

        if (amount.Count == 0)
        {
            moves.RemoveRange(first, moves.Count - first);
            quarterTurns = before;
            return true;
        }

        var once = quarterTurns - before;
        if (amount.Count > 1 && once > 0 && !Reserve(checked(once * (amount.Count - 1)), open))
        {
            return false;
        }

        var end = moves.Count;
        for (var r = 1; r < amount.Count && end > first; r++)
        {
            for (var k = first; k < end; k++)
            {
                moves.Add(moves[k]);
            }
        }

        return true;
    }

    private void AppendInverse(int from, int to)
    {
        for (var k = to - 1; k >= from; k--)
        {
            moves.Add(moves[k].Inverse());
        }
    }

    /// <summary>Counts turns about to be added; false (and the place of what made them) when the budget is passed.</summary>
    private bool Reserve(long turns, int start)
    {
        if (quarterTurns + turns > maxQuarterTurns)
        {
            error = NotationParser.Fail(NotationErrorKind.TooManyTurns, line, start, Math.Max(1, i - start), size) with { Limit = (int)maxQuarterTurns };
            return false;
        }

        quarterTurns += turns;
        return true;
    }

    private bool Enter(int open)
    {
        if (++depth > NotationParser.MaxNesting)
        {
            return Fail(NotationErrorKind.NestedTooDeep, open, 1);
        }

        return true;
    }

    /// <summary>Spaces, line breaks and comments (// to the end of the line).</summary>
    private void SkipSpace()
    {
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
            }
            else if (line[i] == '/' && i + 1 < line.Length && line[i + 1] == '/')
            {
                while (i < line.Length && line[i] is not ('\n' or '\r'))
                {
                    i++;
                }
            }
            else
            {
                return;
            }
        }
    }

    private bool Fail(NotationErrorKind kind, int start, int length)
    {
        error = NotationParser.Fail(kind, line, start, length, size);
        return false;
    }
}
