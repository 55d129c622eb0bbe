using System.Runtime.InteropServices;

namespace Tarvo.Cube.Solving;

/// <summary>
/// The 3 × 3 two-phase search's tables. Phase 1 brings the cube into the group of U, D, R2, L2, F2, B2 (corners
/// and edges oriented, the middle edges in the middle layer); phase 2 solves it there. Move tables give each
/// coordinate after each move; pruning tables give a lower bound on the moves left, from a breadth-first
/// search over each pair of coordinates.
/// </summary>
internal sealed class TwoPhaseTables
{
    public const int Moves = 18;
    public const int Phase2Moves = 10;
    public const int TwistCount = 2187;
    public const int FlipCount = 2048;
    public const int SliceSortedCount = 11880;
    public const int SlicePlaceCount = 495;
    public const int PermCount = 40320;
    public const int SlicePermCount = 24;

    /// <summary>Bytes of all tables together, as the cache file holds them.</summary>
    public const int ByteSize =
        2 * Moves * (TwistCount + FlipCount + SliceSortedCount) + 2 * 2 * Phase2Moves * PermCount +
        SlicePlaceCount * (TwistCount + FlipCount) + 2 * PermCount * SlicePermCount;

    /// <summary>Phase 2's moves as search moves: U U2 U' D D2 D' R2 L2 F2 B2.</summary>
    public static readonly int[] Phase2 = [0, 1, 2, 9, 10, 11, 4, 13, 7, 16];

    public readonly ushort[] twistMove = new ushort[Moves * TwistCount];
    public readonly ushort[] flipMove = new ushort[Moves * FlipCount];
    public readonly ushort[] sliceMove = new ushort[Moves * SliceSortedCount];

    /// <summary>Corner order after each phase 2 move (indexed by its place in <see cref="Phase2"/>).</summary>
    public readonly ushort[] cornerMove = new ushort[Phase2Moves * PermCount];

    public readonly ushort[] udEdgeMove = new ushort[Phase2Moves * PermCount];

    /// <summary>Phase 1 bound from twist and the middle edges' place: place × twists + twist.</summary>
    public readonly byte[] pruneTwist = new byte[SlicePlaceCount * TwistCount];

    public readonly byte[] pruneFlip = new byte[SlicePlaceCount * FlipCount];

    /// <summary>Phase 2 bound from corner order and middle edge order: corners × 24 + slice order.</summary>
    public readonly byte[] pruneCorner = new byte[PermCount * SlicePermCount];

    public readonly byte[] pruneEdge = new byte[PermCount * SlicePermCount];

    private TwoPhaseTables()
    {
    }

