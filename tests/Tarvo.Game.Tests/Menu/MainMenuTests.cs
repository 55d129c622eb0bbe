/*
 * Plays the main panel through clicks and stored preferences: choosing a size, the record line,
 * Continue, starting a game, coming back from one and quitting. Most tests follow one order: write
 * preferences or a save file, start a MenuRig, which reads them, then click and compare what is
 * shown. Tests that start a game go on stepping frames until the scene changes, because the
 * loading overlay comes first. Save files are written by WriteSaveFile and stand only for a file
 * that exists, not for a game that can be loaded.
 */
using Tarvo.Engine;
using Tarvo.Game.Menu;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;
using Tarvo.Game.Shell;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Tests.Menu;

public sealed class MainMenuTests : MenuTestBase
{
    private const string Size = "MainMenu/SizeCard/TarvoSize";
    private const string Up = "MainMenu/SizeCard/IncreaseSize";
    private const string Down = "MainMenu/SizeCard/DecreaseSize";

    [Fact]
    public void TheFirstStartShowsSizeThreeNoRecordAndNoContinue()
    {
        var rig = MenuRig.Start();
        Assert.Equal(["MainMenu"], rig.ShownPanels());
        Assert.True(rig.Menu.Panels.buttonsTop.ActiveSelf);
        Assert.Equal("3", rig.LabelAt(Size).Text);
        Assert.Equal("Record for 3×3 cube: No record", rig.Menu.Main.cubeRecordText.Text);
        Assert.Equal("NEW GAME", rig.Menu.Main.newGameText.Text);
        Assert.False(rig.Menu.Main.continueButton.IsInteractable());
    }

    [Fact]
    public void SizeStepsClimbFromNineteenToOneHundredAndComeBackDownToTwo()
    {
        // Starts just below the place where the steps stop being single: after 20 come 50 and 100.
        PreferenceStore.SetInt(PreferenceKeys.LatestCubeSize, 19);
        var rig = MenuRig.Start();
        var shown = new List<string>();
        // The fourth click finds the size already at 100 and must leave it there.
        for (var i = 0; i < 4; i++)
        {
            rig.Click(Up);
            shown.Add(rig.LabelAt(Size).Text);
        }

        Assert.Equal(["20", "50", "100", "100"], shown);
        shown.Clear();
        // Two clicks reach 50 and 20, eighteen go from 19 down to 2, and the last one must stay at
        // 2: 21 in all.
        for (var i = 0; i < 21; i++)
        {
            rig.Click(Down);
            shown.Add(rig.LabelAt(Size).Text);
        }

        string[] expected = ["50", "20", .. Enumerable.Range(2, 18).Reverse().Select(n => n.ToString()), "2"];
        Assert.Equal(expected, shown);
        // Steps are not stored until a game starts.
        Assert.Equal(19, PreferenceStore.GetInt(PreferenceKeys.LatestCubeSize));
    }

    /// <summary>
    /// 37 lies in the gap between 20 and 50, so it is refused like 1 and -7, although it is within
    /// the range.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(37, 3)]
    [InlineData(-7, 3)]
    [InlineData(20, 20)]
    [InlineData(50, 50)]
    public void TheStoredSizeIsPreselectedAndOneTheGameHasNoneOfGivesThree(int stored, int shown)
    {
        PreferenceStore.SetInt(PreferenceKeys.LatestCubeSize, stored);
        if (stored == 0)
        {
            // The case with 0 stands for a missing key: the value just written is removed again.
            PreferenceStore.DeleteKey(PreferenceKeys.LatestCubeSize);
        }

        Assert.Equal(shown.ToString(), MenuRig.Start().LabelAt(Size).Text);
    }

