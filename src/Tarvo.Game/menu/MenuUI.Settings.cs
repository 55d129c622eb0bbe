/*
 * Each button handler changes a value in the shared settings and then brings the labels back in
 * line with it. Toggles do this by reloading whichever panel is showing, while the sensitivity
 * steps write their own label directly. Leafing hides the old page, stores the new number, shows
 * that page and then reloads, so a page's labels are filled when it is leafed to. Page numbers
 * count from zero and are the indexes into the array of page objects, which the page constants and
 * the cases of the page loader must match.
 */
using System.Globalization;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>The settings book: leafing, the toggles and steps, and the labels that show the values.</summary>
public partial class MenuUI
{
    /// <summary>The page whose bottom buttons make room for the HUD layout editor.</summary>
    public const int LayoutEditorPage = 4;

    /// <summary>The page shown in the settings book; the run keeps it, so the next menu opens the book there.</summary>
    public int CurrentSettingsPage
    {
        // Kept on the app object rather than in this menu, so the number can come from an earlier
        // menu. Code that indexes the pages with it wraps it first.
        get => app.SettingsPage;
        private set => app.SettingsPage = value;
    }

    /// <summary>
    /// These labels are written without a null check, so each must be assigned before its page is
    /// loaded or its value is stepped.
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
    /// These may stay null. The display and clock pages each need both of their labels: with one
    /// missing, the guarded case does not match and neither label is written.
    /// </summary>
    public Label? faceShadingText;
    public Label? antialiasingText;
    public Label? clockModeText;
    public Label? inspectionText;

    /// <summary>The page of the clock settings.</summary>
    public const int ClockPage = 6;

    /// <summary>"2 / 6" under the page; null when the scene shows no page number.</summary>
    public Label? settingsPageText;

    /// <summary>
    /// Each arm is a whole text, one statement per line, with colour tags that turn "supports"
    /// green and "does not support" red. The two flags give four combinations and all are listed,
    /// so no default arm is needed.
    /// </summary>
    public static string DifficultyExplanation(bool easy, bool turkish) => (easy, turkish) switch
    {
        (true, false) => "- Cube is less shuffled compared to normal difficulty\n"
            + "- <color=#7DFF8EFF>Supports</color> local highscores\n"
            + "- <color=#FF5F5FFF>Does not support</color> online leaderboards and achievements\n",
        (true, true) => "- Küp normal zorluğa kıyasla daha az karıştırılır\n"
            + "- Cihaza kayıtlı yüksekskorları <color=#7DFF8EFF>destekler</color>\n"
            + "- Online yüksekskor ve başarımları <color=#FF5F5FFF>desteklemez</color>\n",
        (false, false) => "- Cube is shuffled normally\n"
            + "- <color=#7DFF8EFF>Supports</color> local highscores\n"
            + "- <color=#7DFF8EFF>Supports</color> online leaderboards and achievements\n",
        (false, true) => "- Küp normal bir şekilde karıştırılır\n"
            + "- Cihaza kayıtlı yüksekskorları <color=#7DFF8EFF>destekler</color>\n"
            + "- Online yüksekskor ve başarımları <color=#7DFF8EFF>destekler</color>\n",
    };

    /// <summary>One decimal, with the separator of the platform's number formatting.</summary>
    public static string FormatSensitivity(float sensitivity) =>
        MathF.Round(sensitivity, 1).ToString("F1", CultureInfo.CurrentCulture);

    /// <summary>The shown cube sensitivity grows as the drag needed to start a turn shrinks.</summary>
    public static int ShownCubeSensitivity(int threshold) => 160 - threshold;

    /// <summary>
    /// On page 0 this asks for page -1, which the wrap turns into the last page.
    /// </summary>
    public void PreviousSettingsButtonPressed() => LeafTo(CurrentSettingsPage - 1);

    public void NextSettingsButtonPressed() => LeafTo(CurrentSettingsPage + 1);