    /// <summary>Tables from bytes a cache file held (already checked for length and hash).</summary>
    public static TwoPhaseTables FromBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != ByteSize)
        {
            throw new ArgumentException("The tables do not have their size.", nameof(bytes));
        }

        var tables = new TwoPhaseTables();
        var offset = 0;
        foreach (var words in tables.WordTables())
        {
            var length = 2 * words.Length;
            MemoryMarshal.Cast<byte, ushort>(bytes.Slice(offset, length)).CopyTo(words);
            offset += length;
        }

        foreach (var table in tables.ByteTables())
        {
            bytes.Slice(offset, table.Length).CopyTo(table);
            offset += table.Length;
        }

        return tables;
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[ByteSize];
        var offset = 0;
        foreach (var words in WordTables())
        {
            MemoryMarshal.AsBytes(words.AsSpan()).CopyTo(bytes.AsSpan(offset));
            offset += 2 * words.Length;
        }

        foreach (var table in ByteTables())
        {
            table.CopyTo(bytes, offset);
            offset += table.Length;
        }

        return bytes;
    }

    public static TwoPhaseTables Build(CubieCube[] moves)
    {
        var tables = new TwoPhaseTables();
        var all = Enumerable.Range(0, Moves).ToArray();
        FillMoves(tables.twistMove, TwistCount, moves, all, c => c.Twist, (c, v) => c.Twist = v);
        FillMoves(tables.flipMove, FlipCount, moves, all, c => c.Flip, (c, v) => c.Flip = v);
        FillMoves(tables.sliceMove, SliceSortedCount, moves, all, c => c.SliceSorted, (c, v) => c.SliceSorted = v);
        FillMoves(tables.cornerMove, PermCount, moves, Phase2, c => c.CornerPerm, (c, v) => c.CornerPerm = v);
        FillMoves(tables.udEdgeMove, PermCount, moves, Phase2, c => c.UdEdges, (c, v) => c.UdEdges = v);

        // The middle edges' place alone (phase 1) and their order within the layer (phase 2), from the sorted slice.
        var placeMove = new ushort[SlicePlaceCount * Moves];
        for (var p = 0; p < SlicePlaceCount; p++)
        {
            for (var m = 0; m < Moves; m++)
            {
                placeMove[p * Moves + m] = (ushort)(tables.sliceMove[p * SlicePermCount * Moves + m] / SlicePermCount);
            }
        }

        var orderMove = new ushort[SlicePermCount * Phase2Moves];
        for (var s = 0; s < SlicePermCount; s++)
        {
            for (var k = 0; k < Phase2Moves; k++)
            {
                orderMove[s * Phase2Moves + k] = tables.sliceMove[s * Moves + Phase2[k]];
            }
        }

        Prune(tables.pruneTwist, TwistCount, tables.twistMove, Moves, placeMove, Moves);
        Prune(tables.pruneFlip, FlipCount, tables.flipMove, Moves, placeMove, Moves);
        Prune(tables.pruneCorner, SlicePermCount, orderMove, Phase2Moves, tables.cornerMove, Phase2Moves);
        Prune(tables.pruneEdge, SlicePermCount, orderMove, Phase2Moves, tables.udEdgeMove, Phase2Moves);
        return tables;
    }

    private ushort[][] WordTables() => [twistMove, flipMove, sliceMove, cornerMove, udEdgeMove];

    private byte[][] ByteTables() => [pruneTwist, pruneFlip, pruneCorner, pruneEdge];

    private static void FillMoves(ushort[] table, int count, CubieCube[] moves, int[] moveSet, Func<CubieCube, int> get, Action<CubieCube, int> set)
    {
        var cube = new CubieCube();
        for (var i = 0; i < count; i++)
        {
            for (var k = 0; k < moveSet.Length; k++)
            {
                cube.Reset();
                set(cube, i);
                cube.Apply(moves[moveSet[k]]);
                table[i * moveSet.Length + k] = (ushort)get(cube);
            }
        }
    }

    /// <summary>
    /// Breadth-first distances over two coordinates, index = outer × innerCount + inner; move column k is taken
    /// in both move tables. The move sets are closed under inverses, so distances may be looked up either way.
    /// </summary>
    internal static void Prune(byte[] table, int innerCount, ushort[] innerMove, int innerStride, ushort[] outerMove, int outerStride)
    {
        var moveCount = Math.Min(innerStride, outerStride);
        Array.Fill(table, byte.MaxValue);
        table[0] = 0;
        var filled = 1;
        for (byte depth = 0; filled < table.Length && depth < byte.MaxValue - 1; depth++)
        {
            // Late in the search most entries are known: looking back from the unknown ones is then cheaper.
            var backward = filled > table.Length / 2;
            var before = filled;
            for (var index = 0; index < table.Length; index++)
            {
                if (backward ? table[index] != byte.MaxValue : table[index] != depth)
                {
                    continue;
                }

                var innerValue = index % innerCount;
                var outerValue = index / innerCount;
                for (var k = 0; k < moveCount; k++)
                {
                    var next = outerMove[outerValue * outerStride + k] * innerCount + innerMove[innerValue * innerStride + k];
                    if (backward)
                    {
                        if (table[next] == depth)
                        {
                            table[index] = (byte)(depth + 1);
                            filled++;
                            break;
                        }
                    }
                    else if (table[next] == byte.MaxValue)
                    {
                        table[next] = (byte)(depth + 1);
                        filled++;
                    }
                }
            }

            if (filled == before)
            {
                break;
            }
        }
    }
}
