using System.Numerics;

namespace Tarvo.Cube;

/// <summary>
/// Each face's frame in the cube's frame (x right, y up, z away from the Front): its outward direction and the
/// right and up directions of its sticker grid as seen from outside (row 0 at the top edge, column 0 at the left).
/// </summary>
public static class FaceAxes
{
    private static readonly Vector3[] Outwards =
    [
        -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY, Vector3.UnitY,
    ];

    private static readonly Vector3[] Rights =
    [
        Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitX,
    ];

    private static readonly Vector3[] Ups =
    [
        Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitZ,
    ];

    private static readonly Face[] Opposites = [Face.Rear, Face.Left, Face.Front, Face.Right, Face.Top, Face.Bottom];

    public static Vector3 Outward(Face face) => Outwards[(int)face];

    /// <summary>The direction in which a face's columns count up, seen from outside.</summary>
    public static Vector3 Right(Face face) => Rights[(int)face];

    /// <summary>The direction toward a face's row 0, seen from outside.</summary>
    public static Vector3 Up(Face face) => Ups[(int)face];

    public static Face Opposite(Face face) => Opposites[(int)face];

    /// <summary>The face whose outward direction is the given unit axis, or false for any other vector.</summary>
    public static bool TryFromOutward(Vector3 axis, out Face face)
    {
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            if (Vector3.DistanceSquared(Outwards[(int)f], axis) < 1e-6f)
            {
                face = f;
                return true;
            }
        }

        face = Face.Front;
        return false;
    }
}
