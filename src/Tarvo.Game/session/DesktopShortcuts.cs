using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>
/// Mouse wheel, right-button orbit and keyboard shortcuts of the desktop, routed through the same camera and
/// history operations that touches and the HUD use.
/// </summary>
public sealed class DesktopShortcuts : Behaviour
{
    /// <summary>Finger-distance pixels one wheel notch stands for.</summary>
    public const float PixelsPerWheelNotch = 40f;

    private GameManager gameManager = null!;
    private CameraMovement camMovement = null!;

    protected override void OnStart()
    {
        gameManager = GetComponent<GameManager>()!;
        camMovement = GetComponent<CameraMovement>()!;
    }

    protected override void OnUpdate()
    {
        if (gameManager.gameOver || gameManager.paused)
        {
            return;
        }

        if (Input.ScrollDelta != 0f)
        {
            camMovement.Zoom(Input.ScrollDelta * PixelsPerWheelNotch);
        }

        if (Input.PinchDelta != 0f)
        {
            camMovement.Zoom(Input.PinchDelta);
        }

        if (Input.SecondaryHeld && !camMovement.cameraLocked && !camMovement.restrictedModeCamRotating)
        {
            camMovement.RotateAround(Input.SecondaryDelta);
        }

        HandleKeys();
    }

    private void HandleKeys()
    {
        if (Input.ControlHeld && Input.GetKeyDown(Key.Z))
        {
            if (Input.ShiftHeld)
            {
                gameManager.Redo();
            }
            else
            {
                gameManager.Undo();
            }
        }
        else if (Input.ControlHeld && Input.GetKeyDown(Key.Y))
        {
            gameManager.Redo();
        }

        if (Input.ControlHeld || Input.AltHeld)
        {
            return;
        }

        if (Input.GetKeyDown(Key.L))
        {
            camMovement.ToggleCameraLock();
        }

        if (CameraMovement.cameraMovementMode == CameraMovementMode.Free)
        {
            if (Input.GetKey(Key.Q))
            {
                camMovement.RotateLeft();
            }

            if (Input.GetKey(Key.E))
            {
                camMovement.RotateRight();
            }
        }
        else if (Input.GetKeyDown(Key.Q))
        {
            camMovement.RestrictedModeRotate(false);
        }
        else if (Input.GetKeyDown(Key.E))
        {
            camMovement.RestrictedModeRotate(true);
        }
    }
}
