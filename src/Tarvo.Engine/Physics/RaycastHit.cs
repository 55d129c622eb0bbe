using System.Numerics;

namespace Tarvo.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, float Distance, RectangleCollider Collider)
{
    public Transform Transform => Collider.Transform;
}
