/*
 * Checks how AdManager drives an ad SDK, with FakeAdSdk recording the calls. A ShellProcess runs
 * the game frame by frame, and its RealTime is set by hand to test the limit on interstitials.
 * Banners take another path: ShowBanner only leaves a request, which a later frame fulfils when
 * the SDK is ready. Each test steps once first, because the manager is set up in that step.
 */
using Tarvo.Engine;
using Tarvo.Game.Ads;
using Tarvo.Game.Play;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Tests.Shell;

public sealed class AdManagerTests : IDisposable
{
    private readonly FakeAdSdk sdk = new();
    private readonly ShellProcess process;

    public AdManagerTests()
    {
        // Field initialisers run before the constructor body, so the process receives the same
        // fake that the tests inspect.
        process = new ShellProcess(sdk: sdk);
    }

    public void Dispose() => process.Dispose();

    [Fact]
    public void BeforeItsFirstFrameItSetsUpTheSdkWithTheBuiltGameId()
    {
        // Both settings start at other values, so the 60 and true checked below must come from the
        // game's start.
        Platform.TargetFrameRate = 30;
        Platform.NeverSleep = false;
        process.Step();

        Assert.Matches("^[0-9]+$", AdBuildSettings.GameId);
        // Order matters here: the listener is added before Initialize, so it can hear what
        // initialisation reports.
        Assert.Equal(
            new[] { "AddListener", $"Initialize({AdBuildSettings.GameId})", "SetBannerPosition(TopCenter)" },
            sdk.Calls);
        Assert.Same(AdManager.Current, Assert.Single(sdk.Listeners));
        Assert.Equal(60, Platform.TargetFrameRate);
        Assert.True(Platform.NeverSleep);

        var ads = AdManager.Current!.SceneObject;
        Assert.Equal(AdManager.ObjectName, ads.Name);
        Assert.True(ads.KeepAcrossSceneSwitch);
    }

    [Theory]
    [InlineData(new[] { 10.0 }, 0)]
    [InlineData(new[] { 59.9 }, 0)]
    [InlineData(new[] { 60.0 }, 1)]
    [InlineData(new[] { 61.0, 120.0 }, 1)]
    [InlineData(new[] { 61.0, 121.0 }, 2)]
    [InlineData(new[] { 30.0, 70.0, 100.0, 131.0 }, 2)]
    public void AtMostOneInterstitialAMinuteAndNoneInTheFirst(double[] switchTimes, int expectedShown)
    {
        process.Step();
        // An ad needs 60 s since the last one, counted from 0 at the start. With 30, 70, 100 and
        // 131, the first is too early, 70 shows, 100 is only 30 s later and 131 is 61 s later: two
        // shown.
        foreach (var time in switchTimes)
        {
            process.RealTime = time;
            AdManager.ShowInterstitial();
        }

        Assert.Equal(expectedShown, sdk.InterstitialsShown);
    }

    [Fact]
    public void AnInterstitialThatIsNotReadyDoesNotCount()
    {
        process.Step();
        process.RealTime = 100;
        sdk.VideoReady = false;
        AdManager.ShowInterstitial();
        Assert.Equal(0, sdk.InterstitialsShown);
        // The time of the last ad stays untouched by a failed try, so the next try a second later
        // is not held back for a minute.
        Assert.Equal(0f, AdManager.Current!.LastInterstitialTime);

        process.RealTime = 101;
        sdk.VideoReady = true;
        AdManager.ShowInterstitial();
        Assert.Equal(1, sdk.InterstitialsShown);
        Assert.Equal(101f, AdManager.Current!.LastInterstitialTime);
    }

    [Fact]
    public void ABannerAskedForWhileNoneIsReadyShowsOnceItIs()
    {
        process.Step();
        AdManager.ShowBanner();
        process.Step(5);
        Assert.Equal(0, sdk.BannersShown);
        // The request is remembered as a flag instead of being lost or reported as an error.
        Assert.True(AdManager.Current!.shouldShowBanner);

        sdk.BannerReady = true;
        // Five frames but one banner: showing it clears the flag, so later frames do not repeat
        // it.
        process.Step(5);
        Assert.Equal(1, sdk.BannersShown);
        Assert.False(AdManager.Current.shouldShowBanner);
    }

    [Fact]
    public void HidingTheBannerBeforeItIsReadyMeansItNeverShows()
    {
        process.Step();
        AdManager.ShowBanner();
        process.Step(3);
        AdManager.HideBanner();
        sdk.BannerReady = true;
        process.Step(10);

        Assert.Equal(0, sdk.BannersShown);
        // HideBanner withdraws the waiting request too, so it stays the last call even after ten
        // frames with a ready banner.
        Assert.Equal("HideBanner", sdk.Calls[^1]);
    }

    [Fact]
    public void AnSdkErrorGoesToTheErrorLogOnly()
    {
        process.Step();
        sdk.Listeners[0].OnAdError("no fill");
        Assert.Equal("no fill", Assert.Single(ErrorLog.Messages));
    }

    [Fact]
    public void TheAdsObjectOutlivesSceneSwitches()
    {
        process.Step();
        var manager = AdManager.Current;
        // The switch runs over several frames, and the banner is asked for only in the new scene,
        // to prove the old manager is still being updated there.
        LoadingScreen.LoadLevel(GameScene.Index);
        process.StepUntil(() => process.ActiveIndex == GameScene.Index);
        AdManager.ShowBanner();
        sdk.BannerReady = true;
        process.Step();

        Assert.Same(manager, AdManager.Current);
        Assert.True(manager!.IsActiveAndEnabled);
        Assert.Equal(1, sdk.BannersShown);
    }
}