    /// <summary>
    /// Times drop their empty leading parts: 12 stays "12", 83 is 1:23, and 3725 is 3600 + 120 + 5,
    /// so 1:02:05. Hours are not cut into days: 360000 gives 100:00:00. A negative time or a
    /// negative move count makes the whole record count as none.
    /// </summary>
    [Theory]
    [InlineData("en-US", false, -1, 0, "Record for 3×3 cube: No record")]
    [InlineData("en-US", true, -1, 0, "Record for 3×3 cube (Easy): No record")]
    [InlineData("tr-TR", false, -1, 0, "3×3 küp yüksekskor: Yok")]
    [InlineData("tr-TR", true, -1, 0, "3×3 küp yüksekskor (Kolay): Yok")]
    [InlineData("en-US", false, 83, 25, "Record for 3×3 cube: 1:23 (25 moves LQT)")]
    [InlineData("en-US", true, 83, 25, "Record for 3×3 cube (Easy): 1:23 (25 moves LQT)")]
    [InlineData("tr-TR", false, 83, 25, "3×3 küp yüksekskor: 1:23 (25 hamle KÇD)")]
    [InlineData("tr-TR", true, 83, 25, "3×3 küp yüksekskor (Kolay): 1:23 (25 hamle KÇD)")]
    [InlineData("en-US", false, 3725, 9, "Record for 3×3 cube: 1:02:05 (9 moves LQT)")]
    [InlineData("en-US", true, 12, 1, "Record for 3×3 cube (Easy): 12 (1 move LQT)")]
    [InlineData("en-US", false, 360000, 4000, "Record for 3×3 cube: 100:00:00 (4000 moves LQT)")]
    [InlineData("en-US", true, 360000, 4000, "Record for 3×3 cube (Easy): 100:00:00 (4000 moves LQT)")]
    [InlineData("tr-TR", false, 360000, 4000, "3×3 küp yüksekskor: 100:00:00 (4000 hamle KÇD)")]
    [InlineData("tr-TR", true, 360000, 4000, "3×3 küp yüksekskor (Kolay): 100:00:00 (4000 hamle KÇD)")]
    [InlineData("en-US", false, -2, 25, "Record for 3×3 cube: No record")] // no game takes negative time
    [InlineData("tr-TR", true, 83, -1, "3×3 küp yüksekskor (Kolay): Yok")]
    public void TheRecordLineNamesSizeDifficultyTimeAndMoves(string language, bool easy, int seconds, int moves, string expected)
    {
        PreferenceStore.SetInt(PreferenceKeys.EasyDifficulty, easy ? 1 : 0);
        // Here -1 means that nothing is stored; -2 is really written, to show that a negative time
        // is turned down.
        if (seconds != -1)
        {
            PreferenceStore.SetInt(PreferenceKeys.RecordTime(3, easy), seconds);
            PreferenceStore.SetInt(PreferenceKeys.RecordMoves(3, easy), moves);
        }

        // A record of the other difficulty must not leak into this line.
        PreferenceStore.SetInt(PreferenceKeys.RecordTime(3, !easy), 7);
        Assert.Equal(expected, MenuRig.Start(language).Menu.Main.cubeRecordText.Text);
    }

    /// <summary>
    /// The hundredths hold the whole time, not just the fraction: 8345 is 83.45 seconds and goes
    /// with 83 stored seconds. With 60 stored they do not belong together, so the line falls back
    /// to 1:00. 905 must keep its zero and read 9.05.
    /// </summary>
    [Theory]
    [InlineData("en-US", 83, 8345, "Record for 3×3 cube: 1:23.45 (25 moves LQT)")]
    [InlineData("tr-TR", 83, 8345, "3×3 küp yüksekskor: 1:23,45 (25 hamle KÇD)")]
    [InlineData("en-US", 9, 905, "Record for 3×3 cube: 9.05 (25 moves LQT)")]
    [InlineData("en-US", 60, 8345, "Record for 3×3 cube: 1:00 (25 moves LQT)")] // hundredths of an older record
    public void ARecordWithHundredthsShowsThemInTheLanguagesForm(string language, int seconds, int hundredths, string expected)
    {
        PreferenceStore.SetInt(PreferenceKeys.RecordTime(3, false), seconds);
        PreferenceStore.SetInt(PreferenceKeys.RecordMoves(3, false), 25);
        PreferenceStore.SetInt(PreferenceKeys.RecordHundredths(3, false), hundredths);
        Assert.Equal(expected, MenuRig.Start(language).Menu.Main.cubeRecordText.Text);
    }

