namespace Tarvo.Cube.Solving;

/// <summary>
/// A cube as pieces: which corner and edge sits in each slot and how it is turned there. Slots and pieces are
/// numbered alike (corners URF UFL ULB UBR DFR DLF DBL DRB, edges UR UF UL UB DR DF DL DB FR FL BL BR), so the
/// solved cube maps every slot to itself. The search's coordinates are read from and written into this form.
/// </summary>
internal sealed class CubieCube
{
    public const int CornerCount = 8;
    public const int EdgeCount = 12;

    // Binomials up to 12 choose 4, for the slice coordinate.
    private static readonly int[,] Choose = BuildChoose();

    /// <summary>The corner piece in each slot.</summary>
    public readonly byte[] cp = new byte[CornerCount];

    /// <summary>Each slot's corner twist, 0 … 2: where the piece's U/D sticker sits among the slot's three.</summary>
    public readonly byte[] co = new byte[CornerCount];

    /// <summary>The edge piece in each slot.</summary>
    public readonly byte[] ep = new byte[EdgeCount];

    /// <summary>Each slot's edge flip, 0 or 1.</summary>
    public readonly byte[] eo = new byte[EdgeCount];

    public CubieCube()
    {
        Reset();
    }

    public void Reset()
    {
        for (byte i = 0; i < CornerCount; i++)
        {
            cp[i] = i;
            co[i] = 0;
        }

        for (byte i = 0; i < EdgeCount; i++)
        {
            ep[i] = i;
            eo[i] = 0;
        }
    }

    public void CopyFrom(CubieCube other)
    {
        other.cp.CopyTo(cp, 0);
        other.co.CopyTo(co, 0);
        other.ep.CopyTo(ep, 0);
        other.eo.CopyTo(eo, 0);
    }

    /// <summary>This cube followed by <paramref name="move"/>: slot i now holds what the move brings into it.</summary>
    public void Apply(CubieCube move)
    {
        Span<byte> p = stackalloc byte[EdgeCount];
        Span<byte> o = stackalloc byte[EdgeCount];
        for (var i = 0; i < CornerCount; i++)
        {
            var from = move.cp[i];
            p[i] = cp[from];
            o[i] = (byte)((co[from] + move.co[i]) % 3);
        }

        p[..CornerCount].CopyTo(cp);
        o[..CornerCount].CopyTo(co);
        for (var i = 0; i < EdgeCount; i++)
        {
            var from = move.ep[i];
            p[i] = ep[from];
            o[i] = (byte)((eo[from] + move.eo[i]) & 1);
        }

        p.CopyTo(ep);
        o.CopyTo(eo);
    }

    /// <summary>The twists of the first seven corners in base 3; the eighth follows from them.</summary>
    public int Twist
    {
        get
        {
            var value = 0;
            for (var i = 0; i < CornerCount - 1; i++)
            {
                value = 3 * value + co[i];
            }

            return value;
        }

        set
        {
            var sum = 0;
            for (var i = CornerCount - 2; i >= 0; i--)
            {
                co[i] = (byte)(value % 3);
                sum += co[i];
                value /= 3;
            }

            co[CornerCount - 1] = (byte)((3 - sum % 3) % 3);
        }
    }

    /// <summary>The flips of the first eleven edges in base 2; the twelfth follows from them.</summary>
    public int Flip
    {
        get
        {
            var value = 0;
            for (var i = 0; i < EdgeCount - 1; i++)
            {
                value = 2 * value + eo[i];
            }

            return value;
        }

        set
        {
            var sum = 0;
            for (var i = EdgeCount - 2; i >= 0; i--)
            {
                eo[i] = (byte)(value & 1);
                sum += eo[i];
                value >>= 1;
            }

            eo[EdgeCount - 1] = (byte)(sum & 1);
        }
    }

