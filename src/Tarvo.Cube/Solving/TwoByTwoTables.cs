using System.Runtime.InteropServices;

namespace Tarvo.Cube.Solving;

/// <summary>
/// The 2 × 2 × 2's every position, relative to its DBL corner, with its distance from solved: 7! corner orders
/// × 3⁶ twists = 3,674,160 entries from one breadth-first search over U, R and F (the faces that leave DBL be).
/// Move tables give each coordinate after each of the nine moves.
/// </summary>
internal sealed class TwoByTwoTables
{
    public const int Moves = 9;
    public const int PermCount = 5040;
    public const int TwistCount = 729;
    public const int StateCount = PermCount * TwistCount;

    /// <summary>The slot that stays put (DBL); the other seven are ranked in slot order.</summary>
    public const int FixedSlot = 6;

    public const int ByteSize = 2 * Moves * (PermCount + TwistCount) + StateCount;

    public readonly ushort[] permMove = new ushort[Moves * PermCount];
    public readonly ushort[] twistMove = new ushort[Moves * TwistCount];

    /// <summary>Moves from solved of state perm × 729 + twist.</summary>
    public readonly byte[] distance = new byte[StateCount];

    private TwoByTwoTables()
    {
    }

    public static TwoByTwoTables FromBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != ByteSize)
        {
            throw new ArgumentException("The tables do not have their size.", nameof(bytes));
        }

        var tables = new TwoByTwoTables();
        var offset = 0;
        MemoryMarshal.Cast<byte, ushort>(bytes.Slice(offset, 2 * tables.permMove.Length)).CopyTo(tables.permMove);
        offset += 2 * tables.permMove.Length;
        MemoryMarshal.Cast<byte, ushort>(bytes.Slice(offset, 2 * tables.twistMove.Length)).CopyTo(tables.twistMove);
        offset += 2 * tables.twistMove.Length;
        bytes.Slice(offset).CopyTo(tables.distance);
        return tables;
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[ByteSize];
        var offset = 0;
        MemoryMarshal.AsBytes(permMove.AsSpan()).CopyTo(bytes.AsSpan(offset));
        offset += 2 * permMove.Length;
        MemoryMarshal.AsBytes(twistMove.AsSpan()).CopyTo(bytes.AsSpan(offset));
        offset += 2 * twistMove.Length;
        distance.CopyTo(bytes, offset);
        return bytes;
    }

    public static TwoByTwoTables Build(CubieCube[] moves)
    {
        var tables = new TwoByTwoTables();
        var cube = new CubieCube();
        for (var i = 0; i < PermCount; i++)
        {
            for (var m = 0; m < Moves; m++)
            {
                cube.Reset();
                SetPerm(cube, i);
                cube.Apply(moves[m]);
                tables.permMove[i * Moves + m] = (ushort)GetPerm(cube);
            }
        }

        for (var i = 0; i < TwistCount; i++)
        {
            for (var m = 0; m < Moves; m++)
            {
                cube.Reset();
                SetTwist(cube, i);
                cube.Apply(moves[m]);
                tables.twistMove[i * Moves + m] = (ushort)GetTwist(cube);
            }
        }

        TwoPhaseTables.Prune(tables.distance, TwistCount, tables.twistMove, Moves, tables.permMove, Moves);
        return tables;
    }

    /// <summary>The state of a read cube: the order of the seven free corners, then their twists.</summary>
    public static int StateOf(CubieCube cube) => GetPerm(cube) * TwistCount + GetTwist(cube);

    public static int GetPerm(CubieCube cube)
    {
        Span<byte> free = stackalloc byte[7];
        for (int slot = 0, k = 0; slot < CubieCube.CornerCount; slot++)
        {
            if (slot != FixedSlot)
            {
                var piece = cube.cp[slot];
                free[k++] = (byte)(piece > FixedSlot ? piece - 1 : piece);
            }
        }

        return CubieCube.Rank(free);
    }

    public static void SetPerm(CubieCube cube, int value)
    {
        Span<byte> free = stackalloc byte[7];
        CubieCube.Unrank(value, free);
        for (int slot = 0, k = 0; slot < CubieCube.CornerCount; slot++)
        {
            if (slot != FixedSlot)
            {
                var piece = free[k++];
                cube.cp[slot] = (byte)(piece >= FixedSlot ? piece + 1 : piece);
            }
        }

        cube.cp[FixedSlot] = FixedSlot;
    }

    /// <summary>Twists of slots 0 … 5 in base 3; slot 7's follows, DBL's is 0.</summary>
    public static int GetTwist(CubieCube cube)
    {
        var value = 0;
        for (var slot = 0; slot < FixedSlot; slot++)
        {
            value = 3 * value + cube.co[slot];
        }

        return value;
    }

    public static void SetTwist(CubieCube cube, int value)
    {
        var sum = 0;
        for (var slot = FixedSlot - 1; slot >= 0; slot--)
        {
            cube.co[slot] = (byte)(value % 3);
            sum += cube.co[slot];
            value /= 3;
        }

        cube.co[FixedSlot] = 0;
        cube.co[7] = (byte)((3 - sum % 3) % 3);
    }
}
