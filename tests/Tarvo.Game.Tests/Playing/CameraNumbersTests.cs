/*
 * Checks the game camera's distances, turns and timed roll against values worked out separately in
 * the tests. The constructor writes the sensitivity first, and a test that needs a certain camera
 * mode sets it before GameSceneFixture.Start, so the scene starts with both in place. Input then
 * comes through the host, or a camera method is called directly, and the resulting position or
 * rotation is compared with what Turned and Angle compute.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Playing;

/// <summary>The camera's numbers: distances and zoom step per size, orbit rate, the restricted mode's axis,
/// sign and snaps, and the right-button orbit under the lock.</summary>
public sealed class CameraNumbersTests : IDisposable
{
    private const float Sensitivity = 0.5f;

    // 1.25 × the setting, per pixel.
    private const float DegreesPerPixel = 1.25f * Sensitivity;

    /// <summary>
    /// Field initialisers run before the constructor body, so this exists by the time the settings
    /// are changed.
    /// </summary>
    private readonly TempHome home = new();

    public CameraNumbersTests()
    {
        GameSettings.Read().CameraSensitivity = Sensitivity;
        GameSettings.Read().InverseY = true;
    }

    public void Dispose()
    {
        home.Dispose();
    }

    /// <summary>
    /// All four figures grow in proportion to n: the start distance is about 3.732 × n and the zoom
    /// step 0.0075 × n, so size 20 gives 74.641 and 0.15.
    /// </summary>
    [Theory]
    [InlineData(3, 11.196f, 3.118f, 16.887f, 0.0225f)]
    [InlineData(20, 74.641f, 20.785f, 112.583f, 0.15f)]
    [InlineData(100, 373.205f, 103.923f, 562.917f, 0.75f)]
    public void EachSizeStartsZoomsAndStopsAtItsOwnDistances(int n, float start, float nearestWithoutClip, float farthest, float perPixel)
    {
        var game = GameSceneFixture.Start(n);
        var camera = game.Camera;
        // Measures the distance from the origin afresh at each call, so the same expression serves
        // before and after the zoom.
        var position = () => camera.tr.Position.Length();
        // The figures are given to three decimals.
        const float tolerance = 0.002f;
        Assert.Equal(start, position(), tolerance);
        // MinZoomDist includes the near clip plane, which is taken off here to leave the part that
        // scales with n.
        Assert.Equal(nearestWithoutClip, camera.MinZoomDist - camera.cam.NearClipPlane, tolerance);
        Assert.Equal(farthest, camera.MaxZoomDist, tolerance);
        Assert.Equal(perPixel, camera.ZoomModifier, 1e-6f);

        // One notch in moves the wheel's pixels times the size's step, toward the cube.
        game.Host.PendingScroll = 1f;
        game.Host.Step();
        Assert.Equal(start - perPixel * DesktopShortcuts.PixelsPerWheelNotch, position(), tolerance);
    }

    [Theory]
    [InlineData(CameraMovementMode.Free)]
    [InlineData(CameraMovementMode.Restricted)]
    public void AHorizontalDragOrbitsOnePointTwoFiveTimesTheSettingPerPixel(CameraMovementMode mode)
    {
        GameSettings.Read().CameraMode = mode;
        var game = GameSceneFixture.Start(3);
        var camera = game.Camera.tr;
        // Free turns about the camera's own up, restricted about the world's vertical.
        var axis = mode == CameraMovementMode.Free ? camera.Up : Vector3.UnitY;
        var before = camera.Position;

        // The press gets a step of its own, so the move that follows is a drag of exactly 10
        // pixels: 10 × 1.25 × 0.5 = 6.25 degrees.
        var from = new Vector2(40, 40);
        game.Host.Press(from);
        game.Host.Step();
        game.Host.MoveTo(from + new Vector2(10, 0));
        game.Host.Step();

        AssertNear(Turned(before, axis, 10 * DegreesPerPixel), camera.Position);
        Assert.Equal(Sensitivity, game.Manager.Settings.CameraSensitivity);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    public void RestrictedOrbitTurnsAboutTheVerticalReferenceTheWayTheCameraStands(float roll, float sense)
    {
        GameSettings.Read().CameraMode = CameraMovementMode.Restricted;
        var game = GameSceneFixture.Start(3);
        var camera = game.Camera.tr;
        // Rolling by 180 degrees about the view direction turns the camera upside down, and the
        // same drag must then orbit the opposite way.
        camera.RotateAround(Vector3.Zero, camera.Forward, roll);
        Assert.Equal(Vector3.UnitY, game.Camera.RestrictedModeVerticalReference);
        // Taken after the roll, so the comparison covers the orbit alone.
        var before = camera.Position;

        game.Camera.RotateAround(new Vector2(10, 0));

        AssertNear(Turned(before, Vector3.UnitY, sense * 10 * DegreesPerPixel), camera.Position);
    }

    [Theory]
    [InlineData(CameraMovementMode.Free, false)]
    [InlineData(CameraMovementMode.Restricted, true)]
    public void ARestoredRolledPoseSnapsUprightOnlyInRestrictedMode(CameraMovementMode mode, bool snaps)
    {
        GameSettings.Read().CameraMode = mode;
        var game = GameSceneFixture.Start(3);
        var camera = game.Camera.tr;
        // As a continued game restores it, before the camera's set-up runs again.
        camera.RotateAround(Vector3.Zero, camera.Forward, 25f);
        var forward = camera.Forward;
        game.Camera.Init();

        // The snap may only roll the camera; it must keep looking the same way.
        AssertNear(forward, camera.Forward);
        // Upright: the up axis lies in the plane of the view direction and the world's vertical.
        var sideways = MathF.Abs(Vector3.Dot(camera.Up, Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY))));
        Assert.Equal(snaps, sideways < 1e-4f);
        Assert.True(snaps || sideways > 0.3f, $"the roll left {sideways}");
    }

    [Fact]
    public void ARestrictedRollTakesFourTenthsOfASecondAndIsHalfWayAtTwoTenths()
    {
        GameSettings.Read().CameraMode = CameraMovementMode.Restricted;
        var game = GameSceneFixture.Start(3);
        var camera = game.Camera;
        camera.RestrictedModeRotate(true);
        var (start, target) = (camera.RestrictedModeStartRotation, camera.RestrictedModeTargetRotation);
        var whole = Angle(start, target);
        // Guards the half-way check, which would prove little if start and target almost
        // coincided.
        Assert.True(whole > 45f, $"the roll is only {whole} degrees");

        // At 60 steps a second 12 steps are 0.2 s. The roll should end at step 24, so the checks
        // at 23 and 25 steps stand on either side of 0.4 s.
        game.Host.Step(12);
        Assert.Equal(whole / 2f, Angle(start, camera.tr.LocalRotation), 1);
        game.Host.Step(11);
        Assert.True(camera.RestrictedModeCamRotating, "the roll ended before 0.4 s");
        game.Host.Step(2);
        Assert.False(camera.RestrictedModeCamRotating);
        Assert.Equal(0f, Angle(target, camera.tr.LocalRotation), 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARightButtonDragOrbitsUnlessTheCameraIsLocked(bool locked)
    {
        var game = GameSceneFixture.Start(3);
        var camera = game.Camera.tr;
        if (locked)
        {
            game.Camera.ToggleCameraLock();
        }

        // Read before the drag, since the expected orbit turns about the up axis the camera had at
        // that moment.
        var (before, up) = (camera.Position, camera.Up);
        game.Host.PendingSecondaryDrag = new Vector2(10, 0);
        game.Host.Step();

        AssertNear(locked ? before : Turned(before, up, 10 * DegreesPerPixel), camera.Position);
    }

    /// <summary>
    /// Turns a point about an axis through the origin, independently of the camera's own code. The
    /// axis is normalised because CreateFromAxisAngle needs a unit vector.
    /// </summary>
    private static Vector3 Turned(Vector3 point, Vector3 axis, float degrees) =>
        Vector3.Transform(point, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f));

    /// <summary>
    /// Gives the angle between two rotations in degrees. The dot product is the cosine of half the
    /// angle, so 0.7071 means 90 degrees. Abs is needed because q and -q are the same rotation, and
    /// the clamp because rounding just past 1 would make Acos return NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
