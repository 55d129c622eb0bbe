using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game.Menu;

/// <summary>Moving between the panels, the short fade-in of the panel shown, and the back key.</summary>
public sealed class MenuPanels
{
    private readonly MenuUI menu;

    /// <summary>The menu whose pages the panels lead to.</summary>
    public MenuPanels(MenuUI menu) => this.menu = menu;

    public SceneObject mainMenu = null!;
    public SceneObject infoMenu = null!;
    public SceneObject helpMenu = null!;
    public SceneObject settingsMenu = null!;
    public SceneObject customizeMenu = null!;
    public SceneObject colorPickerMenu = null!;
    public SceneObject statisticsMenu = null!;
    public SceneObject buttonsTop = null!;
    public SceneObject currentMenu = null!;

    /// <summary>Seconds a panel takes to fade and slide in.</summary>
    public const float PanelFadeTime = 0.15f;

    /// <summary>Canvas units a panel rises while it fades in.</summary>
    public const float PanelSlide = 18f;

    private AlphaGroup? fadingPanel;
    private float fadeElapsed;

    public void InfoButtonPressed() => ShowPanel(infoMenu);

    /// <summary>The help's text; written again each time it opens, with the keys as they are bound now.</summary>
    public Label? helpBody;

    public void HelpButtonPressed()
    {
        if (helpBody != null)
        {
            helpBody.Text = MenuScene.Help(menu._tr, menu.Settings.Keys);
        }

        ShowPanel(helpMenu);
    }

    public void SettingsButtonPressed()
    {
        if (menu.Book.settingsMenus.Length > 0)
        {
            menu.CurrentSettingsPage = menu.Book.WrapPage(menu.CurrentSettingsPage);
            menu.Book.settingsMenus[menu.CurrentSettingsPage].SetActive(true);
        }

        ShowPanel(settingsMenu);
        menu.Book.LoadSettings();
    }

    public void MenuButtonPressed()
    {
        ShowPanel(mainMenu);
        PreferenceStore.Save();
        menu.Main.GetStatisticsForCurrentCubeSize();
    }

    public void CustomizeButtonPressed()
    {
        ShowPanel(customizeMenu);
        menu.Book.LoadSettings();
    }

    /// <summary>Escape: close the quit or the new-game question, ask it on the main panel, otherwise one step back (cancelling the customise panel
    /// and the colour picker).</summary>
    public void BackKeyPressed()
    {
        if (menu.Main.quitDialog is { ActiveSelf: true })
        {
            menu.Main.QuitCancelButtonPressed();
        }
        else if (menu.Main.newGameDialog is { ActiveSelf: true })
        {
            menu.Main.NewGameCancelButtonPressed();
        }
        else if (currentMenu == mainMenu)
        {
            menu.Main.QuitButtonPressed();
        }
        else if (currentMenu == helpMenu || currentMenu == infoMenu || currentMenu == settingsMenu)
        {
            MenuButtonPressed();
        }
        else if (currentMenu == customizeMenu)
        {
            menu.Customise.CustomizeCancelButtonPressed();
        }
        else if (currentMenu == colorPickerMenu)
        {
            menu.Customise.ColorPickerCancelButtonPressed();
        }
        else if (currentMenu == statisticsMenu)
        {
            menu.StatisticsPanel.StatisticsBackKeyPressed();
        }
    }

    /// <summary>Hides the current panel and shows another; the top buttons go with the main panel only.</summary>
    internal void ShowPanel(SceneObject panel)
    {
        currentMenu.SetActive(false);
        panel.SetActive(true);
        buttonsTop.SetActive(panel == mainMenu);
        currentMenu = panel;
        StartFade(panel);
    }

    private void StartFade(SceneObject panel)
    {
        FinishFade();
        fadingPanel = panel.GetComponent<AlphaGroup>();
        fadeElapsed = 0f;
        ApplyFade(0f);
    }

    internal void AdvancePanelFade()
    {
        if (fadingPanel == null)
        {
            return;
        }

        fadeElapsed += Time.DeltaTime;
        var t = Math.Clamp(fadeElapsed / PanelFadeTime, 0f, 1f);
        ApplyFade(t);
        if (t >= 1f)
        {
            fadingPanel = null;
        }
    }

    private void FinishFade()
    {
        ApplyFade(1f);
        fadingPanel = null;
    }

    private void ApplyFade(float t)
    {
        if (fadingPanel == null)
        {
            return;
        }

        var eased = 1f - (1f - t) * (1f - t);
        fadingPanel.Alpha = eased;
        var rect = fadingPanel.SceneObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.AnchoredPosition = new Vector2(0f, -PanelSlide * (1f - eased));
        }
    }

    /// <summary>Every panel, hidden at the start but the main one.</summary>
    internal SceneObject[] All() => [mainMenu, infoMenu, helpMenu, settingsMenu, customizeMenu, colorPickerMenu, statisticsMenu];
}
