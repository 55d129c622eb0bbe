using Tarvo.Engine.Ui;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>The display page of the settings book: how the cube is drawn.</summary>
public sealed class DisplaySettingsPage
{
    private readonly MenuUI menu;

    /// <summary>The menu whose settings the page shows and changes.</summary>
    public DisplaySettingsPage(MenuUI menu) => this.menu = menu;

    /// <summary>The page with how the cube is drawn (after the server page).</summary>
    public const int DisplayPage = 9;

    public Label? faceShadingText;
    public Label? antialiasingText;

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
        antialiasingText.Text = menu.Settings.Antialiasing switch
        {
            1 => menu.Pick(TextKey.AntialiasingMultisampling),
            2 => menu.Pick(TextKey.AntialiasingShader),
            _ => menu.Pick(TextKey.AntialiasingByGraphics),
        };
    }
}
