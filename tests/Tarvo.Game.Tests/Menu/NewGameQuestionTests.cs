using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Menu;

/// <summary>NEW GAME over a saved game of the same size and difficulty asks before it starts anything.</summary>
public sealed class NewGameQuestionTests : MenuTestBase
{
    private static string? Focused => UiSystem.KeyboardFocus?.SceneObject.Name;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void NewGameAsksOnlyWhenTheSaveOfThisSizeAndDifficultyExists(bool easy, bool fileIsEasy)
    {
        PreferenceStore.SetInt(PreferenceKeys.EasyDifficulty, easy ? 1 : 0);
        WriteSaveFile(3, fileIsEasy);
        var rig = MenuRig.Start();

        rig.Click("MainMenu/SizeCard/NewGame");

        var asks = easy == fileIsEasy;
        Assert.Equal(asks, rig.Menu.Main.newGameDialog!.ActiveSelf);
        Assert.Equal(!asks, rig.StepUntilScene(GameScene.Index, 120));
    }

    [Theory]
    [InlineData("en-US", "A saved game of this size exists.\nIt stays until you save the new one.", "Continue it")]
    [InlineData("tr-TR", "Bu boyutta kayıtlı bir oyun var.\nYeni oyunu kaydedene dek silinmez.", "Ona devam et")]
    public void TheQuestionHasTheKeyboardOnContinueInThePlayersLanguage(string language, string question, string continueCaption)
    {
        WriteSaveFile(3, false);
        var rig = MenuRig.Start(language);
        rig.Host.TapKey(Key.Enter);

        Assert.True(rig.Menu.Main.newGameDialog!.ActiveSelf);
        Assert.Equal("Continue", Focused);
        Assert.Equal(question, rig.LabelAt("NewGameDialog/Panel/Question").Text);
        Assert.Equal(continueCaption, rig.Find("NewGameDialog/Panel/Continue").GetComponentInChildren<Label>()!.Text);
        // The size keys wait while the question is open.
        rig.Host.TapKey(Key.Plus);
        Assert.Equal("3", rig.Menu.Main.cubeSizeText.Text);
    }

    [Theory]
    [InlineData("Continue", false)]
    [InlineData("StartNew", true)]
    public void ContinueOrStartNewStartTheGameAndTheSaveStaysOnDisk(string answer, bool isNewGame)
    {
        WriteSaveFile(3, false);
        var rig = MenuRig.Start();
        rig.Click("MainMenu/SizeCard/NewGame");

        rig.Click("NewGameDialog/Panel/" + answer);

        Assert.False(rig.Menu.Main.newGameDialog!.ActiveSelf);
        Assert.True(rig.StepUntilScene(GameScene.Index));
        // The file here is no real save: continuing it says so on the error panel, a new game does not try.
        Assert.Equal(!isNewGame, rig.StartedGame().gameUI.Errors.errorUI.ActiveSelf);
        Assert.True(File.Exists(DataIO.SaveFilePath(3, false)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CancelOrEscapeTakesTheQuestionBackAndStartsNothing(bool byEscape)
    {
        WriteSaveFile(3, false);
        var rig = MenuRig.Start();
        rig.Click("MainMenu/SizeCard/NewGame");

        if (byEscape)
        {
            rig.Escape();
        }
        else
        {
            rig.Click("NewGameDialog/Panel/Cancel");
        }

        Assert.False(rig.Menu.Main.newGameDialog!.ActiveSelf);
        Assert.False(rig.Menu.Main.quitDialog!.ActiveSelf);
        Assert.Equal(["MainMenu"], rig.ShownPanels());
        Assert.False(rig.StepUntilScene(GameScene.Index, 120));
    }
}
