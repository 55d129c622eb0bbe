using System.Numerics;

namespace Tarvo.Game.Tests.Turning;

/// <summary>
/// A reference cube built from geometry alone: every sticker is a centre point and an outward normal, and a
/// turn is a 90° rotation of the stickers of one slab. It knows nothing of split tables or successor maps.
/// </summary>
internal static class SliceModel
{
    // Outward normal, up and right of each face in Face order, as the cube's frames define them.
    private static readonly Vector3[] Normals = { -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY, Vector3.UnitY };
    private static readonly Vector3[] Ups = { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitZ };
    private static readonly Vector3[] Rights = { Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitX };

    public static Vector3 Normal(Face f) => Normals[(int)f];

    public static Vector3 Up(Face f) => Ups[(int)f];

    public static Vector3 Right(Face f) => Rights[(int)f];

    public static Vector3 TopLeft(int n, Face f) => (Normal(f) + Up(f) - Right(f)) * (n * 0.5f);

    public static Vector3 StickerCentre(int n, Face f, int r, int c) =>
        TopLeft(n, f) + Right(f) * (c + 0.5f) - Up(f) * (r + 0.5f);

    /// <summary>The face, row and column of a sticker at a point with an outward normal.</summary>
    public static (Face Face, int Row, int Column) Locate(int n, Vector3 centre, Vector3 normal)
    {
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            if (Vector3.Distance(Normal(f), normal) < 1e-4f)
            {
                var d = centre - TopLeft(n, f);
                var c = (int)MathF.Round(Vector3.Dot(d, Right(f)) - 0.5f);
                var r = (int)MathF.Round(-Vector3.Dot(d, Up(f)) - 0.5f);
                Assert.InRange(c, 0, n - 1);
                Assert.InRange(r, 0, n - 1);
                return (f, r, c);
            }
        }

        throw new InvalidOperationException($"No face has the normal {normal}.");
    }

    /// <summary>Every sticker of the slab that holds the named row (horizontal) or column (vertical).</summary>
    public static IEnumerable<(Face Face, int Row, int Column)> Slab(int n, Face face, int index, bool horizontal)
    {
        var (axis, coordinate) = SlabAxis(n, face, index, horizontal);
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            for (var r = 0; r < n; r++)
            {
                for (var c = 0; c < n; c++)
                {
                    // Stickers of a face across the axis lie on the slab's outer boundary when it is an outer layer.
                    if (MathF.Abs(Vector3.Dot(StickerCentre(n, f, r, c), axis) - coordinate) <= 0.5f + 1e-4f)
                    {
                        yield return (f, r, c);
                    }
                }
            }
        }
    }

    /// <summary>
    /// The grids after the turn: a positive turn moves the named face's line along that face's right
    /// direction (horizontal) or up direction (vertical), a negative one the other way.
    /// </summary>
    public static int[][] Turn(int[][] grids, int n, Face face, int index, bool horizontal, bool positive)
    {
        var (axis, _) = SlabAxis(n, face, index, horizontal);
        var towards = (horizontal ? Right(face) : Up(face)) * (positive ? 1f : -1f);

        // Of the two quarter turns about the axis, the one that carries the named face's stickers the right way.
        Vector3 Plus(Vector3 v) => axis * Vector3.Dot(axis, v) + Vector3.Cross(axis, v);
        Vector3 Minus(Vector3 v) => axis * Vector3.Dot(axis, v) - Vector3.Cross(axis, v);
        Func<Vector3, Vector3> rotate = Vector3.Distance(Plus(Normal(face)), towards) < 1e-4f ? Plus : Minus;
        Assert.True(Vector3.Distance(rotate(Normal(face)), towards) < 1e-4f);

        var result = grids.Select(g => (int[])g.Clone()).ToArray();
        var written = new HashSet<(Face, int, int)>();
        foreach (var (f, r, c) in Slab(n, face, index, horizontal))
        {
            var to = Locate(n, rotate(StickerCentre(n, f, r, c)), rotate(Normal(f)));
            Assert.True(written.Add(to), "two stickers landed on one place");
            result[(int)to.Face][to.Row * n + to.Column] = grids[(int)f][r * n + c];
        }

        return result;
    }

    private static (Vector3 Axis, float Coordinate) SlabAxis(int n, Face face, int index, bool horizontal)
    {
        var axis = horizontal ? Up(face) : Right(face);
        var onLine = horizontal ? StickerCentre(n, face, index, 0) : StickerCentre(n, face, 0, index);
        return (axis, Vector3.Dot(onLine, axis));
    }
}
