/*
 * Drives a headless 3D puzzle game with scripted presses, drags, key-free scrolling and frame
 * steps, then checks where the camera ends up. Each test starts its own scene through
 * GameSceneFixture.Start, queues input on the host, and steps frames so that the game reads it.
 * The test then inspects the camera's transform or the flags of the camera and slice turner.
 * Settings are shared state and are written before the scene starts, except where a test switches
 * them on the running manager.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Playing;

public sealed class CameraTests : IDisposable
{
    private readonly TempHome home = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so these values are set again before every
    /// one. The field initialiser for home has already run by then, and the settings are first read
    /// after it.
    /// </summary>
    public CameraTests()
    {
        GameSettings.Read().CameraSensitivity = 0.5f;
        GameSettings.Read().InverseY = true;
        GameSettings.Read().TurnThreshold = 80;
    }

    public void Dispose()
    {
        home.Dispose();
    }

    [Theory]
    [InlineData(12, 30f, true)] // 0.2 s, 30 px: a double tap orbits
    [InlineData(15, 30f, false)] // 0.25 s
    [InlineData(12, 50f, false)] // 50 px
    public void ASecondPressOnTheCubeSoonAndNearOrbitsInsteadOfTurning(int framesBetween, float offset, bool orbits)
    {
        // The first press is seen in one step and the second in the step framesBetween later: 1 +
        // 11 steps reach the twelfth for 12, which is 0.2 s at 60 frames a second.
        var game = GameSceneFixture.Start(3);
        var first = game.ScreenOf(game.StickerCentre(Face.Front, 1, 1));
        game.Host.Press(first);
        game.Host.Step();
        game.Host.Release();
        game.Host.Step(framesBetween - 1);
        game.Host.Press(first + new Vector2(offset, 0));
        game.Host.Step();
        Assert.Equal(orbits, game.Camera.RotateMode);
        // Constrains only the orbiting row: a press that orbits must not also hold a sticker
        // selected.
        Assert.False(game.Rotate.cubeSelected && orbits);
    }

    [Fact]
    public void TheFirstPressOfAGameIsNotTheSecondHalfOfADoubleTap()
    {
        var game = GameSceneFixture.Start(3);
        var sticker = game.ScreenOf(game.StickerCentre(Face.Front, 1, 1));
        // Puts the remembered touch exactly under the coming press, so the distance between the
        // two is zero and nearness cannot be what rules out a double tap.
        game.Camera.PrevTouchPosition = sticker;
        game.Host.Press(sticker);
        game.Host.Step();
        Assert.False(game.Camera.RotateMode);
        Assert.True(game.Rotate.cubeSelected);
    }

    [Fact]
    public void APressOffTheCubeOrbitsAtOnceButNotWhenLocked()
    {
        var game = GameSceneFixture.Start(3);
        var before = game.Manager._camera.Transform.Position;
        game.Host.Drag(new Vector2(40, 40), new Vector2(140, 40), 5);
        Assert.NotEqual(before, game.Manager._camera.Transform.Position);
        // Orbiting lasts only as long as the press: the drag has released the finger by now.
        Assert.False(game.Camera.RotateMode);

        Assert.True(game.Camera.ToggleCameraLock());
        var locked = game.Manager._camera.Transform.Position;
        game.Host.Drag(new Vector2(40, 40), new Vector2(140, 40), 5);
        Assert.Equal(locked, game.Manager._camera.Transform.Position);
        // A locked camera still lets the player turn slices.
        var start = game.ScreenOf(game.StickerCentre(Face.Front, 1, 1));
        // Twenty frames are a third of a second, so the next press cannot pair with the previous
        // one as a double tap and orbit.
        game.Host.Step(20);
        // Keeps the finger down and takes only three frames, so the ten-frame turn it starts is
        // still running when MakingMove is read.
        game.Host.Drag(start, start + new Vector2(150, 0), 3, release: false);
        Assert.True(game.Rotate.MakingMove);
    }

    [Theory]
    [InlineData(10f, 3000f, true)]
    [InlineData(2000f, 10f, false)]
    public void PinchZoomStopsExactlyAtTheLimits(float from, float to, bool closer)
    {
        var game = GameSceneFixture.Start(20);
        var cam = game.Manager._camera.Transform;
        var start = cam.Position.Length();
        var a = new Vector2(100, 300);
        game.Host.Press(a, 0);
        game.Host.Press(a + new Vector2(from, 0), 1);
        game.Host.Step(); // the first two-finger frame only takes a baseline
        Assert.Equal(start, cam.Position.Length(), 3);
        game.Host.Step(); // no change of finger distance: no zoom
        Assert.Equal(start, cam.Position.Length(), 3);
        // Spreading from 10 to 3000 pixels, or closing from 2000 to 10, asks for far more travel
        // than the range allows, so the distance must land on the limit itself.
        game.Host.MoveTo(a + new Vector2(to, 0), 1);
        game.Host.Step();
        var expected = closer ? game.Camera.MinZoomDist : game.Camera.MaxZoomDist;
        Assert.Equal(expected, cam.Position.Length(), 3);
    }

    [Fact]
    public void TheWheelZoomsThroughThePinchPath()
    {
        var game = GameSceneFixture.Start(3);
        var cam = game.Manager._camera.Transform;
        var start = cam.Position.Length();
        game.Host.PendingScroll = 1f;
        game.Host.Step();
        // A notch is converted to pixels of finger travel first, then scaled like a pinch; a
        // positive scroll brings the camera closer.
        Assert.Equal(start - 3 * 0.0075f * DesktopShortcuts.PixelsPerWheelNotch, cam.Position.Length(), 3);
        // Sets the scroll again before each step and goes on long enough to reach the far limit,
        // where further notches must change nothing.
        for (var i = 0; i < 200; i++)
        {
            game.Host.PendingScroll = -1f;
            game.Host.Step();
        }

        Assert.Equal(game.Camera.MaxZoomDist, cam.Position.Length(), 3);
    }

    [Fact]
    public void RestrictedSnapRollEndsWithUpOnAWorldAxisAndIgnoresASecondPress()
    {
        GameSettings.Read().CameraMode = CameraMovementMode.Restricted;
        var game = GameSceneFixture.Start(3);
        var cam = game.Manager._camera.Transform;
        var forward = cam.Forward;
        game.Camera.RestrictedModeRotate(true);
        // Taken straight after the call, because the target is fixed when the roll starts; the
        // opposite request three frames later must leave it as it is.
        var target = game.Camera.RestrictedModeTargetRotation;
        game.Host.Step(3);
        game.Camera.RestrictedModeRotate(false); // ignored while the roll runs
        Assert.Equal(target, game.Camera.RestrictedModeTargetRotation);
        game.Host.Step(30);
        Assert.False(game.Camera.RestrictedModeCamRotating);

        Assert.True(Vector3.Distance(forward, cam.Forward) < 1e-4f, $"the roll must keep the view direction: {forward} became {cam.Forward}");
        var up = cam.Up;
        var reference = game.Camera.RestrictedModeVerticalReference;
        // The roll went toward the camera's right: the new vertical is the world axis nearest to it.
        Assert.Equal(Vector3.UnitX, reference);
        // The up axis is as close to the chosen axis as the fixed view direction allows.
        var projected = Vector3.Normalize(reference - Vector3.Dot(reference, forward) * forward);
        // The dot product of two unit vectors is the cosine of their angle, so 0.9999 allows a
        // deviation of about 0.8 degrees.
        Assert.True(Vector3.Dot(projected, up) > 0.9999f);
    }

    [Fact]
    public void AfterTheWinTheCameraSpinsAndTouchesDoNothing()
    {
        var game = GameSceneFixture.Start(3);
        var cam = game.Manager._camera.Transform;
        game.Manager.gameOver = true;
        var before = cam.Position;
        game.Host.FrameTime = 0.5f;
        game.Host.Step(); // 15 degrees about the camera's up
        // Measures the angle between the two positions as seen from the origin. It equals the spin
        // angle when the position is at right angles to the camera's up, as it is for a camera
        // looking at the cube's centre. Half a second giving 15 degrees means 30 degrees a second.
        Assert.Equal(15f, Rotations.Angle(before, cam.Position), 2);
        game.Host.FrameTime = 1f / 60f;
        game.Host.Drag(new Vector2(40, 40), new Vector2(400, 40), 3);
        Assert.False(game.Camera.RotateMode);
    }

    [Fact]
    public void InverseYFlipsOnlyTheVerticalOrbit()
    {
        var game = GameSceneFixture.Start(3);
        var cam = game.Manager._camera.Transform;
        var (position, rotation) = (cam.Position, cam.Rotation);
        float Elevation() => MathF.Asin(cam.Position.Y / cam.Position.Length()) * 180f / MathF.PI;
        // Restores the starting pose before each drag, so that results can be compared with each
        // other instead of adding up. The returned position is a value copy and survives the next
        // call.
        Vector3 After(Vector2 drag, bool inverse)
        {
            cam.Position = position;
            cam.Rotation = rotation;
            game.Manager.Settings.InverseY = inverse;
            game.Camera.RotateAround(drag);
            return cam.Position;
        }

        var startElevation = MathF.Asin(position.Y / position.Length()) * 180f / MathF.PI;
        After(new Vector2(0, 10), true);
        var inverted = Elevation() - startElevation;
        After(new Vector2(0, 10), false);
        var plain = Elevation() - startElevation;
        // Without this, a drag that moved nothing would pass the mirror check below, as zero
        // equals minus zero.
        Assert.True(MathF.Abs(inverted) > 1f);
        Assert.Equal(-inverted, plain, 2);

        Assert.True(Vector3.Distance(After(new Vector2(10, 0), true), After(new Vector2(10, 0), false)) < 1e-4f);
    }
}