    [Fact]
    public void ARecordWithoutItsMovesKeyCountsZeroMovesAndFiftyHasItsOwnKeys()
    {
        PreferenceStore.SetInt(PreferenceKeys.LatestCubeSize, 50);
        // The keys are spelled out here, so renaming them in PreferenceKeys fails this test
        // instead of silently losing players' records. The entry for size 5 must not be taken for
        // size 50.
        PreferenceStore.SetInt("50high_time", 61);
        PreferenceStore.SetInt("5high_time", 1);
        Assert.Equal("Record for 50×50 cube: 1:01 (0 moves LQT)", MenuRig.Start().Menu.Main.cubeRecordText.Text);
    }

    [Theory]
    [InlineData("en-US", "NEW GAME", "CONTINUE", "Settings")]
    [InlineData("tr-TR", "YENİ OYUN", "DEVAM ET", "Ayarlar")]
    public void CaptionsFollowTheLanguage(string language, string newGame, string continueCaption, string settings)
    {
        var rig = MenuRig.Start(language);
        // The help panel is not open; its label is read from the hidden panel.
        var help = rig.LabelAt("HelpMenu/Card/Body").Text;
        Assert.Equal(MenuScene.Help(language == "tr-TR"), help);
        Assert.Equal(newGame, rig.Menu.Main.newGameText.Text);
        // The help names the button as it reads.
        Assert.Contains(newGame, help);
        Assert.Equal(continueCaption, rig.LabelAt("MainMenu/SizeCard/Continue/Caption").Text);
        Assert.Equal(settings, rig.LabelAt("ButtonsTop/Settings/Caption").Text);
    }

    /// <summary>
    /// Continue is offered where both flags agree, so a save of the other difficulty does not
    /// count.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void ContinueIsOfferedExactlyWhenTheSaveOfThatSizeAndDifficultyExists(bool easy, bool fileIsEasy, bool offered)
    {
        PreferenceStore.SetInt(PreferenceKeys.EasyDifficulty, easy ? 1 : 0);
        // The save is of size 4 while the menu starts at 3: one click up reaches it and a second
        // goes past it, so the button has to be judged again at every step.
        WriteSaveFile(4, fileIsEasy);
        var rig = MenuRig.Start();
        Assert.False(rig.Menu.Main.continueButton.IsInteractable());
        rig.Click(Up);
        Assert.Equal(offered, rig.Menu.Main.continueButton.IsInteractable());
        // The caption's colour has to follow the button's state, or a dead button would look
        // alive.
        Assert.Equal(offered, rig.Menu.Main.continueText!.Color == UiKit.TextColor);
        rig.Click(Up);
        Assert.False(rig.Menu.Main.continueButton.IsInteractable());
    }

    [Fact]
    public void ADisabledContinueIgnoresClicksAndAVanishedFileStartsNothing()
    {
        var rig = MenuRig.Start();
        rig.Click("MainMenu/SizeCard/Continue");
        Assert.False(rig.StepUntilScene(GameScene.Index, 120));

        WriteSaveFile(3, false);
        // Refreshes the panel so that Continue is enabled by the file, which is then deleted
        // behind the menu's back.
        rig.Menu.Main.GetStatisticsForCurrentCubeSize();
        File.Delete(DataIO.SaveFilePath(3, false));
        // Called directly to stand for a press on a button whose state is out of date. The press
        // must look for the file again, start nothing and disable the button.
        rig.Menu.Main.ContinueButtonPressed();
        Assert.False(rig.StepUntilScene(GameScene.Index, 120));
        Assert.False(rig.Menu.Main.continueButton.Interactable);
    }

