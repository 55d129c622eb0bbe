/*
 * Works the view buttons of a running game, the camera lock, the X-ray switch and the two rolls,
 * and measures the effect on the camera. The roll buttons depend on the camera mode: free mode
 * rolls for as long as a button is held, restricted mode takes one step per press, and the
 * turntable ignores them. Tests for a mode other than free write it into the settings before
 * starting the game. Expected angles come from counted frames at 60 a second.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.Hud;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Hud;

public sealed class CameraControlsTests : IDisposable
{
    private readonly TempHome home = new();

    public CameraControlsTests()
    {
    }

    public void Dispose()
    {
        home.Dispose();
    }

    /// <summary>The signed roll, in degrees, that took the camera's up from one direction to another.</summary>
    private static float Roll(Vector3 upBefore, Vector3 upAfter, Vector3 forward)
    {
        // Rounding can push the dot product of two unit vectors slightly past 1, and Acos would
        // then return NaN, hence the clamp.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(upBefore, upAfter), -1f, 1f)) * 180f / MathF.PI;
        // Acos gives only 0 to 180 degrees, without a direction. The cross product lies along the
        // view axis, and its side of forward supplies the sign: positive is what the left button
        // produces.
        return Vector3.Dot(Vector3.Cross(upBefore, upAfter), forward) >= 0f ? angle : -angle;
    }

    [Fact]
    public void TheLockButtonLocksAndUnlocksWithTheMatchingPadlock()
    {
        var game = HudGame.Start();
        var image = game.Ui.ViewButtons.camLockedImage;
        Assert.Same(HudIcons.CameraUnlocked, image.Sprite);
        Assert.Same(game.ElementFace(CameraLockElement).SceneObject, image.SceneObject.Transform.Parent!.SceneObject);

        // The game starts unlocked, so the first click locks; the third shows that the cycle can
        // be repeated.
        foreach (var locked in new[] { true, false, true })
        {
            game.ClickElement(CameraLockElement);
            Assert.Equal(locked, game.Manager.camMovement.cameraLocked);
            Assert.Same(locked ? HudIcons.CameraLocked : HudIcons.CameraUnlocked, image.Sprite);
        }
    }

    [Fact]
    public void TheXrayButtonSwitchesTheXrayViewBothWays()
    {
        var game = HudGame.Start();
        game.ClickElement(XrayElement);
        Assert.True(game.Manager.generator.XrayEnabled);
        Assert.Same(game.Manager.generator.cubeXrayShader, game.Manager.generator.CubeMaterial.Shader);
        game.ClickElement(XrayElement);
        Assert.False(game.Manager.generator.XrayEnabled);
    }

    [Theory]
    [InlineData(RollLeftElement, 1f)]
    [InlineData(RollRightElement, -1f)]
    public void InFreeModeARollRunsWhileTheButtonIsHeldAndStopsOnRelease(int element, float sign)
    {
        var game = HudGame.Start();
        var cam = game.CameraTransform;
        var up = cam.Up;
        game.Press(game.ElementFace(element));
        game.Host.Step(31); // the press frame, then 30 frames of rolling

        // A full-speed roll is 180 degrees a second times the sensitivity; 30 frames make half a
        // second, so a sensitivity of 1 would give 90 degrees.
        var expected = 180f * game.Manager.camMovement.GameSensitivity * 30f / 60f;
        Assert.Equal(sign * expected, Roll(up, cam.Up, cam.Forward), 0.05f);

        game.Host.Release();
        game.Host.Step();
        // Sampled one frame after the release, once the button has seen it; from here on the
        // camera must stand still.
        var stopped = cam.Up;
        game.Host.Step(20);
        Assert.Equal(stopped, cam.Up);
        Assert.False(game.Ui.ViewButtons.camRotateLeftPressed || game.Ui.ViewButtons.camRotateRightPressed);
    }

    [Fact]
    public void InFreeModeBothButtonsHeldRollLeftOnly()
    {
        var game = HudGame.Start();
        var cam = game.CameraTransform;
        var up = cam.Up;
        game.Press(game.ElementFace(RollLeftElement), 0);
        // The second argument keeps the two presses apart as pointers 0 and 1, so both buttons are
        // down together.
        game.Press(game.ElementFace(RollRightElement), 1);
        game.Host.Step(11);
        Assert.True(game.Ui.ViewButtons.camRotateLeftPressed && game.Ui.ViewButtons.camRotateRightPressed);
        var expected = 180f * game.Manager.camMovement.GameSensitivity * 10f / 60f;
        // Ten rolling frames to the left at the normal rate. Were both buttons to act, they would
        // cancel out and the roll would be near 0.
        Assert.Equal(expected, Roll(up, cam.Up, cam.Forward), 0.05f);
    }

    [Fact]
    public void OpeningThePauseMenuMidRollLetsTheRollGo()
    {
        var game = HudGame.Start();
        game.Press(game.ElementFace(RollLeftElement));
        game.Host.Step(3);
        // Called directly because the pointer is still down on the roll button. No release is ever
        // sent, so the flag can be cleared only by opening the menu.
        game.Ui.PauseButtonPressed();
        Assert.False(game.Ui.ViewButtons.camRotateLeftPressed);
        var up = game.CameraTransform.Up;
        game.Host.Step(10);
        Assert.Equal(up, game.CameraTransform.Up);
    }

    /// <summary>The turntable keeps the cube upright: the roll buttons, held or pressed, leave the camera as it was.</summary>
    [Theory]
    [InlineData(RollLeftElement)]
    [InlineData(RollRightElement)]
    public void OnTheTurntableTheRollButtonsDoNotRoll(int element)
    {
        // Has to come before the start, so that the game comes up in this mode.
        GameSettings.Read().CameraMode = CameraMovementMode.Turntable;
        var game = HudGame.Start();
        var cam = game.CameraTransform;
        var before = cam.Rotation;
        game.Press(game.ElementFace(element));
        game.Host.Step(40);
        game.Host.Release();
        game.Host.Step(20);
        // Covers the time with the button held and the time after release, so a roll delayed until
        // then would fail as well.
        Assert.Equal(before, cam.Rotation);
        Assert.False(game.Manager.camMovement.RestrictedModeCamRotating);
    }

    /// <summary>A restricted roll turns the camera until its up lies on the world axis nearest its right
    /// (or left): one step per press, never more while the button stays down.</summary>
    [Theory]
    [InlineData(RollLeftElement, -1f)]
    [InlineData(RollRightElement, 1f)]
    public void InRestrictedModeAPressRollsOneStepHowEverLongItIsHeld(int element, float towardsRight)
    {
        GameSettings.Read().CameraMode = CameraMovementMode.Restricted;
        var game = HudGame.Start();
        var movement = game.Manager.camMovement;
        var cam = game.CameraTransform;
        var vertical = movement.RestrictedModeVerticalReference;
        // These are copies taken before the press, because the roll changes the reference as well
        // as the camera's right and up.
        var right = cam.Right;
        var up = cam.Up;

        game.Press(game.ElementFace(element));
        game.Host.Step(60);
        Assert.False(movement.RestrictedModeCamRotating);
        var afterStep = cam.Rotation;
        // The new reference is a world axis and the camera's right may be slanted against it, so
        // the dot product is only near 1 or -1. The tolerance of 0.3 accepts up to about 45
        // degrees between them, enough to tell the nearest axis from the others.
        Assert.Equal(towardsRight, Vector3.Dot(movement.RestrictedModeVerticalReference, right), 0.3f);
        Assert.NotEqual(vertical, movement.RestrictedModeVerticalReference);
        // The signs are opposite: rolling left moves up towards the old left, a negative dot
        // product, while Roll counts that direction as positive.
        Assert.Equal(-towardsRight, MathF.Sign(Roll(up, cam.Up, cam.Forward)));

        game.Host.Step(30); // still held
        // The step had ended by frame 60, so further frames with the button down must not begin a
        // second one.
        Assert.Equal(afterStep, cam.Rotation);
        game.Host.Release();
        game.Host.Step(30);
        Assert.Equal(afterStep, cam.Rotation);
        Assert.False(game.Ui.ViewButtons.camRotateLeftPressed || game.Ui.ViewButtons.camRotateRightPressed);
    }
}
