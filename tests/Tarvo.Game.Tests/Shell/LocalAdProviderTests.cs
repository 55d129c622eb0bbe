/*
 * Tests the game's built-in ad provider, which fills both placements with its own tips and cards.
 * Most tests run it inside a ShellProcess, where a step initialises it and later steps run its
 * views; the game id test uses a bare provider. Calls go either through AdManager, with its limit
 * of one interstitial a minute, or straight to LocalAds to avoid that limit. Clicks are given as
 * screen positions, so the real layout and pointer blocking are tested too.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Ads;
using Tarvo.Game.Controls;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Tests.Shell;

public sealed class LocalAdProviderTests : IDisposable
{
    private ShellProcess process = new();

    public void Dispose() => process.Dispose();

    private void Restart(string language = "en-US", bool noAds = false, string? preferences = null)
    {
        // The running process is ended before the next one starts, so two never exist side by
        // side.
        process.Dispose();
        process = new ShellProcess(language, noAds: noAds, beforeRegister: preferences == null ? null : () =>
        {
            // The file is written before the game registers and the store is then reloaded, so the
            // NoAds value is in place when the provider starts.
            File.WriteAllText(DataPaths.PreferencesFile, preferences);
            PreferenceStore.Reload();
        });
    }

    [Theory]
    [InlineData(false, null, true)]
    [InlineData(true, null, false)]
    [InlineData(false, """{ "ints": { "NoAds": 1 } }""", false)]
    [InlineData(false, """{ "ints": { "NoAds": 0 } }""", true)]
    [InlineData(true, """{ "ints": { "NoAds": 0 } }""", false)]
    public void BothPlacementsAreReadyAfterInitialisationUnlessAdsAreSwitchedOff(bool noAds, string? preferences, bool ready)
    {
        Restart(noAds: noAds, preferences: preferences);
        // Nothing is ready before the first step, whatever the switches say.
        Assert.False(process.LocalAds.IsReady(AdPlacements.Banner));
        process.Step();

        // Either the flag or a stored NoAds of 1 turns ads off. A stored 0 does not overrule the
        // flag, as the last row shows.
        Assert.Equal(ready, process.LocalAds.IsReady(AdPlacements.Banner));
        Assert.Equal(ready, process.LocalAds.IsReady(AdPlacements.Interstitial));
        Assert.False(process.LocalAds.IsReady("rewarded"));
        Assert.Empty(ErrorLog.Messages);
    }

    [Theory]
    [InlineData("")]
    [InlineData("12ab")]
    [InlineData("-5")]
    public void AGameIdThatIsNotDigitsServesNothingAndSaysWhy(string gameId)
    {
        var ads = new LocalAdProvider();
        var sdkErrors = new FakeListener();
        // Added before Initialize, or the error raised there would be missed.
        ads.AddListener(sdkErrors);
        ads.Initialize(gameId);
        Assert.False(ads.IsReady(AdPlacements.Banner));
        Assert.Contains("is not a run of digits", Assert.Single(sdkErrors.Errors));
    }

    [Theory]
    [InlineData("en-US", "TIP")]
    [InlineData("tr-TR", "İPUCU")]
    public void TheBannerIsATipStripAtTheTopCentre(string language, string tag)
    {
        Restart(language);
        process.Step();
        AdManager.ShowBanner();
        // The banner appears in the frame after the request, not during ShowBanner.
        process.Step();

        var banner = process.LocalAds.Banner!;
        Assert.True(banner.IsShown);
        // The tip may be any from the list, so the test finds the one shown and then checks its
        // language.
        var tip = Assert.Single(AdContent.TipsFor(KeyBindings.Defaults()), t => t.Localized == banner.Text);
        Assert.Equal(language == "tr-TR" ? tip.Turkish : tip.English, banner.Text);
        var strip = banner.StripRect.ScreenRect;
        Assert.Equal(Screen.Width / 2f, strip.X + strip.Width / 2f, 1f);
        // Screen y grows upwards, so the gap above the strip is the screen height less the strip's
        // upper edge.
        Assert.InRange(Screen.Height - (strip.Y + strip.Height), 0f, 20f);
        Assert.InRange(strip.Height, 40f, 80f);
        Assert.Equal(tag, banner.StripRect.SceneObject.GetComponentInChildren<Engine.Ui.Label>()!.Text);

        AdManager.HideBanner();
        Assert.False(banner.IsShown);
    }

    [Fact]
    public void TheCardBlocksThePointerUntilClosedAndVideoWaitsForIt()
    {
        process.Step();
        // Just past the first minute, in which AdManager shows no interstitial.
        process.RealTime = 61;
        AdManager.ShowInterstitial();
        var card = process.LocalAds.Card!;
        Assert.True(card.IsOpen);
        Assert.Contains(AdContent.SizesToTry, c => c.Title.English == card.Title && c.Body.English == card.Body);
        // An open card makes its own placement unready, so a second one cannot open over it.
        Assert.False(process.LocalAds.IsReady(AdPlacements.Interstitial));

        // A point near the screen's edge, to show that the pointer is blocked everywhere and not
        // just on the card.
        var corner = new Vector2(40f, 40f);
        Assert.True(process.BlocksPointerAt(corner));

        var close = card.CloseButton.GetComponent<Engine.Ui.RectTransform>()!.ScreenRect;
        var onClose = new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f);
        // Press and release each get their own frame, so that the button sees both halves of the
        // click.
        process.Host.Press(onClose);
        process.Step();
        process.Host.Release();
        process.Step();

        Assert.False(card.IsOpen);
        Assert.False(process.BlocksPointerAt(corner));
        Assert.False(process.BlocksPointerAt(onClose));
        Assert.True(process.LocalAds.IsReady(AdPlacements.Interstitial));
    }

    [Theory]
    [InlineData("en-US", "Close", "Try the 2×2×2", "Closes in 8 s")]
    [InlineData("tr-TR", "Kapat", "2×2×2'yi deneyin", "8 sn içinde kapanır")]
    public void TheCardSpeaksThePlayersLanguage(string language, string close, string title, string countdown)
    {
        Restart(language);
        process.Step();
        // Called directly, so the clock need not be moved past the first minute.
        process.LocalAds.Show(AdPlacements.Interstitial);
        var card = process.LocalAds.Card!;

        Assert.Equal(close, card.CloseButton.Caption().Text);
        Assert.Equal(title, card.Title);
        Assert.Contains(card.CardRect.SceneObject.Transform.Children,
            c => c.SceneObject.GetComponent<Engine.Ui.Label>()?.Text == countdown);
    }

    [Fact]
    public void TheCardClosesByItselfAfterAFewSeconds()
    {
        var listener = new FakeListener();
        process.Step();
        // Added after the first step, so no ready events from initialisation get into the exact
        // list compared below.
        process.LocalAds.AddListener(listener);
        process.LocalAds.Show(AdPlacements.Interstitial);
        var card = process.LocalAds.Card!;

        // Steps are 1/60 s, so this stops two frames short of the limit and the next three end one
        // frame past it.
        process.Step((int)(AdInterstitialView.AutoCloseSeconds * 60f) - 2);
        Assert.True(card.IsOpen);
        process.Step(3);
        Assert.False(card.IsOpen);
        Assert.Equal(new[] { "started video", "finished video Finished" }, listener.Events);
    }

    [Fact]
    public void ShowingAPlacementThatIsNotReadyReportsAnError()
    {
        Restart(noAds: true);
        process.Step();
        // Neither call throws: each logs an error and builds no view, and the messages keep the
        // order of the calls.
        process.LocalAds.ShowBanner(AdPlacements.Banner);
        process.LocalAds.Show(AdPlacements.Interstitial);

        Assert.Null(process.LocalAds.Banner);
        Assert.Null(process.LocalAds.Card);
        Assert.Equal(
            new[] { "Ads: placement 'banner' is not ready", "Ads: placement 'video' is not ready" },
            ErrorLog.Messages);
    }
}
