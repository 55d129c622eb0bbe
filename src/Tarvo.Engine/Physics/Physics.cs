/*
 * Finds the nearest collider a ray meets by walking the current engine's collider list once. State
 * and layer are filtered first, then each collider does its own geometric test. No order by
 * distance is assumed, so the scan runs to the end.
 */
namespace Tarvo.Engine;

/// <summary>Ray casts against the colliders of live, active objects.</summary>
public static class Physics
{
    /// <summary>The nearest hit on a layer of <paramref name="layerMask"/> within the distance.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        var found = false;
        var colliders = GameEngine.RequireCurrent().Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var obj = collider.SceneObject;
            if (!collider.Enabled || collider.IsDestroyed || !obj.ActiveInHierarchy || !obj.Scene.IsLive)
            {
                continue;
            }

            // A mask of 8 admits only layer 3, since 1 << 3 is 8.
            if ((layerMask & (1 << obj.Layer)) == 0)
            {
                continue;
            }

            // The strict comparison keeps the collider earlier in the list when distances tie.
            if (collider.Raycast(ray, maxDistance, out var candidate) && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
            }
        }

        return found;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, int layerMask) =>
        Raycast(ray, out hit, float.PositiveInfinity, layerMask);
}