    [Theory]
    [InlineData("MainMenu/SizeCard/NewGame", true)]
    [InlineData("MainMenu/SizeCard/Continue", false)]
    public void StartingAGameStoresTheSizeAndSwitchesToTheGameScene(string button, bool isNewGame)
    {
        // The save has the size reached by three clicks from 3, so that Continue can be pressed
        // and New game has something to ask about.
        WriteSaveFile(6, false);
        var rig = MenuRig.Start();
        for (var i = 0; i < 3; i++)
        {
            rig.Click(Up);
        }

        rig.Click(button);
        if (isNewGame)
        {
            // A save of the size is there: NEW GAME asks first.
            rig.Click("NewGameDialog/Panel/StartNew");
        }

        // The overlay covers the menu first; the game scene follows once it has.
        Assert.True(LoadingScreen.Current!.SceneObject.ActiveSelf);
        Assert.True(rig.StepUntilScene(GameScene.Index));
        var game = rig.StartedGame();
        Assert.Equal(6, game.Size);
        // The file here is no real save: continuing it says so on the error panel, a new game does not try.
        Assert.Equal(!isNewGame, game.gameUI.Errors.errorUI.ActiveSelf);
        // The size is stored by starting a game, by either button; stepping alone leaves the
        // preference as it was.
        Assert.Equal(6, PreferenceStore.GetInt(PreferenceKeys.LatestCubeSize));
    }

    [Fact]
    public void ReturningFromAGameGivesAFreshMenuOnItsMainPanelWithTheLastSize()
    {
        var rig = MenuRig.Start();
        rig.Click(Up);
        rig.Click("ButtonsTop/Settings");
        // Leaves the settings one page on, so that the end of the test can tell a remembered page
        // from the first.
        rig.Click("SettingsMenu/Card/NextPage");
        rig.Click("SettingsMenu/Card/SettingsButtonsBottom/Back");
        rig.Click("MainMenu/SizeCard/NewGame");
        Assert.True(rig.StepUntilScene(GameScene.Index));
        LoadingScreen.LoadLevel(MenuScene.Index);
        Assert.True(rig.StepUntilScene(MenuScene.Index));
        rig.Host.Step();

        // rig.Menu still refers to the menu from before the game, so the new one is looked up in
        // the active scene.
        var menu = rig.Engine.ActiveScene.Find("MenuCanvas")!.GetComponent<MenuUI>()!;
        Assert.NotSame(rig.Menu, menu);
        Assert.Equal(menu.Panels.mainMenu, menu.Panels.currentMenu);
        Assert.True(menu.Panels.buttonsTop.ActiveSelf);
        Assert.Equal("4", menu.Main.cubeSizeText.Text);
        menu.Panels.SettingsButtonPressed();
        // The menu is a new object, yet the settings open on the page they were left on, index 1,
        // and on no other.
        Assert.True(menu.Book.settingsMenus[1].ActiveSelf);
        Assert.Single(menu.Book.settingsMenus, p => p.ActiveSelf);
    }

    [Fact]
    public void QuitAndTheBackKeyOnTheMainPanelAskFirstAndEndTheProgramOnlyWhenConfirmed()
    {
        var rig = MenuRig.Start();
        rig.Click("MainMenu/Quit");
        Assert.False(rig.Engine.QuitRequested);
        Assert.True(rig.Menu.Main.quitDialog!.ActiveSelf);
        rig.Click("QuitDialog/Panel/Quit");
        Assert.True(rig.Engine.QuitRequested);

        // A second rig is needed because the first has already been asked to quit, and the last
        // assertion must see that request absent.
        var again = MenuRig.Start();
        again.Escape();
        Assert.True(again.Menu.Main.quitDialog!.ActiveSelf);
        // Escape over the question takes it back; the menu stays where it was.
        again.Escape();
        Assert.False(again.Menu.Main.quitDialog.ActiveSelf);
        Assert.Equal(["MainMenu"], again.ShownPanels());
        again.Click("MainMenu/Quit");
        again.Click("QuitDialog/Panel/Cancel");
        Assert.False(again.Menu.Main.quitDialog.ActiveSelf);
        Assert.False(again.Engine.QuitRequested);
    }
}
