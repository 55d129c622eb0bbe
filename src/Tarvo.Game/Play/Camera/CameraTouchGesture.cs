using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game.Play;

/// <summary>
/// Reads the fingers for the camera: two pinch to zoom; one orbits when it presses off the cube, in a replay,
/// or as the second half of a double tap on the cube (a single press on the cube is left to the slice turn).
/// </summary>
public sealed class CameraTouchGesture
{
    private readonly CameraMovement movement;
    private readonly GameManager gameManager;
    private readonly RestrictedModeRoll roll;
    private readonly Vector2 nullVector = new(-1f, -1f);

    /// <summary>When the cube was last pressed, for telling a double tap.</summary>
    private float prevTouchTime = float.NegativeInfinity;
    private Vector2 exTouch1;
    private Vector2 exTouch2;
    private float exDistance;
    private Vector2 prevTouchPosition;
    private bool rotateMode;

    /// <summary>Feeds the camera that orbits and zooms; a running roll of <paramref name="roll"/> holds off
    /// a new orbit.</summary>
    public CameraTouchGesture(CameraMovement movement, GameManager gameManager, RestrictedModeRoll roll)
    {
        this.movement = movement;
        this.gameManager = gameManager;
        this.roll = roll;
        exTouch1 = nullVector;
    }

    /// <summary>True while one finger orbits the camera.</summary>
    public bool RotateMode => rotateMode;

    /// <summary>Where the cube was last pressed, for telling a double tap.</summary>
    public Vector2 PrevTouchPosition
    {
        get => prevTouchPosition;
        set => prevTouchPosition = value;
    }

    /// <summary>Forgets a pinch under way, so the next one starts from its own fingers.</summary>
    public void DropPinch() => exTouch1 = nullVector;

    /// <summary>One frame of the fingers.</summary>
    public void Update()
    {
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
        movement.Zoom(distance - exDistance);
        exTouch1 = first;
        exTouch2 = second;
        exDistance = distance;
    }

    private void OneFinger(Touch touch)
    {
        exTouch1 = nullVector;
        if (touch.Phase == TouchPhase.Began && !movement.cameraLocked && !roll.Rotating &&
            !Engine.Ui.UiSystem.IsPointerOverUi(touch.FingerId))
        {
            // A replay turns the cube itself: a drag anywhere orbits.
            if (!gameManager.replaying && gameManager.Raycast(touch.Position))
            {
                var now = Time.SceneTime;
                // The previous press time outlives its scene while scene time restarts at 0, so a press from an
                // earlier game must not pass for the first half of a double tap.
                var sincePrevious = now - prevTouchTime;
                if (sincePrevious >= 0f && sincePrevious < CameraMovement.DoubleTapTime &&
                    Vector2.Distance(touch.Position, prevTouchPosition) < CameraMovement.DoubleTapDistance)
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
            movement.RotateAround(touch.DeltaPosition);
        }
    }
}
