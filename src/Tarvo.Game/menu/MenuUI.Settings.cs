using System.Globalization;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>The settings book: leafing, the toggles and steps, and the labels that show the values.</summary>
public partial class MenuUI
{
    /// <summary>The page whose bottom buttons make room for the HUD layout editor.</summary>
    public const int LayoutEditorPage = 4;

    /// <summary>The page shown in the settings book; kept for the whole process.</summary>
    public static int currentSettingsMenu;

    public Label difficultyText = null!;
    public Label difficultyExplanationText = null!;
    public Label cameraMovementModeText = null!;
    public Label cameraSensitivityText = null!;
    public Label cameraInverseYText = null!;
    public Label tarvoSensitivityText = null!;
    public Label cubeRotationModeText = null!;
    public Label markCenterPiecesText = null!;

    /// <summary>The page with how the cube is drawn (after the server page).</summary>
    public const int DisplayPage = 9;

    public Label? faceShadingText;
    public Label? antialiasingText;
    public Label? clockModeText;
    public Label? inspectionText;

    /// <summary>The page of the clock settings.</summary>
    public const int ClockPage = 6;

    /// <summary>"2 / 6" under the page; null when the scene shows no page number.</summary>
    public Label? settingsPageText;

    public static string DifficultyExplanation(bool easy, bool turkish) =>
        Texts.Get(easy ? TextKey.DifficultyEasyExplained : TextKey.DifficultyNormalExplained, turkish);

    /// <summary>One decimal, with the separator of the platform's number formatting.</summary>
    public static string FormatSensitivity(float sensitivity) =>
        MathF.Round(sensitivity, 1).ToString("F1", CultureInfo.CurrentCulture);

    /// <summary>The shown cube sensitivity grows as the drag needed to start a turn shrinks.</summary>
    public static int ShownCubeSensitivity(int threshold) => 160 - threshold;

    public void PreviousSettingsButtonPressed() => LeafTo(currentSettingsMenu - 1);

    public void NextSettingsButtonPressed() => LeafTo(currentSettingsMenu + 1);

    public void ToggleDifficultyButtonPressed()
    {
        GameManager.isEasyDifficulty = !GameManager.isEasyDifficulty;
        StoreFlag(PreferenceKeys.EasyDifficulty, GameManager.isEasyDifficulty);
    }

    public void ToggleCameraMovementModeButtonPressed()
    {
        CameraMovement.cameraMovementMode = CameraMovement.cameraMovementMode == CameraMovementMode.Restricted
            ? CameraMovementMode.Free
            : CameraMovementMode.Restricted;
        StoreFlag(PreferenceKeys.CamMovementMode, CameraMovement.cameraMovementMode == CameraMovementMode.Free);
    }

    public void ToggleCameraInvertYButtonPressed()
    {
        CameraMovement.inverseY = !CameraMovement.inverseY;
        StoreFlag(PreferenceKeys.CamInverseY, CameraMovement.inverseY);
    }

    public void ToggleCubeRotationModeButtonPressed()
    {
        TarvoRotate.continuousCubeMovement = !TarvoRotate.continuousCubeMovement;
        StoreFlag(PreferenceKeys.ContinuousCubeMovement, TarvoRotate.continuousCubeMovement);
    }

    public void ToggleFaceShadingButtonPressed()
    {
        CubeView.faceShading = !CubeView.faceShading;
        StoreFlag(PreferenceKeys.FaceShading, CubeView.faceShading);
    }

    /// <summary>By the graphics, multisampling, the shader's: the window takes it when it next opens.</summary>
    public void NextAntialiasingButtonPressed()
    {
        PreferenceStore.SetInt(PreferenceKeys.Antialiasing, (Math.Clamp(PreferenceStore.GetInt(PreferenceKeys.Antialiasing, 0), 0, 2) + 1) % 3);
        LoadSettings();
    }

    public void ToggleMarkCenterPiecesButtonPressed()
    {
        CubeView.markCenterPieces = !CubeView.markCenterPieces;
        StoreFlag(PreferenceKeys.MarkCenterPiece, CubeView.markCenterPieces);
    }

    public void ToggleClockModeButtonPressed()
    {
        GameUI.clockAlwaysShown = !GameUI.clockAlwaysShown;
        StoreFlag(PreferenceKeys.ClockAlwaysShown, GameUI.clockAlwaysShown);
    }

    public void ToggleInspectionButtonPressed()
    {
        GameManager.inspectionEnabled = !GameManager.inspectionEnabled;
        StoreFlag(PreferenceKeys.Inspection, GameManager.inspectionEnabled);
    }

    public void IncreaseCameraSensitivityButtonPressed()
    {
        if (CameraMovement.sensitivity < 2.95f)
        {
            SetCameraSensitivity(CameraMovement.sensitivity + 0.1f);
        }
    }

