/*
 * Runs the pause menu in a headless game: pausing and resuming, saving, leaving, the ad banner and
 * the Ctrl+S shortcut that works without the menu. Tests act through clicks and keys, then check
 * the manager's paused flag, which of the two menus is active, the save file on disk and the
 * toasts shown. Failing saves are produced either by swapping the Write delegate or by putting a
 * folder where the file belongs. The system language and the remembered translation outlive a
 * test, so Dispose resets them along with the temporary home.
 */
using Tarvo.Engine;
using Tarvo.Game.Ads;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Tests.Services;
using Tarvo.Game.Text;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Hud;

public sealed class PauseMenuTests : IDisposable
{
    private readonly TempHome home = new();
    private readonly ToastRecorder toasts = new();

    public void Dispose()
    {
        // The language tests change this static value. It is set back to English before the
        // remembered language is dropped, so the next lookup cannot pick up Turkish from an
        // earlier test.
        Platform.SystemLanguage = "en-US";
        TranslateScript.ForgetLanguage();
        toasts.Dispose();
        home.Dispose();
    }

    /// <summary>
    /// Worked out on each read and not kept in a static field, so the path is asked for only once
    /// the test's TempHome exists.
    /// </summary>
    private static string SaveFile => DataIO.SaveFilePath(3, false);

    [Fact]
    public void PauseSwapsTheBarForTheMenuAndHoldsTheClockUntilResume()
    {
        var game = HudGame.Start();
        game.ClickElement(PauseElement);
        Assert.True(game.Manager.paused);
        Assert.False(game.Ui.gameMenu.ActiveSelf);
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);

        // The clock is read after the pause has taken effect and must be exactly the same 30
        // frames later.
        var held = game.Manager.playtime;
        game.Host.Step(30);
        Assert.Equal(held, game.Manager.playtime);

