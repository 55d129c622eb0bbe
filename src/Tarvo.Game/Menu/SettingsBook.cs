using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Controls;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>The settings book: leafing, which page is shown, and refreshing the labels of the page shown;
/// each page of settings is its own collaborator.</summary>
public sealed class SettingsBook
{
    private readonly MenuUI menu;

    /// <summary>The menu whose settings the book shows and changes.</summary>
    public SettingsBook(MenuUI menu)
    {
        this.menu = menu;
        Difficulty = new DifficultySettingsPage(menu);
        Camera = new CameraSettingsPage(menu);
        CameraAndCube = new CameraAndCubeSettingsPage(menu);
        Cube = new CubeSettingsPage(menu);
        Display = new DisplaySettingsPage(menu);
        Clock = new ClockSettingsPage(menu);
    }

    public SceneObject[] settingsMenus = [];
    public SceneObject settingsButtonsBottom = null!;

    /// <summary>The page whose bottom buttons make room for the HUD layout editor.</summary>
    public const int LayoutEditorPage = 4;

    /// <summary>The page that lists the controls.</summary>
    public const int ControlsPage = 5;

    /// <summary>The controls page's text, written again each time the page shows, with the keys in force.</summary>
    public Label? controlsBody;

    /// <summary>"2 / 6" under the page; null when the scene shows no page number.</summary>
    public Label? settingsPageText;

    /// <summary>Page 0: the difficulty.</summary>
    public DifficultySettingsPage Difficulty { get; }

    /// <summary>Page 1: the camera's movement and sensitivity.</summary>
    public CameraSettingsPage Camera { get; }

    /// <summary>Page 2: the inverted camera and the cube's sensitivity.</summary>
    public CameraAndCubeSettingsPage CameraAndCube { get; }

    /// <summary>Page 3: slice turns and centre marks.</summary>
    public CubeSettingsPage Cube { get; }

    /// <summary>How the cube is drawn.</summary>
    public DisplaySettingsPage Display { get; }

    /// <summary>The clock and the inspection.</summary>
    public ClockSettingsPage Clock { get; }

    public void PreviousSettingsButtonPressed() => LeafTo(menu.CurrentSettingsPage - 1);

    public void NextSettingsButtonPressed() => LeafTo(menu.CurrentSettingsPage + 1);

    /// <summary>Refreshes the labels of the settings book or of the customise panel, whichever is shown.</summary>
    public void LoadSettings()
    {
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
            settingsPageText.Text = (menu.CurrentSettingsPage + 1) + " / " + settingsMenus.Length;
        }

        if (menu.CurrentSettingsPage == LayoutEditorPage || menu.KeyBindings.IsKeysPage(menu.CurrentSettingsPage))
        {
            settingsButtonsBottom.SetActive(false);
            menu.KeyBindings.LoadKeysPage();
            return;
        }

        settingsButtonsBottom.SetActive(true);
        switch (menu.CurrentSettingsPage)
        {
            case 0:
                Difficulty.Load();
                break;
            case 1:
                Camera.Load();
                break;
            case 2:
                CameraAndCube.Load();
                break;
            case 3:
                Cube.Load();
                break;
            case ControlsPage when controlsBody != null:
                controlsBody.Text = KeysHelp.Controls(menu.Settings.Keys, menu._tr);
                break;
            case ScoreServerPage.ServerPage:
                menu.Server.LoadServerPage();
                break;
            case DisplaySettingsPage.DisplayPage:
                Display.Load();
                break;
            case ClockSettingsPage.ClockPage:
                Clock.Load();
                break;
        }
    }

    /// <summary>"Enabled" or "Disabled", as the toggles of every page show it.</summary>
    internal string OnOff(bool on) => menu.Pick(on ? TextKey.Enabled : TextKey.Disabled);

    private void LeafTo(int page)
    {
        if (settingsMenus.Length == 0)
        {
            return;
        }

        settingsMenus[WrapPage(menu.CurrentSettingsPage)].SetActive(false);
        menu.CurrentSettingsPage = WrapPage(page);
        settingsMenus[menu.CurrentSettingsPage].SetActive(true);
        LoadSettings();
    }

    /// <summary>Wraps both ways; also mends a kept page number that a different book would not have.</summary>
    internal int WrapPage(int page)
    {
        var count = settingsMenus.Length;
        return count == 0 ? 0 : ((page % count) + count) % count;
    }
}
