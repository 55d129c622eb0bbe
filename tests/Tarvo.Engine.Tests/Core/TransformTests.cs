/*
 * Fixes the conventions for rotations and for parent and child poses that scene code depends on.
 * Angles are in degrees, +z is forward, +x is right and +y is up. The tests turn known axis
 * vectors and compare where they land, which catches a flipped sign or a changed order of
 * rotation. Those on Transform build objects in a fresh engine's active scene, and the others call
 * the conversion helpers directly.
 */
using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Engine.Tests.Core;

public class TransformTests
{
    private static Transform NewTransform(GameEngine engine) => new SceneObject(engine.ActiveScene, "t").Transform;

    /// <summary>
    /// Compares by distance, since rotation results carry rounding errors and would fail an exact
    /// comparison.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    // Positive angles: about x turns +y toward +z, about y turns +z toward +x, about z turns +x toward +y.
    [InlineData(90, 0, 0, 0, 1, 0, 0, 0, 1)]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    public void PositiveEulerAnglesFollowTheRotationSense(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        var q = EulerAngles3.ToQuaternion(new Vector3(ex, ey, ez));
        AssertClose(new Vector3(rx, ry, rz), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    [Fact]
    public void EulerAnglesApplyZThenXThenY()
    {
        var q = EulerAngles3.ToQuaternion(new Vector3(90, 90, 0));
        // z-forward: x turns it to -y, then y leaves -y alone.
        AssertClose(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, q));
        var q2 = EulerAngles3.ToQuaternion(new Vector3(0, 90, 90));
        // x-right: z turns it to +y, y leaves +y alone.
        AssertClose(new Vector3(0, 1, 0), Vector3.Transform(Vector3.UnitX, q2));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(35.26f, 315, 0)]
    [InlineData(80, 200, 350)]
    [InlineData(280, 10, 100)]
    public void EulerAnglesReadBackToTheSameRotation(float x, float y, float z)
    {
        var q = EulerAngles3.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles3.FromQuaternion(q);
        var q2 = EulerAngles3.ToQuaternion(back);
        // Compares rotations and not angles, as different angle triples can describe the same
        // turn. A quaternion and its negative are also the same rotation, hence the absolute
        // value. The limit allows a difference of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(q, q2)) > 0.99999f, $"{back} does not give the same rotation");
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void RotateAroundMovesAndTurnsTogether()
    {
        var engine = new GameEngine();
        var t = NewTransform(engine);
        t.Position = new Vector3(0, 0, -10);
        // A quarter turn about y takes +z to +x, so z = -10 becomes x = -10, and the forward axis
        // turns with it.
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        AssertClose(new Vector3(-10, 0, 0), t.Position);
        // Still looking at the origin.
        AssertClose(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void ParentingKeepsWorldPoseOrLocalPoseAsAsked()
    {
        var engine = new GameEngine();
        var parent = NewTransform(engine);
        parent.Position = new Vector3(5, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);

        var kept = NewTransform(engine);
        kept.Position = new Vector3(1, 2, 3);
        // With true the world position stays and the local one is recomputed, although the parent
        // is moved, scaled and turned.
        kept.SetParent(parent, true);
        AssertClose(new Vector3(1, 2, 3), kept.Position);

        var local = NewTransform(engine);
        local.Position = new Vector3(1, 0, 0);
        // With false the numbers set before become the local position, so the object jumps in the
        // world.
        local.SetParent(parent, false);
        // Local (1, 0, 0) scaled by 2 and turned +x → −z, then moved.
        AssertClose(new Vector3(5, 0, -2), local.Position);
    }

    [Fact]
    public void TranslateInOwnFrameMovesAlongOwnAxes()
    {
        var engine = new GameEngine();
        var t = NewTransform(engine);
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        // Moves along the object's own z, which the turn has pointed at world +x, so -3 ends up on
        // x.
        t.Translate(new Vector3(0, 0, -3));
        AssertClose(new Vector3(-3, 0, 0), t.Position);
    }

    [Fact]
    public void LookRotationLooksAlongForwardWithUpTowardTheHint()
    {
        var q = Rotations.LookRotation(new Vector3(1, 0, 0), Vector3.UnitY);
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        // Right follows from the other two axes as up × forward, and y × x is -z.
        AssertClose(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, q));
    }
}
