using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Settings;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>The buttons that change the view: the camera lock, the X-ray view and the two rolls.</summary>
public sealed class ViewButtons
{
    private readonly GameUI ui;

    /// <summary>The buttons reach the camera, the cube and the settings through the HUD that owns them.</summary>
    public ViewButtons(GameUI ui) => this.ui = ui;

    public Image camLockedImage = null!;
    public Sprite camLockedSprite = null!;
    public Sprite camUnlockedSprite = null!;
    public bool camRotateLeftPressed;
    public bool camRotateRightPressed;

    public void CamLockedButtonPressed()
    {
        var locked = ui.camMovement.ToggleCameraLock();
        camLockedImage.Sprite = locked ? camLockedSprite : camUnlockedSprite;
    }

    public void XrayPressed()
    {
        ui.cubeView.XrayToggle();
        if (ui.cubeView.XrayEnabled)
        {
            ui.gameManager.Assists.XrayTurnedOn();
        }

        ShowButtonStates();
    }

    /// <summary>The X-ray button's face: lit in the accent colour while the X-ray view is on.</summary>
    public Image? xrayButtonImage;

    /// <summary>The face colour of the X-ray button while the view is on.</summary>
    public static ColorF XrayOnColor { get; } = UiKit.AccentColor.WithAlpha(0.9f);

    /// <summary>The lock and X-ray buttons follow their state, whoever changed it (the buttons or the keys).</summary>
    internal void ShowButtonStates()
    {
        if (camLockedImage != null)
        {
            camLockedImage.Sprite = ui.camMovement.cameraLocked ? camLockedSprite : camUnlockedSprite;
        }

        if (xrayButtonImage != null)
        {
            xrayButtonImage.Color = ui.cubeView.XrayEnabled ? XrayOnColor : UiKit.HudButtonColor;
        }
    }

    /// <summary>Free camera: rolls while held. Restricted camera: one quarter roll per press. The turntable
    /// keeps the cube upright, so it does not roll.</summary>
    public void CamRotateLeftEvent(bool isPressed)
    {
        if (ui.Settings.CameraMode == CameraMovementMode.Free)
        {
            camRotateLeftPressed = isPressed;
        }
        else if (isPressed && ui.Settings.CameraMode == CameraMovementMode.Restricted)
        {
            ui.camMovement.RestrictedModeRotate(false);
        }
    }

    public void CamRotateRightEvent(bool isPressed)
    {
        if (ui.Settings.CameraMode == CameraMovementMode.Free)
        {
            camRotateRightPressed = isPressed;
        }
        else if (isPressed && ui.Settings.CameraMode == CameraMovementMode.Restricted)
        {
            ui.camMovement.RestrictedModeRotate(true);
        }
    }
}