        game.Click("PauseMenu", "Resume");
        Assert.False(game.Manager.paused);
        Assert.True(game.Ui.gameMenu.ActiveSelf);
        Assert.False(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        game.Host.Step(30);
        // Thirty frames at 60 a second add half a second to the held time, which shows that the
        // paused frames were not made up for on resume. Three decimals leave room for float
        // rounding.
        Assert.Equal(held + 30f / 60f, game.Manager.playtime, 3);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Menu)]
    public void TheBackAndMenuKeysPauseAndAgainResume(Key key)
    {
        var game = HudGame.Start();
        game.Host.TapKey(key);
        Assert.True(game.Manager.paused);
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        Assert.False(game.Ui.gameMenu.ActiveSelf);
        game.Host.TapKey(key);
        Assert.False(game.Manager.paused);
        Assert.False(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        Assert.True(game.Ui.gameMenu.ActiveSelf);
    }

    [Fact]
    public void SaveWritesTheFileAndResumesAndPlayGoesOn()
    {
        var game = HudGame.Start();
        game.TurnFrontRow();
        game.ClickElement(PauseElement);
        game.Click("PauseMenu", "Save");

        Assert.True(File.Exists(SaveFile));
        Assert.False(game.Manager.paused);
        Assert.True(game.Ui.gameMenu.ActiveSelf);
        Assert.False(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        Assert.Equal(1, game.Manager.moveCount);
        // A plain save must not leave the game, so here the wait for the menu has to run out.
        Assert.False(game.ReachesTheMenu(60));
    }

    [Fact]
    public void SaveAndExitWritesTheFileAndGoesToTheMenu()
    {
        var game = HudGame.Start();
        game.ClickElement(PauseElement);
        game.Click("PauseMenu", "Saveandexit");
        Assert.True(File.Exists(SaveFile));
        Assert.True(game.ReachesTheMenu());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ExitAndReturnToMenuLeaveTheEarlierSaveAsItWas(bool fromGameWonMenu)
    {
        var game = HudGame.Start();
        game.ClickElement(PauseElement);
        game.Click("PauseMenu", "Save");
        // The bytes are taken before the next turn. A save made on the way out would record that
        // turn and so differ from them.
        var saved = File.ReadAllBytes(SaveFile);

        game.TurnFrontRow();
        if (fromGameWonMenu)
        {
            // Calls the handler directly, without opening the pause menu, and no leave dialog is
            // answered on this path even though a turn was made since the save.
            game.Ui.PauseMenu.ReturnToMenuButtonPressed();
            game.Host.Step();
        }
        else
        {
            game.ClickElement(PauseElement);
            game.Click("PauseMenu", "Exit");
            // A turn since the save: leaving asks first.
            game.Click("LeaveDialog", "ExitWithoutSaving");
        }

        Assert.True(game.ReachesTheMenu());
        Assert.Equal(saved, File.ReadAllBytes(SaveFile));
    }

    [Fact]
    public void TheBannerShowsWhilePausedAndGoesOnResumeAndOnLeaving()
    {
        var game = HudGame.Start();
        var ads = (LocalAdProvider)AdManager.Current!.Sdk;
        game.ClickElement(PauseElement);
        game.Host.Step();
        // The banner may not exist before it is first shown, hence the null-conditional read; a
        // missing banner fails the assertion as a hidden one does.
        Assert.True(ads.Banner?.IsShown);

        game.Click("PauseMenu", "Resume");
        Assert.False(ads.Banner!.IsShown);
        Assert.False(AdManager.Current.shouldShowBanner);

        game.ClickElement(PauseElement);
        game.Host.Step();
        Assert.True(ads.Banner.IsShown);
        // No turn has been made in this game, so Exit is not followed by a click in the leave
        // dialog, and the banner must be gone straight after the click.
        game.Click("PauseMenu", "Exit");
        Assert.False(ads.Banner.IsShown);
    }

    [Fact]
    public void AFailedSaveSaysSoAndKeepsThePauseMenuOpenAndTheGameInTheScene()
    {
        var game = HudGame.Start();
        toasts.Attach();
        // Replaces the write step itself, so both save buttons below run their usual path up to
        // the disk and fail there.
        game.Saves.Write = (_, _) => throw new IOException("disk full");
        game.ClickElement(PauseElement);

        game.Click("PauseMenu", "Save");
        Assert.True(game.Manager.paused);
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        Assert.Equal(new[] { Texts.Get(TextKey.SaveFailed, false) }, toasts.Shown);

        game.Click("PauseMenu", "Saveandexit");
        // Save and exit must not leave when the save failed, or the player would lose the game.
        Assert.False(game.ReachesTheMenu(120));
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        Assert.False(File.Exists(SaveFile));
        // One message for each of the two failed attempts. The count is still two at the end of
        // the test, because a successful save from this menu adds none.
        Assert.Equal(2, toasts.Shown.Count);

        // Once the disk takes it again, the same menu saves and leaves.
        game.Saves.Write = AtomicFile.WriteAllBytes;
        game.Click("PauseMenu", "Saveandexit");
        Assert.True(File.Exists(SaveFile));
        Assert.True(game.ReachesTheMenu());
        Assert.Equal(2, toasts.Shown.Count);
    }

    /// <summary>
    /// The messages are written out and not fetched through Texts.Get, so a wrong language or a
    /// changed translation fails the test.
    /// </summary>
    [Theory]
    [InlineData("en-US", "The game could NOT be saved: is the data folder read-only or full?")]
    [InlineData("tr-TR", "Oyun KAYDEDİLEMEDİ: veri klasörü salt okunur ya da dolu olabilir.")]
    public void CtrlSThatCannotReplaceTheFileSaysSoInThePlayersLanguage(string language, string message)
    {
        Platform.SystemLanguage = language;
        TranslateScript.ForgetLanguage();
        var game = HudGame.Start();
        toasts.Attach();
        // A folder under the save file's name: the finished file cannot be renamed over it.
        Directory.CreateDirectory(SaveFile);

        game.Host.TapWithinFrame(Key.S, Key.LeftControl);
        Assert.Equal(new[] { message }, toasts.Shown);
        Assert.False(game.Manager.paused);
        Assert.True(Directory.Exists(SaveFile));
        // The write goes through a temporary file that is then renamed. When the rename fails,
        // that file must not be left behind.
        Assert.Empty(Directory.GetFiles(home.Path, "*.tmp"));
    }

    /// <summary>Ctrl+S in the game shows nothing else, so it says when the game is on disk; the pause menu's
    /// Save says nothing, its menu closing shows it.</summary>
    [Theory]
    [InlineData("en-US", "Game saved")]
    [InlineData("tr-TR", "Oyun kaydedildi")]
    public void CtrlSSaysTheGameIsSavedOnceItIsOnDisk(string language, string message)
    {
        Platform.SystemLanguage = language;
        TranslateScript.ForgetLanguage();
        var game = HudGame.Start();
        toasts.Attach();
        game.Host.TapWithinFrame(Key.S, Key.LeftControl);
        game.Host.Step(2);
        Assert.True(File.Exists(SaveFile));
        Assert.Equal(new[] { message }, toasts.Shown);

        game.ClickElement(PauseElement);
        game.Click("PauseMenu", "Save");
        game.Host.Step(2);
        Assert.False(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        // Still only the message from Ctrl+S: the save from the menu has added no second one.
        Assert.Single(toasts.Shown);
    }

    [Fact]
    public void CtrlSSavesWhilePlayingButNotOverTheErrorPanel()
    {
        var game = HudGame.Start();
        // Ctrl stays down to the end of the test, so both taps of S are the same shortcut and only
        // the error panel differs between them.
        game.Host.KeyDown(Key.LeftControl);
        game.Host.TapKey(Key.S);
        Assert.True(File.Exists(SaveFile));
        Assert.False(game.Manager.paused);
        // With the first file gone, a file found later could only come from the second tap.
        File.Delete(SaveFile);

        game.Ui.ShowErrorMessage("x");
        game.Host.TapKey(Key.S);
        Assert.False(File.Exists(SaveFile));
        // Showing the error has paused the game, unlike the save before it.
        Assert.True(game.Manager.paused);
    }
}
