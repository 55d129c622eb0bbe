/*
 * Checks how the menu's Achievements and Leaderboards buttons deal with the online service, using
 * the recording Service of the base class. A press opens the view directly when signed in;
 * otherwise it shows a waiting toast, signs in, and opens the view when the answer arrives. The
 * tests hold or fail the sign-in through flags on Service, then step the host so that the answer
 * is delivered. Service.Calls gives the exact order of what the menu asked for.
 */
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Menu;

namespace Tarvo.Game.Tests.Services;

public sealed class MenuServicesTests : ServicesTestBase
{
    private MenuRig StartMenu(string language = "en-US")
    {
        var rig = MenuRig.Start(language, saves: Run);
        Toasts.Attach();
        return rig;
    }

    [Fact]
    public void TheFirstMenuStartActivatesTheClientOnce()
    {
        var rig = StartMenu();
        Assert.Equal(1, Service.Activations);
        // Going to the menu a second time must not activate the client again: activation belongs
        // to the run, not to the scene.
        rig.Menu.App.StartMenu();
        rig.Host.Step();
        Assert.Equal(1, Service.Activations);
    }

    [Theory]
    [InlineData("Achievements", "show achievements")]
    [InlineData("Leaderboards", "show leaderboards")]
    public void SignedInTheViewOpensAtOnceWithoutAToast(string button, string shown)
    {
        // With the sign-in already done, the view call must be the only one, with no waiting toast
        // before it.
        Service.IsSignedIn = true;
        var rig = StartMenu();
        rig.Click("MainMenu/" + button);
        Assert.Equal([shown], Service.Calls);
        Assert.Empty(Toasts.Shown);
    }

    [Theory]
    [InlineData("Achievements", "en-US", "Loading achievements, please wait...", "show achievements")]
    [InlineData("Achievements", "tr-TR", "Başarımlar listesi yükleniyor, lütfen bekleyin...", "show achievements")]
    [InlineData("Leaderboards", "en-US", "Loading leaderboards, please wait...", "show leaderboards")]
    [InlineData("Leaderboards", "tr-TR", "Yüksekskorlar listesi yükleniyor, lütfen bekleyin...", "show leaderboards")]
    public void SignedOutTheButtonToastsSignsInOnceAndThenOpensTheView(string button, string language, string toast, string shown)
    {
        // Holds the answer back, so that the further presses below fall inside the wait.
        Service.HoldSignIns = true;
        var rig = StartMenu(language);
        rig.Click("MainMenu/" + button);
        rig.Click("MainMenu/" + button);
        // The other button is ignored as well. The first press decides both the toast and the view
        // that opens later.
        rig.Click("MainMenu/" + (button == "Achievements" ? "Leaderboards" : "Achievements"));

        Assert.Equal([toast], Toasts.Shown);
        Assert.Equal(["sign-in"], Service.Calls);
        Assert.True(rig.Menu.Services.mWaitingForAuth);

        // Releases the held answer; the frame after it runs the menu's callback, which ends the
        // wait and opens the view.
        Service.AnswerSignIns();
        rig.Host.Step();
        Assert.False(rig.Menu.Services.mWaitingForAuth);
        Assert.Equal(["sign-in", shown], Service.Calls);
    }

    [Theory]
    [InlineData("en-US", "Leaderboards", "Loading leaderboards, please wait...", "ERROR: please try again...")]
    [InlineData("tr-TR", "Leaderboards", "Yüksekskorlar listesi yükleniyor, lütfen bekleyin...", "HATA: lütfen tekrar deneyin...")]
    [InlineData("en-US", "Achievements", "Loading achievements, please wait...", "ERROR: please try again...")]
    public void AFailedSignInEndsTheWaitWithTheErrorToastAndTheNextPressTriesAgain(string language, string button, string wait, string error)
    {
        Service.FailSignIn = true;
        var rig = StartMenu(language);
        rig.Click("MainMenu/" + button);
        rig.Host.Step();
        // The wait flag must be cleared on failure too, or every later press would be ignored.
        Assert.False(rig.Menu.Services.mWaitingForAuth);
        Assert.Equal(["sign-in"], Service.Calls);
        Assert.Equal([wait, error], Toasts.Shown);

        Service.FailSignIn = false;
        rig.Click("MainMenu/" + button);
        rig.Host.Step();
        // The second sign-in shows that the failure was not remembered, and the view follows only
        // that successful one.
        Assert.Equal(["sign-in", "sign-in", "show " + button.ToLowerInvariant()], Service.Calls);
    }

    [Fact]
    public void ASignInAnsweredAfterTheMenuHasGoneOpensNothing()
    {
        Service.HoldSignIns = true;
        var rig = StartMenu();
        rig.Click("MainMenu/Achievements");
        // Kept in a local, because the scene change destroys the menu while its sign-in is still
        // open.
        var menu = rig.Menu;
        rig.Engine.LoadSceneNow(GameScene.Index);
        Service.AnswerSignIns();
        rig.Host.Step();
        rig.Host.Step();

        Assert.True(menu.IsDestroyed);
        // The late answer reaches a destroyed menu: no view is opened, and the empty log shows
        // that nothing threw.
        Assert.Equal(["sign-in"], Service.Calls);
        Assert.Empty(ErrorLog.Messages);
    }
}
