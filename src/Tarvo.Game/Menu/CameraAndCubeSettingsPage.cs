using System.Globalization;
using Tarvo.Engine.Ui;
using Tarvo.Game.Settings;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>The camera-and-cube page of the settings book: the inverted camera and the cube's sensitivity.</summary>
public sealed class CameraAndCubeSettingsPage
{
    private readonly MenuUI menu;

    /// <summary>The menu whose settings the page shows and changes.</summary>
    public CameraAndCubeSettingsPage(MenuUI menu) => this.menu = menu;

    public Label cameraInverseYText = null!;
    public Label cubeSensitivityText = null!;

    /// <summary>Which way a vertical drag turns the view, under the inverted camera's row.</summary>
    public Label? inverseYExplanation;

    /// <summary>The shown cube sensitivity grows as the drag needed to start a turn shrinks.</summary>
    public static int ShownCubeSensitivity(int threshold) => 160 - threshold;

    public void ToggleCameraInvertYButtonPressed()
    {
        menu.Settings.InverseY = !menu.Settings.InverseY;
        menu.Book.LoadSettings();
    }

    public void IncreaseCubeSensitivityButtonPressed()
    {
        if (menu.Settings.TurnThreshold >= 16)
        {
            SetThreshold(menu.Settings.TurnThreshold - 10);
        }
    }

    public void DecreaseCubeSensitivityButtonPressed()
    {
        if (menu.Settings.TurnThreshold <= 144)
        {
            SetThreshold(menu.Settings.TurnThreshold + 10);
        }
    }

    /// <summary>Shows the values while the page is open.</summary>
    internal void Load()
    {
        cameraInverseYText.Text = menu.Book.OnOff(menu.Settings.InverseY);
        if (inverseYExplanation != null)
        {
            inverseYExplanation.Text = menu.Pick(InverseYExplained(menu.Settings.InverseY, menu.Settings.CameraMode));
        }
        cubeSensitivityText.Text = ShownCubeSensitivity(menu.Settings.TurnThreshold).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The turntable follows the pointer both ways whatever this says, so its line says so.</summary>
    public static TextKey InverseYExplained(bool inverseY, CameraMovementMode mode) =>
        mode == CameraMovementMode.Turntable ? TextKey.InvertedTurntableExplained
        : inverseY ? TextKey.InvertedOnExplained : TextKey.InvertedOffExplained;

    private void SetThreshold(int value)
    {
        menu.Settings.TurnThreshold = value;
        cubeSensitivityText.Text = ShownCubeSensitivity(value).ToString(CultureInfo.InvariantCulture);
    }
}