    /// <summary>
    /// Where the four middle-layer edges (FR FL BL BR) are and in which order: 24 × place (0 … 494) + order
    /// (0 … 23). Place 0 is the middle layer itself, so the value is under 24 exactly when they are home.
    /// </summary>
    public int SliceSorted
    {
        get
        {
            var place = 0;
            var found = 0;
            Span<byte> edge4 = stackalloc byte[4];
            for (var j = EdgeCount - 1; j >= 0; j--)
            {
                if (ep[j] >= 8)
                {
                    place += Choose[11 - j, found + 1];
                    edge4[3 - found] = ep[j];
                    found++;
                }
            }

            var order = 0;
            for (var j = 3; j > 0; j--)
            {
                var k = 0;
                while (edge4[j] != j + 8)
                {
                    RotateLeft(edge4, j);
                    k++;
                }

                order = (j + 1) * order + k;
            }

            return 24 * place + order;
        }

        set
        {
            Span<byte> slice = [8, 9, 10, 11];
            var order = value % 24;
            var place = value / 24;
            for (var j = 1; j < 4; j++)
            {
                var k = order % (j + 1);
                order /= j + 1;
                for (; k > 0; k--)
                {
                    RotateRight(slice, j);
                }
            }

            ep.AsSpan().Fill(byte.MaxValue);
            var left = 4;
            for (var j = 0; j < EdgeCount && left > 0; j++)
            {
                var c = Choose[11 - j, left];
                if (place - c >= 0)
                {
                    ep[j] = slice[4 - left];
                    place -= c;
                    left--;
                }
            }

            byte other = 0;
            for (var j = 0; j < EdgeCount; j++)
            {
                if (ep[j] == byte.MaxValue)
                {
                    ep[j] = other++;
                }
            }
        }
    }

    /// <summary>The corners' order, ranked 0 … 8! − 1 (0 solved).</summary>
    public int CornerPerm
    {
        get => Rank(cp.AsSpan(0, CornerCount));
        set => Unrank(value, cp.AsSpan(0, CornerCount));
    }

    /// <summary>The order of the eight U and D layer edges, ranked 0 … 8! − 1; meaningful once they are in those layers.</summary>
    public int UdEdges
    {
        get => Rank(ep.AsSpan(0, 8));
        set
        {
            Unrank(value, ep.AsSpan(0, 8));
            for (byte j = 8; j < EdgeCount; j++)
            {
                ep[j] = j;
            }
        }
    }

    /// <summary>True when the corners' order is an odd permutation.</summary>
    public bool CornerParityOdd => IsOdd(cp);

    public bool EdgeParityOdd => IsOdd(ep);

    public int TwistSum()
    {
        var sum = 0;
        foreach (var t in co)
        {
            sum += t;
        }

        return sum;
    }

    public int FlipSum()
    {
        var sum = 0;
        foreach (var f in eo)
        {
            sum += f;
        }

        return sum;
    }

    /// <summary>Lehmer rank of a permutation of 0 … n − 1.</summary>
    public static int Rank(ReadOnlySpan<byte> perm)
    {
        var rank = 0;
        for (var i = 0; i < perm.Length; i++)
        {
            var smaller = 0;
            for (var j = i + 1; j < perm.Length; j++)
            {
                if (perm[j] < perm[i])
                {
                    smaller++;
                }
            }

            rank = rank * (perm.Length - i) + smaller;
        }

        return rank;
    }

    public static void Unrank(int rank, Span<byte> perm)
    {
        var n = perm.Length;
        Span<byte> digits = stackalloc byte[n];
        for (var i = n - 1; i >= 0; i--)
        {
            digits[i] = (byte)(rank % (n - i));
            rank /= n - i;
        }

        Span<bool> used = stackalloc bool[n];
        for (var i = 0; i < n; i++)
        {
            var skip = digits[i];
            for (byte v = 0; v < n; v++)
            {
                if (used[v])
                {
                    continue;
                }

                if (skip == 0)
                {
                    perm[i] = v;
                    used[v] = true;
                    break;
                }

                skip--;
            }
        }
    }

    private static bool IsOdd(ReadOnlySpan<byte> perm)
    {
        var odd = false;
        for (var i = 0; i < perm.Length; i++)
        {
            for (var j = i + 1; j < perm.Length; j++)
            {
                if (perm[j] < perm[i])
                {
                    odd = !odd;
                }
            }
        }

        return odd;
    }

    private static void RotateLeft(Span<byte> a, int right)
    {
        var first = a[0];
        for (var i = 0; i < right; i++)
        {
            a[i] = a[i + 1];
        }

        a[right] = first;
    }

    private static void RotateRight(Span<byte> a, int right)
    {
        var last = a[right];
        for (var i = right; i > 0; i--)
        {
            a[i] = a[i - 1];
        }

        a[0] = last;
    }

    private static int[,] BuildChoose()
    {
        var c = new int[13, 5];
        for (var n = 0; n <= 12; n++)
        {
            c[n, 0] = 1;
            for (var k = 1; k <= Math.Min(n, 4); k++)
            {
                c[n, k] = c[n - 1, k - 1] + (k <= n - 1 ? c[n - 1, k] : 0);
            }
        }

        return c;
    }
}
