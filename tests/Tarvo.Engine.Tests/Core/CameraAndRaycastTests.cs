/*
 * Checks the geometry behind picking: how a camera maps world points to pixels and back to rays,
 * and which collider a ray meets first. The camera tests set the static Screen size first, since
 * the expected pixels depend on it. The raycast test needs no camera and builds its rays by hand
 * against squares facing along z.
 */
using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Engine.Tests.Core;

public class CameraAndRaycastTests
{
    private static Camera MakeCamera(GameEngine engine, Vector3 position, Vector3 euler)
    {
        var obj = new SceneObject(engine.ActiveScene, "cam");
        obj.Transform.Position = position;
        obj.Transform.LocalEulerAngles = euler;
        return obj.AddComponent<Camera>();
    }

    [Fact]
    public void WorldToScreenAndScreenRayAgree()
    {
        var engine = new GameEngine();
        Screen.SetSize(1280, 720);
        var cam = MakeCamera(engine, new Vector3(3, 4, -20), new Vector3(10, -8, 0));
        foreach (var world in new[] { Vector3.Zero, new Vector3(2, -1, 3), new Vector3(-4, 3, -1) })
        {
            var screen = cam.WorldToScreenPoint(world);
            var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // Distance along the ray to the point nearest the world position, which relies on
            // Direction having unit length. If the ray really passes through the position, that
            // nearest point is the position itself.
            var distance = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(world, ray.GetPoint(distance)) < 1e-3f);
        }
    }

    [Fact]
    public void ScreenOriginIsBottomLeftWithYUp()
    {
        var engine = new GameEngine();
        Screen.SetSize(1280, 720);
        var cam = MakeCamera(engine, new Vector3(0, 0, -10), Vector3.Zero);
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        // Half of 1280 and half of 720. Z is the distance in front of the camera, here 10 units
        // from z = -10 to the origin.
        Assert.Equal(640f, centre.X, 3);
        Assert.Equal(360f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 3);
        var above = cam.WorldToScreenPoint(new Vector3(0, 1, 0));
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 0));
        Assert.True(above.Y > 360f);
        Assert.True(right.X > 640f);
    }

    [Fact]
    public void RaycastFindsTheNearestColliderOnTheMaskedLayerFromEitherSide()
    {
        var engine = new GameEngine();
        Layers.Define(8, "Target");
        RectangleCollider Make(float z, int layer)
        {
            var obj = new SceneObject(engine.ActiveScene, "q" + z) { Layer = layer };
            obj.Transform.Position = new Vector3(0, 0, z);
            // A scale of 4 makes the square reach 2 units either side of its centre, so a ray at x
            // = 1.9 hits and one at 2.1 misses.
            obj.Transform.LocalScale = new Vector3(4, 4, 4);
            return obj.AddComponent<RectangleCollider>();
        }

        var near = Make(-2, 8);
        var far = Make(2, 8);
        // Nearer to the first ray than both targets but on layer 0, so it would be the hit if the
        // mask were ignored.
        Make(-5, 0);
        var mask = Layers.GetMask("Target");

        Assert.True(Physics.Raycast(new Ray(new Vector3(1.9f, 0, -10), Vector3.UnitZ), out var hit, mask));
        Assert.Same(near, hit.Collider);
        // From z = -10 to the near square at z = -2.
        Assert.Equal(8f, hit.Distance, 3);

        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 0, 10), -Vector3.UnitZ), out hit, mask));
        Assert.Same(far, hit.Collider);

        // Outside the scaled square.
        Assert.False(Physics.Raycast(new Ray(new Vector3(2.1f, 0, -10), Vector3.UnitZ), out _, mask));

        // A collider on an inactive object no longer stops the ray, so the same line now reaches
        // the far square.
        near.SceneObject.SetActive(false);
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), out hit, mask));
        Assert.Same(far, hit.Collider);
    }
}
