using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game;

public partial class CameraMovement
{
    /// <summary>Degrees per second of the spin after a win.</summary>
    public const float VictorySpinSpeed = 30f;

    /// <summary>Seconds and pixels within which a second press on the cube counts as a double tap.</summary>
    public const float DoubleTapTime = 0.25f;

    public const float DoubleTapDistance = 50f;

    protected override void OnUpdate()
    {
        if (gameManager.gameOver)
        {
            tr.RotateAround(Vector3.Zero, tr.Up, VictorySpinSpeed * Time.DeltaTime);
            return;
        }

        if (gameManager.paused)
        {
            return;
        }

        if (restrictedModeCamRotating)
        {
            var t = (Time.SceneTime - restrictedModeCamRotationStartTime) * 2.5f;
            if (t >= 1f)
            {
                restrictedModeCamRotating = false;
            }

            tr.LocalRotation = Rotations.Slerp(restrictedModeStartRotation, restrictedModeTargetRotation, Math.Min(t, 1f));
        }

        var touches = Input.TouchCount;
        if (touches == 2)
        {
            Pinch(Input.GetTouch(0).Position, Input.GetTouch(1).Position);
        }
        else if (touches == 1)
        {
            OneFinger(Input.GetTouch(0));
        }
        else
        {
            rotateMode = false;
            exTouch1 = nullVector;
        }
    }

    private void Pinch(Vector2 first, Vector2 second)
    {
        if (exTouch1 == nullVector)
        {
            rotateMode = false;
            exTouch1 = first;
            exTouch2 = second;
            exDistance = Vector2.Distance(first, second);
            return;
        }

        var distance = Vector2.Distance(first, second);
        Zoom(distance - exDistance);
        exTouch1 = first;
        exTouch2 = second;
        exDistance = distance;
    }

    private void OneFinger(Touch touch)
    {
        exTouch1 = nullVector;
        if (touch.Phase == TouchPhase.Began && !cameraLocked && !restrictedModeCamRotating &&
            !Engine.Ui.UiSystem.IsPointerOverUi(touch.FingerId))
        {
            // A replay turns the cube itself: a drag anywhere orbits.
            if (!gameManager.replaying && gameManager.Raycast(touch.Position))
            {
                var now = Time.SceneTime;
                // The previous press time outlives its scene while scene time restarts at 0, so a press from an
                // earlier game must not pass for the first half of a double tap.
                var sincePrevious = now - prevTouchTime;
                if (sincePrevious >= 0f && sincePrevious < DoubleTapTime &&
                    Vector2.Distance(touch.Position, prevTouchPosition) < DoubleTapDistance)
                {
                    rotateMode = true;
                }

                prevTouchTime = now;
                prevTouchPosition = touch.Position;
            }
            else
            {
                rotateMode = true;
            }
        }
        else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            rotateMode = false;
        }

        if (rotateMode)
        {
            RotateAround(touch.DeltaPosition);
        }
    }

    /// <summary>Orbits about the origin: horizontal drag about the vertical, vertical drag about the camera's right.</summary>
    public void RotateAround(Vector2 delta)
    {
        if (delta.LengthSquared() == 0f)
        {
            return;
        }

        if (settings.CameraMode == CameraMovementMode.Free)
        {
            tr.RotateAround(Vector3.Zero, tr.Up, delta.X * GameSensitivity);
        }
        else
        {
            var sign = Vector3.Dot(restrictedModeVerticalReference, tr.Up) > 0f ? 1f : -1f;
            tr.RotateAround(Vector3.Zero, restrictedModeVerticalReference, sign * delta.X * GameSensitivity);
        }

        var s = settings.InverseY ? -1f : 1f;
        tr.RotateAround(Vector3.Zero, tr.Right, s * delta.Y * GameSensitivity);
    }

    /// <summary>Moves along the view axis by the change of finger distance, never past the zoom limits.</summary>
    public void Zoom(float amount)
    {
        var a = zoomModifier * amount;
        var position = tr.Position;
        var forward = tr.Forward;
        var next = position + forward * a;
        var behind = Rotations.Angle(-next, forward) > 90f;
        if (amount > 0f)
        {
            if (next.Length() < minZoomDist || behind)
            {
                tr.Translate(new Vector3(0f, 0f, position.Length() - minZoomDist));
            }
            else
            {
                tr.Translate(new Vector3(0f, 0f, a));
            }
        }
        else
        {
            if (next.Length() > maxZoomDist || behind)
            {
                tr.Translate(new Vector3(0f, 0f, position.Length() - maxZoomDist));
            }
            else
            {
                tr.Translate(new Vector3(0f, 0f, a));
            }
        }
    }

    public bool ToggleCameraLock()
    {
        cameraLocked = !cameraLocked;
        return cameraLocked;
    }

    public void RotateLeft() => tr.RotateAround(Vector3.Zero, tr.Forward, 180f * GameSensitivity * Time.DeltaTime);

    public void RotateRight() => tr.RotateAround(Vector3.Zero, tr.Forward, -180f * GameSensitivity * Time.DeltaTime);

    /// <summary>Starts a 0.4 s roll until the camera's up lies on the world axis nearest its right (or left).</summary>
    public void RestrictedModeRotate(bool toRight)
    {
        if (restrictedModeCamRotating)
        {
            return;
        }

        restrictedModeStartRotation = tr.LocalRotation;
        restrictedModeTargetRotation = RestrictedModeFindRotationToClosestAxisInDirection(toRight ? tr.Right : -tr.Right);
        restrictedModeCamRotating = true;
        restrictedModeCamRotationStartTime = Time.SceneTime;
    }
}
