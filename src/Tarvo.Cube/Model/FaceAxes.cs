using System.Numerics;

namespace Tarvo.Cube;

/// <summary>The outward direction of each face in the cube's frame (x right, y up, z away from the Front).</summary>
public static class FaceAxes
{
    private static readonly Vector3[] Outwards =
    [
        -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY, Vector3.UnitY,
    ];

    private static readonly Face[] Opposites = [Face.Rear, Face.Left, Face.Front, Face.Right, Face.Top, Face.Bottom];

    public static Vector3 Outward(Face face) => Outwards[(int)face];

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
