using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

public partial class GameUI
{
    public void CamLockedButtonPressed()
    {
        var locked = camMovement.ToggleCameraLock();
        camLockedImage.Sprite = locked ? camLockedSprite : camUnlockedSprite;
    }

    public void XrayPressed()
    {
        cubeView.XrayToggle();
        ShowButtonStates();
    }

    /// <summary>The X-ray button's face: lit in the accent colour while the X-ray view is on.</summary>
    public Image? xrayButtonImage;

    /// <summary>The face colour of the X-ray button while the view is on.</summary>
    public static ColorF XrayOnColor { get; } = UiKit.AccentColor.WithAlpha(0.9f);

    /// <summary>The lock and X-ray buttons follow their state, whoever changed it (the buttons or the keys).</summary>
    private void ShowButtonStates()
    {
        if (camLockedImage != null)
        {
            camLockedImage.Sprite = camMovement.cameraLocked ? camLockedSprite : camUnlockedSprite;
        }

        if (xrayButtonImage != null)
        {
            xrayButtonImage.Color = cubeView.XrayEnabled ? XrayOnColor : UiKit.HudButtonColor;
        }
    }

    /// <summary>Free camera: rolls while held. Restricted camera: one quarter roll per press.</summary>
    public void CamRotateLeftEvent(bool isPressed)
    {
        if (settings.CameraMode == CameraMovementMode.Free)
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
        if (settings.CameraMode == CameraMovementMode.Free)
        {
            camRotateRightPressed = isPressed;
        }
        else if (isPressed)
        {
            camMovement.RestrictedModeRotate(true);
        }
    }
}
