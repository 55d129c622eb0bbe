namespace Tarvo.Game.History;

/// <summary>
/// Where the log's lines lie, the same for reading and for deleting. This game writes LF, but a log that went
/// through an editor may come back with a byte order mark in front and CRLF or lone CR line ends; all of
/// them end a line, and the mark belongs to no line.
/// </summary>
internal static class SolveLogLines
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Where the first line starts: after a byte order mark, if the file begins with one.</summary>
    public static int FirstStart(ReadOnlySpan<byte> bytes) => bytes.StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;

    /// <summary>The end of the line that starts at <paramref name="start"/>, before its line break (or at
    /// <paramref name="stop"/>), and in <paramref name="next"/> where the line after it starts.</summary>
    public static int EndOf(ReadOnlySpan<byte> bytes, int start, int stop, out int next)
    {
        var found = bytes[start..stop].IndexOfAny((byte)'\n', (byte)'\r');
        if (found < 0)
        {
            next = stop;
            return stop;
        }

        var end = start + found;
        next = end + 1;
        if (bytes[end] == '\r' && next < bytes.Length && bytes[next] == '\n')
        {
            next++;
        }

        return end;
    }

    /// <summary>The first line start at or after <paramref name="from"/>, or the end of the bytes.</summary>
    public static int NextStart(ReadOnlySpan<byte> bytes, int from)
    {
        if (from >= bytes.Length)
        {
            return bytes.Length;
        }

        EndOf(bytes, from, bytes.Length, out var next);
        return next;
    }
}