    public void ToggleDifficultyButtonPressed()
    {
        // Store first, then reload: the labels are built from the stored settings, and this one
        // flag decides both the difficulty name and its explanation.
        Settings.EasyDifficulty = !Settings.EasyDifficulty;
        LoadSettings();
    }

    public void ToggleCameraMovementModeButtonPressed()
    {
        Settings.CameraMode = Settings.CameraMode == CameraMovementMode.Restricted
            ? CameraMovementMode.Free
            : CameraMovementMode.Restricted;
        LoadSettings();
    }

    public void ToggleCameraInvertYButtonPressed()
    {
        Settings.InverseY = !Settings.InverseY;
        LoadSettings();
    }

    public void ToggleCubeRotationModeButtonPressed()
    {
        Settings.ContinuousTurns = !Settings.ContinuousTurns;
        LoadSettings();
    }

    public void ToggleFaceShadingButtonPressed()
    {
        Settings.FaceShading = !Settings.FaceShading;
        LoadSettings();
    }

    /// <summary>By the graphics, multisampling, the shader's: the window takes it when it next opens.</summary>
    public void NextAntialiasingButtonPressed()
    {
        // Cycles 0, 1, 2 and back to 0. A further choice needs a larger modulus here and its own
        // caption in the page loader, where unlisted values read as 0 does.
        Settings.Antialiasing = (Settings.Antialiasing + 1) % 3;
        LoadSettings();
    }

    public void ToggleMarkCenterPiecesButtonPressed()
    {
        Settings.MarkCenterPieces = !Settings.MarkCenterPieces;
        LoadSettings();
    }

    public void ToggleClockModeButtonPressed()
    {
        Settings.ClockAlwaysShown = !Settings.ClockAlwaysShown;
        LoadSettings();
    }

    public void ToggleInspectionButtonPressed()
    {
        Settings.Inspection = !Settings.Inspection;
        LoadSettings();
    }

    public void IncreaseCameraSensitivityButtonPressed()
    {
        // The limit sits half a step below 3.0 because repeated additions of 0.1 are inexact in a
        // float. 2.9 may still step to 3.0, but a value such as 2.9999 may not go on to 3.1.
        if (Settings.CameraSensitivity < 2.95f)
        {
            SetCameraSensitivity(Settings.CameraSensitivity + 0.1f);
        }
    }

    public void DecreaseCameraSensitivityButtonPressed()
    {
        // Half a step above the minimum for the same reason: about 0.2 may go down to 0.1, and
        // about 0.1 stays.
        if (Settings.CameraSensitivity > 0.15f)
        {
            SetCameraSensitivity(Settings.CameraSensitivity - 0.1f);
        }
    }

    public void IncreaseTarvoSensitivityButtonPressed()
    {
        // More sensitivity means a smaller threshold, so this subtracts. 16 is the last value that
        // steps, giving 6, shown as 154; a threshold of 10, shown as 150, stays put.
        if (Settings.TurnThreshold >= 16)
        {
            SetThreshold(Settings.TurnThreshold - 10);
        }
    }

    public void DecreaseTarvoSensitivityButtonPressed()
    {
        // The mirror of the increase: 144 is the last value that steps, giving 154, shown as 6. A
        // threshold of 150, shown as 10, stays put.
        if (Settings.TurnThreshold <= 144)
        {
            SetThreshold(Settings.TurnThreshold + 10);
        }
    }

    /// <summary>Refreshes the labels of the settings book or of the customise panel, whichever is shown.</summary>
    public void LoadSettings()
    {
        // The settings book comes first when both panels are active; with neither active nothing
        // is refreshed.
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
            settingsPageText.Text = (CurrentSettingsPage + 1) + " / " + settingsMenus.Length;
        }

        // Both pages hide the shared bottom buttons and share one loader. Returning here keeps the
        // lines below from showing the buttons again.
        if (CurrentSettingsPage == LayoutEditorPage || CurrentSettingsPage == keysSettingsPage)
        {
            settingsButtonsBottom.SetActive(false);
            LoadKeysPage();
            return;
        }

