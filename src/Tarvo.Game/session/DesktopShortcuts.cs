using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>
/// Mouse wheel, right-button orbit and keyboard shortcuts of the desktop, routed through the same camera,
/// HUD and history operations that touches and the HUD buttons use. Keys are read from the frame's presses,
/// so a quick tap counts, with the modifiers that were down at the press.
/// </summary>
public sealed class DesktopShortcuts : Behaviour
{
    /// <summary>Finger-distance pixels one wheel notch stands for.</summary>
    public const float PixelsPerWheelNotch = 40f;

    private GameManager gameManager = null!;
    private CameraMovement camMovement = null!;
    private GameUI gameUI = null!;

    protected override void OnStart()
    {
        gameManager = GetComponent<GameManager>()!;
        camMovement = GetComponent<CameraMovement>()!;
        gameUI = GetComponent<GameUI>()!;
    }

    protected override void OnUpdate()
    {
        if (gameManager.gameOver || gameManager.paused || !gameUI.TakesKeys)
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
        if (Input.GetKeyDown(Key.Z, KeyModifiers.Control))
        {
            gameManager.Undo();
        }
        else if (Input.GetKeyDown(Key.Z, KeyModifiers.Control | KeyModifiers.Shift) || Input.GetKeyDown(Key.Y, KeyModifiers.Control))
        {
            gameManager.Redo();
        }

        if (Input.GetKeyDown(Key.L, KeyModifiers.None))
        {
            // The HUD button's path, so its lock icon follows.
            gameUI.CamLockedButtonPressed();
        }

        if (Input.GetKeyDown(Key.X, KeyModifiers.None))
        {
            gameUI.XrayPressed();
        }

        if (Input.ControlHeld || Input.AltHeld)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Home))
        {
            camMovement.ResetView();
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
