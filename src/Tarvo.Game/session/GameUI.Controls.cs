namespace Tarvo.Game;

public partial class GameUI
{
    public void StatusButtonPressed()
    {
        statusTextOpacityRecoverTime = float.PositiveInfinity;
        statusTextOpacityMultiplier = 1;
        statusText.Text = StatusLine(gameManager.playtime, gameManager.moveCount, TranslateScript.IsTurkish);
    }

    public void CamLockedButtonPressed()
    {
        var locked = camMovement.ToggleCameraLock();
        camLockedImage.Sprite = locked ? camLockedSprite : camUnlockedSprite;
    }

    public void XrayPressed() => tarvoGenerator.XrayToggle();

    /// <summary>Free camera: rolls while held. Restricted camera: one quarter roll per press.</summary>
    public void CamRotateLeftEvent(bool isPressed)
    {
        if (CameraMovement.cameraMovementMode == CameraMovementMode.Free)
        {
            camRotateLeftPressed = isPressed;
        }
        else if (isPressed)
        {
            camMovement.RestrictedModeRotate(false);
        }
    }

    public void CamRotateRightEvent(bool isPressed)
    {
        if (CameraMovement.cameraMovementMode == CameraMovementMode.Free)
        {
            camRotateRightPressed = isPressed;
        }
        else if (isPressed)
        {
            camMovement.RestrictedModeRotate(true);
        }
    }
}
