using Tarvo.Engine;
using Tarvo.Game.Menu;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Menu;

public sealed class NavigationTests : MenuTestBase
{
    /// <summary>The clicks that lead to a panel, and the panel Escape leads back to from there.</summary>
    public static TheoryData<string[], string, string> BackKeyTable => new()
    {
        { ["ButtonsTop/Info"], "InfoMenu", "MainMenu" },
        { ["ButtonsTop/Help"], "HelpMenu", "MainMenu" },
        { ["ButtonsTop/Settings"], "SettingsMenu", "MainMenu" },
        { ["ButtonsTop/Settings", "SettingsMenu/Card/SettingsButtonsBottom/Customize"], "CustomizeMenu", "SettingsMenu" },
        { ["ButtonsTop/Settings", "SettingsMenu/Card/SettingsButtonsBottom/Customize", "CustomizeMenu/Card/TarvoColor2"], "ColorPickerMenu", "CustomizeMenu" },
    };

    [Theory]
    [MemberData(nameof(BackKeyTable))]
    public void TheBackKeyStepsBackOncePerPress(string[] clicks, string opened, string after)
    {
        var rig = MenuRig.Start();
        foreach (var click in clicks)
        {
            rig.Click(click);
        }

        Assert.Equal([opened], rig.ShownPanels());
        Assert.False(rig.Menu.Panels.buttonsTop.ActiveSelf);
        rig.Escape();
        Assert.Equal([after], rig.ShownPanels());
        Assert.Equal(after, rig.Menu.Panels.currentMenu.Name);
        Assert.Equal(after == "MainMenu", rig.Menu.Panels.buttonsTop.ActiveSelf);
        Assert.False(rig.Engine.QuitRequested);
    }

    [Fact]
    public void BackToTheMainPanelFlushesTheStoreAndShowsTheOtherDifficulty()
    {
        WriteSaveFile(3, true);
        var rig = MenuRig.Start();
        Assert.False(rig.Menu.Main.continueButton.IsInteractable());
        rig.Click("ButtonsTop/Settings");
        rig.Click("SettingsMenu/Card/Pages/Page0/Difficulty/Toggle");
        Assert.False(File.Exists(PreferenceStore.FilePath) && File.ReadAllText(PreferenceStore.FilePath).Contains(PreferenceKeys.EasyDifficulty));
        rig.Escape();

        Assert.Equal("Record for 3×3 cube (Easy): No record", rig.Menu.Main.cubeRecordText.Text);
        Assert.True(rig.Menu.Main.continueButton.IsInteractable());
        PreferenceStore.Reload();
        Assert.Equal(1, PreferenceStore.GetInt(PreferenceKeys.EasyDifficulty));
    }

