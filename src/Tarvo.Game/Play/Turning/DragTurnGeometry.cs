using System.Numerics;

namespace Tarvo.Game.Play;

/// <summary>
/// Which slice turn a drag picks, from the drag and the touched face's axes on screen alone, so the turn and
/// its preview ask the very same questions.
/// </summary>
public static class DragTurnGeometry
{
    /// <summary>Squared distance of a point from the line through the origin along a vector.</summary>
    public static float DistBtwPointVector(Vector2 point, Vector2 vector)
    {
        var length = vector.Length();
        var unit = length > 0f ? vector / length : Vector2.Zero;
        var projection = unit * Vector2.Dot(point, unit);
        return (point - projection).LengthSquared();
    }

    /// <summary>Row or column, and which way, from a drag and the touched face's right and up seen on screen:
    /// the axis whose line lies nearer the drag (a tie makes a column), positive when the drag points along
    /// it (at right angles it does not).</summary>
    public static (bool Horizontal, bool Positive) DragDirection(Vector2 drag, Vector2 right, Vector2 up)
    {
        var horizontal = DistBtwPointVector(drag, right) < DistBtwPointVector(drag, up);
        return (horizontal, AngleBetween(horizontal ? right : up, drag) < 90f);
    }

    /// <summary>Expresses a turn made on any face as the same turn named by Front, Right or Top.</summary>
    public static (Face Face, int Index, bool Positive) NameTurn(Face touched, bool horizontal, bool positive, int row, int column, int sizeMinusOne) =>
        (touched, horizontal) switch
        {
            (Face.Rear, true) => (Face.Front, row, positive),
            (Face.Rear, false) => (Face.Front, sizeMinusOne - column, !positive),
            (Face.Left, true) => (Face.Right, row, positive),
            (Face.Left, false) => (Face.Right, sizeMinusOne - column, !positive),
            (Face.Bottom, true) => (Face.Top, sizeMinusOne - row, !positive),
            (Face.Bottom, false) => (Face.Top, column, positive),
            (_, true) => (touched, row, positive),
            _ => (touched, column, positive),
        };

    private static float AngleBetween(Vector2 a, Vector2 b)
    {
        var denominator = a.Length() * b.Length();
        if (denominator < 1e-12f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / denominator, -1f, 1f)) * 180f / MathF.PI;
    }
}