    public void DecreaseCameraSensitivityButtonPressed()
    {
        if (CameraMovement.sensitivity > 0.15f)
        {
            SetCameraSensitivity(CameraMovement.sensitivity - 0.1f);
        }
    }

    public void IncreaseTarvoSensitivityButtonPressed()
    {
        if (TarvoRotate.threshold >= 16)
        {
            SetThreshold(TarvoRotate.threshold - 10);
        }
    }

    public void DecreaseTarvoSensitivityButtonPressed()
    {
        if (TarvoRotate.threshold <= 144)
        {
            SetThreshold(TarvoRotate.threshold + 10);
        }
    }

    /// <summary>Refreshes the labels of the settings book or of the customise panel, whichever is shown.</summary>
    public void LoadSettings()
    {
        if (settingsMenu.ActiveSelf)
        {
            LoadSettingsPage();
        }
        else if (customizeMenu.ActiveSelf)
        {
            LoadCustomizeValues();
        }
    }

    private void LoadSettingsPage()
    {
        if (settingsPageText != null)
        {
            settingsPageText.Text = (currentSettingsMenu + 1) + " / " + settingsMenus.Length;
        }

        if (currentSettingsMenu == LayoutEditorPage || currentSettingsMenu == keysSettingsPage)
        {
            settingsButtonsBottom.SetActive(false);
            LoadKeysPage();
            return;
        }

        settingsButtonsBottom.SetActive(true);
        switch (currentSettingsMenu)
        {
            case 0:
                difficultyText.Text = Pick(GameManager.isEasyDifficulty ? TextKey.DifficultyEasy : TextKey.DifficultyNormal);
                difficultyExplanationText.Text = DifficultyExplanation(GameManager.isEasyDifficulty, _tr);
                break;
            case 1:
                cameraMovementModeText.Text = CameraMovement.cameraMovementMode == CameraMovementMode.Restricted
                    ? Pick(TextKey.CameraRestricted)
                    : Pick(TextKey.CameraFree);
                cameraSensitivityText.Text = FormatSensitivity(CameraMovement.sensitivity);
                break;
            case 2:
                cameraInverseYText.Text = OnOff(CameraMovement.inverseY);
                tarvoSensitivityText.Text = ShownCubeSensitivity(TarvoRotate.threshold).ToString(CultureInfo.InvariantCulture);
                break;
            case 3:
                cubeRotationModeText.Text = TarvoRotate.continuousCubeMovement ? Pick(TextKey.TurnContinuously) : Pick(TextKey.TurnOnce);
                markCenterPiecesText.Text = OnOff(CubeView.markCenterPieces);
                break;
            case ServerPage:
                LoadServerPage();
                break;
            case DisplayPage when faceShadingText != null && antialiasingText != null:
                faceShadingText.Text = OnOff(CubeView.faceShading);
                antialiasingText.Text = Math.Clamp(PreferenceStore.GetInt(PreferenceKeys.Antialiasing, 0), 0, 2) switch
                {
                    1 => Pick(TextKey.AntialiasingMultisampling),
                    2 => Pick(TextKey.AntialiasingShader),
                    _ => Pick(TextKey.AntialiasingByGraphics),
                };
                break;
            case ClockPage when clockModeText != null && inspectionText != null:
                clockModeText.Text = GameUI.clockAlwaysShown ? Pick(TextKey.ClockAlwaysShown) : Pick(TextKey.ClockOnDemand);
                inspectionText.Text = OnOff(GameManager.inspectionEnabled);
                break;
        }
    }

    private string OnOff(bool on) => Pick(on ? TextKey.Enabled : TextKey.Disabled);

    private void LeafTo(int page)
    {
        if (settingsMenus.Length == 0)
        {
            return;
        }

        settingsMenus[WrapPage(currentSettingsMenu)].SetActive(false);
        currentSettingsMenu = WrapPage(page);
        settingsMenus[currentSettingsMenu].SetActive(true);
        LoadSettings();
    }

    /// <summary>Wraps both ways; also mends a kept page number that a different book would not have.</summary>
    private int WrapPage(int page)
    {
        var count = settingsMenus.Length;
        return count == 0 ? 0 : ((page % count) + count) % count;
    }

    private void StoreFlag(string key, bool on)
    {
        PreferenceStore.SetInt(key, on ? 1 : 0);
        LoadSettings();
    }

    private void SetCameraSensitivity(float value)
    {
        CameraMovement.sensitivity = value;
        PreferenceStore.SetFloat(PreferenceKeys.CamSensitivity, value);
        cameraSensitivityText.Text = FormatSensitivity(value);
    }

    private void SetThreshold(int value)
    {
        TarvoRotate.threshold = value;
        PreferenceStore.SetInt(PreferenceKeys.CubeSensitivity, value);
        tarvoSensitivityText.Text = ShownCubeSensitivity(value).ToString(CultureInfo.InvariantCulture);
    }
}
