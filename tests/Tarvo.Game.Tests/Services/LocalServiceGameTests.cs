/*
 * Plays wins and menu clicks against the real LocalProfileService instead of a recording fake, and
 * checks what the player then sees. NewProcess puts a fresh service into Run, and the game and the
 * menu started with that same Run use it. The only thing two such services share is the profile
 * file, which is how a restart is tested. The views are read through the single ServiceViewOverlay
 * instance.
 */
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Online;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Menu;

namespace Tarvo.Game.Tests.Services;

/// <summary>The game and the menu with the real local profile service, across two runs of the program.</summary>
public sealed class LocalServiceGameTests : ServicesTestBase
{
    private string ProfilePath => Path.Combine(Home.Path, ProfileStore.FileName);

    /// <summary>
    /// The service is handed over without being activated. It refuses a sign-in before activation,
    /// so the win test passes only if the started game activates it.
    /// </summary>
    private LocalProfileService NewProcess()
    {
        var service = new LocalProfileService(ProfileStore.InDataDirectory(), "alice");
        Run.Services = service;
        return service;
    }

    [Fact]
    public void ANormalWinSubmittedIsOnTheLeaderboardAfterARestart()
    {
        NewProcess();
        // 83.25 seconds is exact as a float and becomes 83250 ms, shown below as 1:23.25.
        var game = WonGame.Start(Toasts, 4, 83.25f, saves: Run);
        game.PressSubmit();
        // The sign-in and the score are each answered a frame after they are asked for, so three
        // frames cover both.
        game.Step(3);
        // A file on this computer answers the next frame: no word of waiting holds its answer up.
        Assert.Equal([OnlineScore.SubmittedToast], Toasts.Shown);
        Assert.False(game.SubmitButton.Interactable);
        Assert.True(File.Exists(ProfilePath));

        // The next run: a new service that only has the file, and the menu's leaderboards button.
        NewProcess();
        // Started with the same Run, so the menu talks to the service just made and not to the one
        // that took the score.
        var menu = MenuRig.Start(saves: Run);
        menu.Click("MainMenu/Leaderboards");
        menu.Host.Step();

        var view = ServiceViewOverlay.Instance;
        Assert.Equal(ServiceViewOverlay.Page.Leaderboards, view.Shown);
        var row = GameServiceIds.LeaderboardSizes.ToList().IndexOf(4);
        Assert.Equal("1:23.25", view.BestTimes[row].Text);
        // This service has no fixed clock, so the row carries today's date.
        Assert.StartsWith(ScoreText.Date(DateTimeOffset.Now), view.BestDates[row].Text);

        // Achievements from that win: none for size 4, both time ones for 83 seconds.
        menu.Host.TapKey(Key.Escape);
        // Opens without a further frame, because the Leaderboards click has already signed the
        // service in.
        menu.Click("MainMenu/Achievements");
        var unlocked = view.AchievementStates.Select(l => l.Text.StartsWith("Unlocked", StringComparison.Ordinal)).ToArray();
        Assert.Equal([false, false, false, false, false, false, true, true], unlocked);
    }

    [Fact]
    public void AnEasyWinNeverReachesTheProfile()
    {
        NewProcess();
        var game = WonGame.Start(Toasts, 3, 40f, easy: true, saves: Run);
        game.PressSubmit();
        game.Step(3);
        // The file is made by the first accepted report, so its absence shows that nothing was
        // recorded.
        Assert.False(File.Exists(ProfilePath));
        Assert.Empty(Toasts.Shown);
    }

    [Fact]
    public void EscapeClosesAViewWithoutTakingTheMenuBackAndTheCloseButtonClosesItToo()
    {
        NewProcess().Activate();
        var menu = MenuRig.Start(saves: Run);
        menu.Click("MainMenu/Achievements");
        menu.Host.Step();
        var view = ServiceViewOverlay.Instance;
        Assert.True(view.IsOpen);
        // Rows with an empty name are left out of the count.
        Assert.Equal(8, view.AchievementNames.Count(l => l.Text.Length > 0));

        menu.Host.TapKey(Key.Escape);
        Assert.False(view.IsOpen);
        // The same key press must not also reach the menu, which would leave its panel or ask to
        // quit.
        Assert.False(menu.Engine.QuitRequested);
        Assert.Equal(["MainMenu"], menu.ShownPanels());

        menu.Click("MainMenu/Leaderboards");
        // The first click signed the service in, so this one opens the view at once.
        Assert.True(view.IsOpen);
        // While open, the view keeps the pointer from the menu under it.
        var under = menu.Find("MainMenu/Quit").GetComponent<RectTransform>()!.ScreenRect.Center;
        // Press and release fall on separate frames, so that the input handling sees a whole click
        // at the place of the Quit button.
        menu.Host.Press(under);
        menu.Host.Step();
        menu.Host.Release();
        menu.Host.Step();
        Assert.False(menu.Engine.QuitRequested);

        menu.Host.Press(view.CloseButton.GetComponent<RectTransform>()!.ScreenRect.Center);
        menu.Host.Step();
        menu.Host.Release();
        menu.Host.Step();
        Assert.False(view.IsOpen);
        menu.Host.TapKey(Key.Escape);
        Assert.True(menu.Menu.Main.quitDialog!.ActiveSelf); // the back key is the menu's again
    }

    [Theory]
    [InlineData("en-US", "Achievements", "3×3 solver", "Solve a 3×3 cube and submit your score.", "Locked")]
    [InlineData("tr-TR", "Başarımlar", "3×3 çözücü", "Bir 3×3 küpü çöz ve skorunu gönder.", "Kilitli")]
    public void TheAchievementsViewSpeaksTheLanguageOfTheProcess(string language, string title, string name, string description, string state)
    {
        NewProcess().Activate();
        var menu = MenuRig.Start(language, saves: Run);
        menu.Click("MainMenu/Achievements");
        menu.Host.Step();
        var view = ServiceViewOverlay.Instance;
        Assert.Equal(title, view.Title);
        // Row 1 is the 3×3 achievement. Nothing has been submitted, so its state is the word for
        // locked in each language.
        Assert.Equal(name, view.AchievementNames[1].Text);
        Assert.Equal(description, view.AchievementDescriptions[1].Text);
        Assert.Equal(state, view.AchievementStates[1].Text);
    }
}
