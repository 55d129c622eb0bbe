using System.Numerics;

namespace Tarvo.Game.Tests.Playing;

/// <summary>
/// An independent picture of the cube for checking turns: every sticker as a 3D centre and outward normal,
/// and a rigid quarter turn of the slice through a point as a rotation of those centres.
/// </summary>
public static class CubeFrames
{
    private static readonly (Vector3 Normal, Vector3 Up, Vector3 Right)[] frames =
    [
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX),
        (-Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ),
        (-Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
    ];

    public static Vector3 StickerCentre(int n, Face face, int row, int column)
    {
        var (normal, up, right) = frames[(int)face];
        var h = n * 0.5f;
        var topLeft = normal * h + (up - right) * h;
        return topLeft + right * (column + 0.5f) - up * (row + 0.5f);
    }

    public static (Face Face, int Row, int Column) StickerAt(int n, Vector3 centre)
    {
        var h = n * 0.5f;
        for (var f = 0; f < 6; f++)
        {
            var (normal, up, right) = frames[f];
            if (MathF.Abs(Vector3.Dot(centre, normal) - h) > 0.01f)
            {
                continue;
            }

            var topLeft = normal * h + (up - right) * h;
            var offset = centre - topLeft;
            var column = (int)MathF.Floor(Vector3.Dot(offset, right));
            var row = (int)MathF.Floor(-Vector3.Dot(offset, up));
            return ((Face)f, row, column);
        }

        throw new ArgumentException($"{centre} is not a sticker centre");
    }

    /// <summary>
    /// The grids after turning the slice that holds <paramref name="pointInSlice"/> (a sticker centre) by +90
    /// degrees about <paramref name="axis"/> in the engine's rotation sense.
    /// </summary>
    public static int[][] Turned(int[][] grids, int n, Vector3 axis, Vector3 pointInSlice)
    {
        var unit = Vector3.Normalize(axis);
        var turn = Quaternion.CreateFromAxisAngle(unit, MathF.PI / 2f);
        var layer = Layer(n, pointInSlice, unit);
        var result = grids.Select(g => (int[])g.Clone()).ToArray();
        for (var f = 0; f < 6; f++)
        {
            for (var r = 0; r < n; r++)
            {
                for (var c = 0; c < n; c++)
                {
                    var centre = StickerCentre(n, (Face)f, r, c);
                    if (MathF.Abs(Layer(n, centre, unit) - layer) > 0.25f)
                    {
                        continue;
                    }

                    var moved = Vector3.Transform(centre, turn);
                    moved = new Vector3(MathF.Round(moved.X * 2f) / 2f, MathF.Round(moved.Y * 2f) / 2f, MathF.Round(moved.Z * 2f) / 2f);
                    var (face, row, column) = StickerAt(n, moved);
                    result[(int)face][row * n + column] = grids[f][r * n + c];
                }
            }
        }

        return result;
    }

    /// <summary>Coordinate along the axis of the little cube a sticker belongs to.</summary>
    private static float Layer(int n, Vector3 stickerCentre, Vector3 axis)
    {
        var h = n * 0.5f;
        var normal = Vector3.Zero;
        foreach (var (faceNormal, _, _) in frames)
        {
            if (MathF.Abs(Vector3.Dot(stickerCentre, faceNormal) - h) < 0.01f)
            {
                normal = faceNormal;
            }
        }

        return Vector3.Dot(stickerCentre - normal * 0.5f, axis);
    }
}