    [Fact]
    public void APanelFadesInAndEndsFullyShownInItsPlace()
    {
        var rig = MenuRig.Start();
        rig.Menu.Panels.InfoButtonPressed();
        var alpha = rig.Menu.Panels.infoMenu.GetComponent<Tarvo.Engine.Ui.AlphaGroup>()!;
        var rect = rig.Menu.Panels.infoMenu.GetComponent<Tarvo.Engine.Ui.RectTransform>()!;
        Assert.Equal(0f, alpha.Alpha);
        rig.Host.Step();
        Assert.InRange(alpha.Alpha, 0.01f, 0.99f);
        rig.Host.Step(10);
        Assert.Equal(1f, alpha.Alpha);
        Assert.Equal(System.Numerics.Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void TheRunReadsTheSettingsAsItStartsAndASecondMenuStartKeepsWhatThePlayerChanged()
    {
        PreferenceStore.SetFloat(PreferenceKeys.CamSensitivity, 1.7f);
        PreferenceStore.SetInt(PreferenceKeys.Color(0, 'g'), 99);
        var rig = MenuRig.Start();
        Assert.Equal(1.7f, rig.Menu.Settings.CameraSensitivity);
        Assert.Equal(99, rig.Menu.Settings.FaceColors[0].G);

        // A colour edited but not saved stays for the run; the store is not read again.
        rig.Menu.Settings.FaceColors[0] = new Rgba8(1, 2, 3);
        PreferenceStore.SetFloat(PreferenceKeys.CamSensitivity, 2.5f);
        rig.Menu.App.StartMenu();
        rig.Host.Step();
        var again = rig.Engine.ActiveScene.Find("MenuCanvas")!.GetComponent<MenuUI>()!;
        Assert.Same(rig.Menu.Settings, again.Settings);
        Assert.Equal(1.7f, again.Settings.CameraSensitivity);
        Assert.Equal(new Rgba8(1, 2, 3), again.Settings.FaceColors[0]);
    }

    [Fact]
    public void AGameStartedDirectlyAndTheMenuAfterItShareTheRunsSettings()
    {
        PreferenceStore.SetInt(PreferenceKeys.CubeSensitivity, 40);
        var engine = new GameEngine();
        var app = new TestSaves().Register(engine);
        app.StartNewGame(4);
        var host = new HeadlessHost(engine);
        host.Step();
        var manager = engine.ActiveScene.Find("Main Camera")!.GetComponent<GameManager>()!;
        Assert.Equal(40, manager.sliceTurner.Threshold);

        app.Settings.TurnThreshold = 120;
        app.StartMenu();
        host.Step();
        Assert.Equal(MenuScene.Index, engine.ActiveScene.Index);
        Assert.Equal(120, engine.ActiveScene.Find("MenuCanvas")!.GetComponent<MenuUI>()!.Settings.TurnThreshold);
    }

    [Fact]
    public void AStartOnTheStatisticsPageIsTakenOnceAndTheNextMenuOpensOnItsMainPanel()
    {
        var engine = new GameEngine();
        var app = new TestSaves().Register(engine);
        app.OpenStatistics(5);
        var host = new HeadlessHost(engine);
        host.Step(2);
        var first = engine.ActiveScene.Find("MenuCanvas")!.GetComponent<MenuUI>()!;
        Assert.Equal("StatisticsMenu", first.Panels.currentMenu.Name);
        Assert.Equal("5×5", first.StatisticsPanel.statisticsPage.sizeText.Text);

        // The menu started again (back from a game, say) without anyone asking for the page.
        app.StartMenu();
        host.Step(2);
        var again = engine.ActiveScene.Find("MenuCanvas")!.GetComponent<MenuUI>()!;
        Assert.NotSame(first, again);
        Assert.Equal("MainMenu", again.Panels.currentMenu.Name);
        Assert.Equal("3", again.Main.cubeSizeText.Text);
    }

    [Fact]
    public void TheSettingsBookOpensOnThePageLastShownForTheRestOfTheRun()
    {
        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Settings");
        rig.Click("SettingsMenu/Card/NextPage");
        rig.Click("SettingsMenu/Card/NextPage");
        rig.Click("SettingsMenu/Card/SettingsButtonsBottom/Back");

        rig.Menu.App.StartMenu();
        rig.Host.Step();
        var again = rig.Engine.ActiveScene.Find("MenuCanvas")!.GetComponent<MenuUI>()!;
        Assert.NotSame(rig.Menu, again);
        again.Panels.SettingsButtonPressed();
        Assert.Equal(2, again.CurrentSettingsPage);
        Assert.True(again.Book.settingsMenus[2].ActiveSelf);

        // Another run starts on the first page.
        Assert.Equal(0, MenuRig.Start().Menu.CurrentSettingsPage);
    }

    [Fact]
    public void EveryMenuOfTheRunShowsTheColourPickerPicturesPaintedOnce()
    {
        var rig = MenuRig.Start();
        var pictures = rig.Menu.Customise.colorPicker!.Pictures;
        Assert.Same(rig.Menu.App.PickerPictures, pictures);

        rig.Menu.App.StartMenu();
        rig.Host.Step();
        var again = rig.Engine.ActiveScene.Find("MenuCanvas")!.GetComponent<MenuUI>()!;
        Assert.NotSame(rig.Menu.Customise.colorPicker, again.Customise.colorPicker);
        Assert.Same(pictures, again.Customise.colorPicker!.Pictures);
        Assert.NotSame(pictures, MenuRig.Start().Menu.Customise.colorPicker!.Pictures);
    }
}