        // Needed on each ordinary page, since the page left before may have hidden the buttons.
        settingsButtonsBottom.SetActive(true);
        switch (CurrentSettingsPage)
        {
            case 0:
                difficultyText.Text = Settings.EasyDifficulty ? Pick("Easy", "Kolay") : "Normal";
                difficultyExplanationText.Text = DifficultyExplanation(Settings.EasyDifficulty, _tr);
                break;
            case 1:
                cameraMovementModeText.Text = Settings.CameraMode == CameraMovementMode.Restricted
                    ? Pick("Restricted", "Kısıtlı")
                    : Pick("Free", "Serbest");
                cameraSensitivityText.Text = FormatSensitivity(Settings.CameraSensitivity);
                break;
            case 2:
                cameraInverseYText.Text = OnOff(Settings.InverseY);
                tarvoSensitivityText.Text = ShownCubeSensitivity(Settings.TurnThreshold).ToString(CultureInfo.InvariantCulture);
                break;
            case 3:
                cubeRotationModeText.Text = Settings.ContinuousTurns ? Pick("Continuously", "Sürekli") : Pick("Once", "Tek Sefer");
                markCenterPiecesText.Text = OnOff(Settings.MarkCenterPieces);
                break;
            case ServerPage:
                // Also puts the stored address back into the input field, so a reload while this
                // page is open discards text typed but not yet accepted.
                LoadServerPage();
                break;
            case DisplayPage when faceShadingText != null && antialiasingText != null:
                faceShadingText.Text = OnOff(Settings.FaceShading);
                antialiasingText.Text = Settings.Antialiasing switch
                {
                    1 => Pick("Multisampling", "Çoklu örnekleme"),
                    2 => Pick("Shader", "Gölgelendirici"),
                    _ => Pick("By the graphics", "Grafiğe göre"),
                };
                break;
            case ClockPage when clockModeText != null && inspectionText != null:
                clockModeText.Text = Settings.ClockAlwaysShown ? Pick("Always shown", "Hep görünür") : Pick("On demand", "İstenince");
                inspectionText.Text = OnOff(Settings.Inspection);
                break;
        }
    }

    private string OnOff(bool on) => on ? Pick("Enabled", "Açık") : Pick("Disabled", "Kapalı");

    private void LeafTo(int page)
    {
        // Without pages the wrap still answers 0, and indexing the empty array with it would
        // throw.
        if (settingsMenus.Length == 0)
        {
            return;
        }

        // Must run before the new number is stored, as it finds the page to hide from the old one.
        // That number is wrapped too, because a kept one may lie beyond this book's last page.
        settingsMenus[WrapPage(CurrentSettingsPage)].SetActive(false);
        CurrentSettingsPage = WrapPage(page);
        settingsMenus[CurrentSettingsPage].SetActive(true);
        LoadSettings();
    }

    /// <summary>Wraps both ways; also mends a kept page number that a different book would not have.</summary>
    private int WrapPage(int page)
    {
        var count = settingsMenus.Length;
        // The remainder of a negative number is negative in C#, so the count is added and the
        // remainder taken again. With ten pages, -1 gives -1, then 9, then 9; 10 gives 0, and a
        // kept 12 gives 2.
        return count == 0 ? 0 : ((page % count) + count) % count;
    }

    /// <summary>
    /// Does not limit the value: the callers check the range before they step.
    /// </summary>
    private void SetCameraSensitivity(float value)
    {
        Settings.CameraSensitivity = value;
        cameraSensitivityText.Text = FormatSensitivity(value);
    }

    private void SetThreshold(int value)
    {
        Settings.TurnThreshold = value;
        tarvoSensitivityText.Text = ShownCubeSensitivity(value).ToString(CultureInfo.InvariantCulture);
    }
}
