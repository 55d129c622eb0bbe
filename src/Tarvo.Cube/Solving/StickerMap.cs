namespace Tarvo.Cube.Solving;

/// <summary>
/// Where one sticker goes under one slice turn, without turning a cube: the solvers plan with single stickers
/// and only touch the grids when they commit. A sticker is a code f × N² + r × N + c. Points are kept in
/// doubled whole units about the cube's centre (faces at ±N, cubies at −(N − 1) … N − 1 in steps of 2).
/// </summary>
public sealed class StickerMap
{
    private readonly int size;
    private readonly int area;
    private readonly int[][] outwards = new int[6][];
    private readonly int[][] rights = new int[6][];
    private readonly int[][] ups = new int[6][];

    public StickerMap(int size)
    {
        this.size = size;
        area = size * size;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            outwards[(int)f] = Whole(FaceAxes.Outward(f));
            rights[(int)f] = Whole(FaceAxes.Right(f));
            ups[(int)f] = Whole(FaceAxes.Up(f));
        }
    }

    public int Size => size;

    public int Code(Face face, int row, int column) => (int)face * area + row * size + column;

    public Face FaceOf(int code) => (Face)(code / area);

    /// <summary>The cell of the sticker inside its face's grid.</summary>
    public int CellOf(int code) => code % area;

    /// <summary>The sticker after a quarter turn of slice <paramref name="index"/> on an axis (see <see cref="SliceAxis"/>).</summary>
    public int Map(int code, int axis, int index, bool positive)
    {
        var face = code / area;
        var cell = code % area;
        var r = cell / size;
        var c = cell % size;
        Span<int> p = stackalloc int[3];
        Point(face, r, c, p);
        var o = outwards[face];

        // The cubie's coordinate on the axis: the sticker's own, pulled in from the face plane.
        var coordinate = Coordinate(axis);
        if (p[coordinate] - o[coordinate] != Level(axis, index))
        {
            return code;
        }

        Span<int> q = stackalloc int[3];
        Span<int> n = stackalloc int[3];
        Rotate(axis, positive, p, q);
        Rotate(axis, positive, o, n);
        return FromPoint(q, n);
    }

    /// <summary>The sticker after a whole <see cref="SliceTurn"/>.</summary>
    public int Map(int code, SliceTurn turn)
    {
        var c = turn.Canonical(size);
        return Map(code, SliceAxis.Of(c), c.Index, c.IsPositiveDirection);
    }

    /// <summary>The other sticker of an edge cubie (the one not on the given sticker's face).</summary>
    public int Partner(int code)
    {
        var face = code / area;
        var cell = code % area;
        Span<int> p = stackalloc int[3];
        Point(face, cell / size, cell % size, p);
        var o = outwards[face];
        for (var a = 0; a < 3; a++)
        {
            if (o[a] != 0)
            {
                p[a] -= o[a];
            }
        }

        for (var a = 0; a < 3; a++)
        {
            if (o[a] == 0 && Math.Abs(p[a]) == size - 1)
            {
                Span<int> n = stackalloc int[3];
                n[a] = Math.Sign(p[a]);
                p[a] += n[a];
                return FromPoint(p, n);
            }
        }

        throw new ArgumentException("The sticker lies on no edge.", nameof(code));
    }

    /// <summary>The doubled coordinate of the cubies in slice <paramref name="index"/> of an axis.</summary>
    public int Level(int axis, int index) => axis == SliceAxis.UpDown ? size - 1 - 2 * index : 2 * index - (size - 1);

    /// <summary>Which of x, y, z an axis runs along.</summary>
    private static int Coordinate(int axis) => axis switch { SliceAxis.UpDown => 1, SliceAxis.LeftRight => 0, _ => 2 };

    private void Point(int face, int r, int c, Span<int> p)
    {
        var o = outwards[face];
        var right = rights[face];
        var up = ups[face];
        var u = 2 * c - (size - 1);
        var v = size - 1 - 2 * r;
        for (var a = 0; a < 3; a++)
        {
            p[a] = size * o[a] + u * right[a] + v * up[a];
        }
    }

    private int FromPoint(ReadOnlySpan<int> p, ReadOnlySpan<int> normal)
    {
        for (var f = 0; f < 6; f++)
        {
            var o = outwards[f];
            if (o[0] != normal[0] || o[1] != normal[1] || o[2] != normal[2])
            {
                continue;
            }

            var right = rights[f];
            var up = ups[f];
            var u = p[0] * right[0] + p[1] * right[1] + p[2] * right[2];
            var v = p[0] * up[0] + p[1] * up[1] + p[2] * up[2];
            var c = (u + size - 1) / 2;
            var r = (size - 1 - v) / 2;
            return f * area + r * size + c;
        }

        throw new InvalidOperationException("A turned normal must be a face's.");
    }

    // Front's rows move toward Right (−z to +x), Front's columns up toward Top (−z to +y), Right's columns up
    // (+x to +y): the model's positive directions.
    private static void Rotate(int axis, bool positive, ReadOnlySpan<int> v, Span<int> result)
    {
        var (x, y, z) = (v[0], v[1], v[2]);
        (result[0], result[1], result[2]) = (axis, positive) switch
        {
            (SliceAxis.UpDown, true) => (-z, y, x),
            (SliceAxis.UpDown, false) => (z, y, -x),
            (SliceAxis.LeftRight, true) => (x, -z, y),
            (SliceAxis.LeftRight, false) => (x, z, -y),
            (_, true) => (-y, x, z),
            _ => (y, -x, z),
        };
    }

    private static int[] Whole(System.Numerics.Vector3 v) => [(int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.Z)];
}
