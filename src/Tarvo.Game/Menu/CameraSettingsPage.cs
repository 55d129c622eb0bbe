using System.Globalization;
using Tarvo.Engine.Ui;
using Tarvo.Game.Settings;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>The camera page of the settings book: how the camera moves and how fast.</summary>
public sealed class CameraSettingsPage
{
    private readonly MenuUI menu;

    /// <summary>The menu whose settings the page shows and changes.</summary>
    public CameraSettingsPage(MenuUI menu) => this.menu = menu;

    public Label cameraMovementModeText = null!;
    public Label cameraSensitivityText = null!;

    /// <summary>One decimal, with the separator of the platform's number formatting.</summary>
    public static string FormatSensitivity(float sensitivity) =>
        MathF.Round(sensitivity, 1).ToString("F1", CultureInfo.CurrentCulture);

    public void ToggleCameraMovementModeButtonPressed()
    {
        menu.Settings.CameraMode = menu.Settings.CameraMode == CameraMovementMode.Restricted
            ? CameraMovementMode.Free
            : CameraMovementMode.Restricted;
        menu.Book.LoadSettings();
    }

    public void IncreaseCameraSensitivityButtonPressed()
    {
        if (menu.Settings.CameraSensitivity < 2.95f)
        {
            SetCameraSensitivity(menu.Settings.CameraSensitivity + 0.1f);
        }
    }

    public void DecreaseCameraSensitivityButtonPressed()
    {
        if (menu.Settings.CameraSensitivity > 0.15f)
        {
            SetCameraSensitivity(menu.Settings.CameraSensitivity - 0.1f);
        }
    }

    /// <summary>Shows the values while the page is open.</summary>
    internal void Load()
    {
        cameraMovementModeText.Text = menu.Settings.CameraMode == CameraMovementMode.Restricted
            ? menu.Pick(TextKey.CameraRestricted)
            : menu.Pick(TextKey.CameraFree);
        cameraSensitivityText.Text = FormatSensitivity(menu.Settings.CameraSensitivity);
    }

    private void SetCameraSensitivity(float value)
    {
        menu.Settings.CameraSensitivity = value;
        cameraSensitivityText.Text = FormatSensitivity(value);
    }
}
