/*
 * Each button handler writes one value through `menu.Settings` and then refreshes the labels, so
 * the book itself holds no copy of a setting. Most handlers go through `LoadSettings`, which picks
 * the visible panel and, for the book, fills only the labels of the current page; the sensitivity
 * steps write their own label directly. Leafing goes through `LeafTo`, which swaps the active page
 * object and reloads. The current page number lives in the static `MenuUI.currentSettingsMenu`,
 * not in the book, so it can outlast one book and is wrapped before it is used to leaf.
 */
using System.Globalization;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>The settings book: leafing, the toggles and steps, and the labels that show the values.</summary>
public sealed class SettingsBook
{
    private readonly MenuUI menu;

    /// <summary>The menu whose settings the book shows and changes.</summary>
    public SettingsBook(MenuUI menu) => this.menu = menu;

    /// <summary>
    /// The index in this array is the page number, so its order has to agree with the page
    /// constants and with the cases in `LoadSettingsPage`.
    /// </summary>
    public SceneObject[] settingsMenus = [];
    public SceneObject settingsButtonsBottom = null!;

    /// <summary>The page whose bottom buttons make room for the HUD layout editor.</summary>
    public const int LayoutEditorPage = 4;

    /// <summary>
    /// The labels from here to `markCenterPiecesText` are written without a null check, so each
    /// must be set before its page is loaded or its value is stepped.
    /// </summary>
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

    /// <summary>
    /// These four may be null: their pages are filled only when both labels of the page exist.
    /// </summary>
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

    /// <summary>
    /// On page 0 this asks for -1, which `LeafTo` wraps to the last page.
    /// </summary>
    public void PreviousSettingsButtonPressed() => LeafTo(MenuUI.currentSettingsMenu - 1);

    public void NextSettingsButtonPressed() => LeafTo(MenuUI.currentSettingsMenu + 1);

    public void ToggleDifficultyButtonPressed()
    {
        menu.Settings.EasyDifficulty = !menu.Settings.EasyDifficulty;
        LoadSettings();
    }

    public void ToggleCameraMovementModeButtonPressed()
    {
        // Any mode other than Restricted, not just Free, turns into Restricted.
        menu.Settings.CameraMode = menu.Settings.CameraMode == CameraMovementMode.Restricted
            ? CameraMovementMode.Free
            : CameraMovementMode.Restricted;
        LoadSettings();
    }

    public void ToggleCameraInvertYButtonPressed()
    {
        menu.Settings.InverseY = !menu.Settings.InverseY;
        LoadSettings();
    }

    public void ToggleCubeRotationModeButtonPressed()
    {
        menu.Settings.ContinuousTurns = !menu.Settings.ContinuousTurns;
        LoadSettings();
    }

    public void ToggleFaceShadingButtonPressed()
    {
        menu.Settings.FaceShading = !menu.Settings.FaceShading;
        LoadSettings();
    }

    /// <summary>By the graphics, multisampling, the shader's: the window takes it when it next opens.</summary>
    public void NextAntialiasingButtonPressed()
    {
        // Cycles 0, 1, 2 and back to 0; the values must match the label switch in
        // `LoadSettingsPage`.
        menu.Settings.Antialiasing = (menu.Settings.Antialiasing + 1) % 3;
        LoadSettings();
    }

    public void ToggleMarkCenterPiecesButtonPressed()
    {
        menu.Settings.MarkCenterPieces = !menu.Settings.MarkCenterPieces;
        LoadSettings();
    }

    public void ToggleClockModeButtonPressed()
    {
        menu.Settings.ClockAlwaysShown = !menu.Settings.ClockAlwaysShown;
        LoadSettings();
    }

    public void ToggleInspectionButtonPressed()
    {
        menu.Settings.Inspection = !menu.Settings.Inspection;
        LoadSettings();
    }

    public void IncreaseCameraSensitivityButtonPressed()
    {
        // The bound sits half a step below 3.0 because repeated adding of 0.1 drifts: a value near
        // 2.9 still steps up, while one near 3.0 stops even if it is slightly under.
        if (menu.Settings.CameraSensitivity < 2.95f)
        {
            SetCameraSensitivity(menu.Settings.CameraSensitivity + 0.1f);
        }
    }

    public void DecreaseCameraSensitivityButtonPressed()
    {
        // Same half-step margin at the low end: about 0.2 steps down to 0.1, and about 0.1 stays.
        if (menu.Settings.CameraSensitivity > 0.15f)
        {
            SetCameraSensitivity(menu.Settings.CameraSensitivity - 0.1f);
        }
    }

    public void IncreaseTarvoSensitivityButtonPressed()
    {
        // More sensitivity means a smaller threshold, hence the subtraction. From 80 it goes to 70
        // and the label from 80 to 90; 16 is the last value that steps, giving 6, shown as 154.
        if (menu.Settings.TurnThreshold >= 16)
        {
            SetThreshold(menu.Settings.TurnThreshold - 10);
        }
    }

    public void DecreaseTarvoSensitivityButtonPressed()
    {
        // The mirror limit: 144 still steps to 154, shown as 6, so the shown number stays
        // positive.
        if (menu.Settings.TurnThreshold <= 144)
        {
            SetThreshold(menu.Settings.TurnThreshold + 10);
        }
    }

