/*
 * Plays a size 3 game with the turntable camera, steering it by pointer drags and keys through the
 * scene's host and comparing the camera's transform and elevation before and after. The
 * constructor writes the camera mode and sensitivity into the shared settings once the temporary
 * home exists, and a test that varies the inverted setting does so before it starts its scene.
 * AssertUpright is the common check that the view has not rolled.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Playing;

public sealed class TurntableCameraTests : IDisposable
{
    private readonly TempHome home = new();

    public TurntableCameraTests()
    {
        var settings = GameSettings.Read();
        settings.CameraMode = CameraMovementMode.Turntable;
        settings.CameraSensitivity = 0.5f;
    }

    public void Dispose() => home.Dispose();

    /// <summary>However far a drag goes, the camera's right stays level and its up leans toward the cube's
    /// Top: the picture never rolls.</summary>
    [Theory]
    [InlineData(300f, 0f, true)]
    [InlineData(-120f, 500f, true)]
    [InlineData(400f, -700f, false)]
    [InlineData(60f, 60f, false)]
    public void DragsNeverRollTheCube(float dx, float dy, bool inverseY)
    {
        GameSettings.Read().InverseY = inverseY;
        var game = GameSceneFixture.Start(3);
        var cam = game.Manager._camera.Transform;
        // Checked before the drag as well, so a failure afterwards can only come from the drag.
        AssertUpright(cam);
        var before = cam.Position;
        game.Host.Drag(new Vector2(1100, 200), new Vector2(1100 + dx, 200 + dy), 12);
        AssertUpright(cam);
        Assert.True(Vector3.Distance(before, cam.Position) > 1f, "the drag must orbit");
        Assert.InRange(game.Camera.Elevation, -CameraMovement.TurntableTiltLimit - 0.01f, CameraMovement.TurntableTiltLimit + 0.01f);
        // The cube sits at the origin, so the negated position points at it. A dot product of
        // 0.9999 allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(-cam.Position)) > 0.9999f, "the camera must keep looking at the cube");
    }

    /// <summary>A sideways drag spins about the cube's vertical only (the height stays), an upward drag lowers
    /// the view (the cube follows the pointer up) whatever the inverted camera setting, and the tilt stops at
    /// the limit.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SidewaysSpinsUpAndDownTiltsWithinTheLimitFollowingThePointer(bool inverseY)
    {
        GameSettings.Read().InverseY = inverseY;
        var game = GameSceneFixture.Start(3);
        var cam = game.Manager._camera.Transform;
        // Height and distance are both kept: if neither changes while the position does, the
        // camera moved along a level circle around the cube.
        var height = cam.Position.Y;
        var distance = cam.Position.Length();
        var before = cam.Position;
        game.Host.Drag(new Vector2(1100, 200), new Vector2(1200, 200), 5);
        Assert.True(Vector3.Distance(before, cam.Position) > 1f, "a sideways drag must spin the view");
        Assert.Equal(height, cam.Position.Y, 3);
        Assert.Equal(distance, cam.Position.Length(), 3);

        var elevation = game.Camera.Elevation;
        // Screen y grows upward here, so 200 to 240 is an upward drag.
        game.Host.Drag(new Vector2(1100, 200), new Vector2(1100, 240), 4);
        Assert.True(game.Camera.Elevation < elevation, $"an upward drag must lower the view: {elevation} to {game.Camera.Elevation}");

        game.Host.Drag(new Vector2(1100, 100), new Vector2(1100, 700), 20);
        Assert.Equal(-CameraMovement.TurntableTiltLimit, game.Camera.Elevation, 2);
        // From the lower stop the tilt has to cross the whole range, not just the part below the
        // starting view, so the drag is made twice.
        game.Host.Drag(new Vector2(1100, 700), new Vector2(1100, 100), 20);
        game.Host.Drag(new Vector2(1100, 700), new Vector2(1100, 100), 20);
        Assert.Equal(CameraMovement.TurntableTiltLimit, game.Camera.Elevation, 2);
        AssertUpright(cam);
    }

    /// <summary>The view keys go the way the pointer does, and the roll keys leave the turntable upright.</summary>
    [Fact]
    public void KeysFollowTheSameConventionAndDoNotRoll()
    {
        var game = GameSceneFixture.Start(3);
        var cam = game.Manager._camera.Transform;
        var elevation = game.Camera.Elevation;
        game.Host.KeyDown(Key.Up);
        game.Host.Step(10);
        game.Host.KeyUp(Key.Up);
        game.Host.Step();
        Assert.True(game.Camera.Elevation < elevation, "↑ must move the cube up, as an upward drag does");

        // Read after the Up key has done its work, so the comparison below covers only Shift with
        // Left.
        var forward = cam.Forward;
        game.Host.KeyDown(Key.LeftShift);
        game.Host.KeyDown(Key.Left);
        game.Host.Step(20);
        game.Host.KeyUp(Key.Left);
        game.Host.KeyUp(Key.LeftShift);
        game.Host.Step();
        AssertUpright(cam);
        // An upright camera could still have orbited; an unchanged forward vector shows that the
        // keys did not turn the view either.
        Assert.True(Vector3.Distance(forward, cam.Forward) < 1e-4f);
    }

    private static void AssertUpright(Transform cam)
    {
        // A level right vector alone would also pass for a camera hanging upside down, hence the
        // second check on up.
        Assert.True(MathF.Abs(cam.Right.Y) < 1e-4f, $"the camera rolled: right is {cam.Right}");
        Assert.True(cam.Up.Y > 0f, $"the camera is upside down: up is {cam.Up}");
    }
}
