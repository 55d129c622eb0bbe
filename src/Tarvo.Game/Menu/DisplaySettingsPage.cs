using Tarvo.Engine.Ui;
using Tarvo.Game.Settings;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>The display page of the settings book: how the cube is drawn.</summary>
public sealed class DisplaySettingsPage
{
    private readonly MenuUI menu;

    /// <summary>The menu whose settings the page shows and changes.</summary>
    public DisplaySettingsPage(MenuUI menu) => this.menu = menu;

    /// <summary>The page with how the cube is drawn (after the server page).</summary>
    public const int DisplayPage = 10;

    public Label? faceShadingText;
    public Label? antialiasingText;
    public Label? uiScaleText;

    /// <summary>Automatic, then 75 % to 200 % in steps of 25; the menu takes it at once, a game when it starts.</summary>
    public void NextUiScaleButtonPressed()
    {
        menu.Settings.UiScale = UiScales.Next(menu.Settings.UiScale);
        if (menu.SceneObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.ScaleMultiplier = UiScales.Multiplier(menu.Settings.UiScale);
        }

        menu.Book.LoadSettings();
    }

    /// <summary>"Automatic" or the percentage, written as the language writes it.</summary>
    public static string UiScaleLabel(int percent, bool turkish) =>
        UiScales.Multiplier(percent) == 1f && percent != 100
            ? Texts.Get(TextKey.UiScaleAuto, turkish)
            : Texts.Format(TextKey.Percent, turkish, percent);

    public void ToggleFaceShadingButtonPressed()
    {
        menu.Settings.FaceShading = !menu.Settings.FaceShading;
        menu.Book.LoadSettings();
    }

    /// <summary>By the graphics, multisampling, the shader's: the window takes it when it next opens.</summary>
    public void NextAntialiasingButtonPressed()
    {
        menu.Settings.Antialiasing = (menu.Settings.Antialiasing + 1) % 3;
        menu.Book.LoadSettings();
    }

    /// <summary>Shows the values while the page is open; a scene without the page has nothing to show.</summary>
    internal void Load()
    {
        if (faceShadingText == null || antialiasingText == null)
        {
            return;
        }

        faceShadingText.Text = menu.Book.OnOff(menu.Settings.FaceShading);
        if (uiScaleText != null)
        {
            uiScaleText.Text = UiScaleLabel(menu.Settings.UiScale, menu._tr);
        }

        antialiasingText.Text = menu.Settings.Antialiasing switch
        {
            1 => menu.Pick(TextKey.AntialiasingMultisampling),
            2 => menu.Pick(TextKey.AntialiasingShader),
            _ => menu.Pick(TextKey.AntialiasingByGraphics),
        };
    }
}