    /// <summary>Refreshes the labels of the settings book or of the customise panel, whichever is shown.</summary>
    public void LoadSettings()
    {
        // The toggles call this whichever panel is up, so the visible panel decides what is
        // refreshed; with neither active, the setting changes and no label does.
        if (menu.Panels.settingsMenu.ActiveSelf)
        {
            LoadSettingsPage();
        }
        else if (menu.Panels.customizeMenu.ActiveSelf)
        {
            menu.Customise.LoadCustomizeValues();
        }
    }

    private void LoadSettingsPage()
    {
        if (settingsPageText != null)
        {
            settingsPageText.Text = (MenuUI.currentSettingsMenu + 1) + " / " + settingsMenus.Length;
        }

        // These two pages do without the shared bottom buttons, and they return before the switch
        // because `LoadKeysPage` does their loading.
        if (MenuUI.currentSettingsMenu == LayoutEditorPage || MenuUI.currentSettingsMenu == menu.KeyBindings.keysSettingsPage)
        {
            settingsButtonsBottom.SetActive(false);
            menu.KeyBindings.LoadKeysPage();
            return;
        }

        // Needed on every other page, since leafing away from one of the two above leaves the
        // buttons hidden.
        settingsButtonsBottom.SetActive(true);
        // A page with no matching case keeps its labels as they are; only the page number and
        // bottom buttons were updated.
        switch (MenuUI.currentSettingsMenu)
        {
            case 0:
                difficultyText.Text = menu.Pick(menu.Settings.EasyDifficulty ? TextKey.DifficultyEasy : TextKey.DifficultyNormal);
                difficultyExplanationText.Text = DifficultyExplanation(menu.Settings.EasyDifficulty, menu._tr);
                break;
            case 1:
                cameraMovementModeText.Text = menu.Settings.CameraMode == CameraMovementMode.Restricted
                    ? menu.Pick(TextKey.CameraRestricted)
                    : menu.Pick(TextKey.CameraFree);
                cameraSensitivityText.Text = FormatSensitivity(menu.Settings.CameraSensitivity);
                break;
            case 2:
                cameraInverseYText.Text = OnOff(menu.Settings.InverseY);
                tarvoSensitivityText.Text = ShownCubeSensitivity(menu.Settings.TurnThreshold).ToString(CultureInfo.InvariantCulture);
                break;
            case 3:
                cubeRotationModeText.Text = menu.Settings.ContinuousTurns ? menu.Pick(TextKey.TurnContinuously) : menu.Pick(TextKey.TurnOnce);
                markCenterPiecesText.Text = OnOff(menu.Settings.MarkCenterPieces);
                break;
            case ScoreServerPage.ServerPage:
                menu.Server.LoadServerPage();
                break;
            // If either label is missing the case does not match and the whole page is skipped,
            // rather than half filled.
            case DisplayPage when faceShadingText != null && antialiasingText != null:
                faceShadingText.Text = OnOff(menu.Settings.FaceShading);
                antialiasingText.Text = menu.Settings.Antialiasing switch
                {
                    1 => menu.Pick(TextKey.AntialiasingMultisampling),
                    2 => menu.Pick(TextKey.AntialiasingShader),
                    _ => menu.Pick(TextKey.AntialiasingByGraphics),
                };
                break;
            case ClockPage when clockModeText != null && inspectionText != null:
                clockModeText.Text = menu.Settings.ClockAlwaysShown ? menu.Pick(TextKey.ClockAlwaysShown) : menu.Pick(TextKey.ClockOnDemand);
                inspectionText.Text = OnOff(menu.Settings.Inspection);
                break;
        }
    }

    private string OnOff(bool on) => menu.Pick(on ? TextKey.Enabled : TextKey.Disabled);

    private void LeafTo(int page)
    {
        if (settingsMenus.Length == 0)
        {
            return;
        }

        // The kept number may lie beyond this book's pages, so it is wrapped before indexing. The
        // old page is hidden before the number changes, and the new one shown last, so a one-page
        // book ends up visible.
        settingsMenus[WrapPage(MenuUI.currentSettingsMenu)].SetActive(false);
        MenuUI.currentSettingsMenu = WrapPage(page);
        settingsMenus[MenuUI.currentSettingsMenu].SetActive(true);
        LoadSettings();
    }

    /// <summary>Wraps both ways; also mends a kept page number that a different book would not have.</summary>
    internal int WrapPage(int page)
    {
        var count = settingsMenus.Length;
        // C#'s remainder keeps the sign of the dividend, so count is added before the second
        // remainder: with 10 pages, -1 gives -1, then 9, and 12 gives 2. An empty book yields 0
        // instead of dividing by zero.
        return count == 0 ? 0 : ((page % count) + count) % count;
    }

    private void SetCameraSensitivity(float value)
    {
        // Callers check the range first; nothing is clamped here.
        menu.Settings.CameraSensitivity = value;
        cameraSensitivityText.Text = FormatSensitivity(value);
    }

    private void SetThreshold(int value)
    {
        menu.Settings.TurnThreshold = value;
        tarvoSensitivityText.Text = ShownCubeSensitivity(value).ToString(CultureInfo.InvariantCulture);
    }
}
