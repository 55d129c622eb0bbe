/*
 * Tests a ray against a flat rectangle in local space, where the rectangle lies at z = 0. The
 * point found there goes back to world space, so distance is in world units whatever the object's
 * scale. Attaching and detaching add and remove the collider in the current engine, if there is
 * one.
 */
using System.Numerics;

namespace Tarvo.Engine;

/// <summary>A rectangle in its object's local x–y plane, centred on the origin, hit from either side.</summary>
public sealed class RectangleCollider : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>
    /// Read by Physics.Raycast; this class's own Raycast does not consult it.
    /// </summary>
    public bool Enabled { get; set; } = true;

    internal override void OnAttached() => GameEngine.Current?.AddCollider(this);

    internal override void OnDetached() => GameEngine.Current?.RemoveCollider(this);

    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var toLocal = Transform.WorldToLocalMatrix;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        // A ray parallel to the plane has no single crossing, and the division below needs a
        // nonzero z.
        if (MathF.Abs(direction.Z) < 1e-12f)
        {
            return false;
        }

        // From z = -5 with direction z 2, t is 2.5; a negative t lies behind the ray's origin.
        var t = -origin.Z / direction.Z;
        if (t < 0f)
        {
            return false;
        }

        var local = origin + direction * t;
        if (MathF.Abs(local.X) > Size.X * 0.5f || MathF.Abs(local.Y) > Size.Y * 0.5f)
        {
            return false;
        }

        var point = Transform.TransformPoint(new Vector3(local.X, local.Y, 0f));
        var distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance)
        {
            return false;
        }

        hit = new RaycastHit(point, distance, this);
        return true;
    }
}
