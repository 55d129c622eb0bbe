using System.Buffers.Text;

namespace Tarvo.Cube;

/// <summary>
/// A solve's turns and their times in few bytes, for sending a big cube's hundreds of thousands of turns: each
/// turn is two unsigned LEB128 numbers, the slice turn in its canonical form ((layer × 3 + axis) × 2 + direction)
/// and the milliseconds since the turn before; the bytes go as base64url. About four bytes a turn, against
/// fifteen or so as notation and a list of times.
/// </summary>
public static class PackedTurns
{
    public static string Pack(IReadOnlyList<SliceTurn> turns, IReadOnlyList<long> times, int size)
    {
        if (turns.Count != times.Count)
        {
            throw new ArgumentException("Every turn needs its time.", nameof(times));
        }

        var bytes = new List<byte>(turns.Count * 4);
        var previous = 0L;
        for (var i = 0; i < turns.Count; i++)
        {
            var turn = turns[i].Canonical(size);
            var axis = turn.Face == Face.Right ? 2 : turn.IsSplitHorizontal ? 0 : 1;
            Write(bytes, ((ulong)turn.Index * 3 + (ulong)axis) * 2 + (turn.IsPositiveDirection ? 1UL : 0UL));
            Write(bytes, (ulong)Math.Max(0, times[i] - previous));
            previous = times[i];
        }

        return Base64Url.EncodeToString(bytes.ToArray());
    }

    /// <summary>Reads packed turns for a cube of the size; null when all is well, else what was wrong.</summary>
    public static string? Unpack(string packed, int size, int maxTurns, List<SliceTurn> turns, List<long> times)
    {
        byte[] bytes;
        try
        {
            bytes = Base64Url.DecodeFromChars(packed);
        }
        catch (FormatException)
        {
            return "The packed turns are not base64url.";
        }

        var at = 0;
        var time = 0L;
        while (at < bytes.Length)
        {
            if (turns.Count == maxTurns)
            {
                return $"A solve holds at most {maxTurns} turns.";
            }

            if (!TryRead(bytes, ref at, out var code) || !TryRead(bytes, ref at, out var delta) || delta > long.MaxValue / 4)
            {
                return "The packed turns end in the middle of a number.";
            }

            var slice = code / 2;
            var layer = slice / 3;
            if (layer >= (ulong)size)
            {
                return "A packed turn names a layer the cube does not have.";
            }

            var face = (slice % 3) switch { 0 => Face.Front, 1 => Face.Front, _ => Face.Right };
            turns.Add(new SliceTurn(face, (int)layer, slice % 3 == 0, code % 2 == 1));
            time += (long)delta;
            if (time < 0)
            {
                return "The packed times run past any play time.";
            }

            times.Add(time);
        }

        return null;
    }

    private static void Write(List<byte> bytes, ulong value)
    {
        while (value >= 0x80)
        {
            bytes.Add((byte)(value | 0x80));
            value >>= 7;
        }

        bytes.Add((byte)value);
    }

    private static bool TryRead(byte[] bytes, ref int at, out ulong value)
    {
        value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            if (at >= bytes.Length)
            {
                return false;
            }

            var b = bytes[at++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return true;
            }
        }

        return false;
    }
}
