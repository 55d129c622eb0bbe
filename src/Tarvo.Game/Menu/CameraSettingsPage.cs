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

    /// <summary>What the chosen camera mode does, under its row.</summary>
    public Label? cameraModeExplanation;

    /// <summary>One decimal, with the separator of the platform's number formatting.</summary>
    public static string FormatSensitivity(float sensitivity) =>
        MathF.Round(sensitivity, 1).ToString("F1", CultureInfo.CurrentCulture);

    /// <summary>Free, then restricted, then the turntable, then free again.</summary>
    public void ToggleCameraMovementModeButtonPressed()
    {
        menu.Settings.CameraMode = menu.Settings.CameraMode switch
        {
            CameraMovementMode.Free => CameraMovementMode.Restricted,
            CameraMovementMode.Restricted => CameraMovementMode.Turntable,
            _ => CameraMovementMode.Free,
        };
        menu.Book.LoadSettings();
    }

    /// <summary>The caption and the one-line explanation of a camera mode.</summary>
    public static (TextKey Name, TextKey Explained) ModeTexts(CameraMovementMode mode) => mode switch
    {
        CameraMovementMode.Restricted => (TextKey.CameraRestricted, TextKey.CameraRestrictedExplained),
        CameraMovementMode.Turntable => (TextKey.CameraTurntable, TextKey.CameraTurntableExplained),
        _ => (TextKey.CameraFree, TextKey.CameraFreeExplained),
    };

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
        var (name, explained) = ModeTexts(menu.Settings.CameraMode);
        cameraMovementModeText.Text = menu.Pick(name);
        if (cameraModeExplanation != null)
        {
            cameraModeExplanation.Text = menu.Pick(explained);
        }

        cameraSensitivityText.Text = FormatSensitivity(menu.Settings.CameraSensitivity);
    }

    private void SetCameraSensitivity(float value)
    {
        menu.Settings.CameraSensitivity = value;
        cameraSensitivityText.Text = FormatSensitivity(value);
    }
}
