using Tarvo.Engine;
using Tarvo.Game.Controls;

namespace Tarvo.Game.Ads;

/// <summary>
/// The desktop's ad SDK: it serves the game's own content, tips as a banner strip and sizes to try as a short
/// interstitial card. Both placements are ready once it is initialised with a valid game id; switched off
/// (command line or preference) it reports nothing ready.
/// </summary>
public sealed class LocalAdProvider : IAdvertisingSdk
{
    public const string NoAdsPreferenceKey = "NoAds";

    private readonly List<IAdvertisingListener> listeners = new();
    private AdBannerView? banner;
    private AdInterstitialView? card;
    private int nextTip;
    private int nextCard;

    private readonly Func<KeyBindings> keys;

    /// <param name="switchedOff">No ads at all.</param>
    /// <param name="keys">The keys as bound now, which the tips name; the defaults when not given.</param>
    public LocalAdProvider(bool switchedOff = false, Func<KeyBindings>? keys = null)
    {
        SwitchedOff = switchedOff;
        this.keys = keys ?? KeyBindings.Defaults;
    }

    public bool SwitchedOff { get; }

    public bool Initialized { get; private set; }

    public BannerPosition BannerPosition { get; private set; } = BannerPosition.TopCenter;

    /// <summary>The banner strip, once one was asked for.</summary>
    public AdBannerView? Banner => banner is { IsDestroyed: false } ? banner : null;

    /// <summary>The interstitial card, once one was shown.</summary>
    public AdInterstitialView? Card => card is { IsDestroyed: false } ? card : null;

    public bool InterstitialShowing => Card?.IsOpen == true;

    /// <summary>Switched off by "--no-ads" or by the preference "NoAds" = 1; <paramref name="keys"/> reads the
    /// player's current bindings, which the cards name.</summary>
    public static LocalAdProvider FromSettings(bool noAdsOnCommandLine, Func<KeyBindings> keys) =>
        new(noAdsOnCommandLine || PreferenceStore.GetInt(NoAdsPreferenceKey, 0) == 1, keys);

    public void AddListener(IAdvertisingListener listener)
    {
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    public void Initialize(string gameId)
    {
        if (Initialized || SwitchedOff)
        {
            return;
        }

        if (!AdBuildSettings.IsValidGameId(gameId))
        {
            Notify(l => l.OnAdError($"Ads: the game id '{gameId}' is not a run of digits; no ads are served"));
            return;
        }

        Initialized = true;
        Notify(l => l.OnAdReady(AdPlacements.Banner));
        Notify(l => l.OnAdReady(AdPlacements.Interstitial));
    }

    public void SetBannerPosition(BannerPosition position)
    {
        BannerPosition = position;
        Banner?.Place(position);
    }

    public bool IsReady(string placementId) => Initialized && placementId switch
    {
        AdPlacements.Banner => true,
        AdPlacements.Interstitial => !InterstitialShowing,
        _ => false,
    };

    public void Show(string placementId)
    {
        if (placementId != AdPlacements.Interstitial || !IsReady(placementId))
        {
            Notify(l => l.OnAdError($"Ads: placement '{placementId}' is not ready"));
            return;
        }

        card = Card ?? AdInterstitialView.Create(GameEngine.RequireCurrent());
        var content = AdContent.SizesToTry[nextCard++ % AdContent.SizesToTry.Count];
        card.Open(content, result => Notify(l => l.OnAdFinished(placementId, result)));
        Notify(l => l.OnAdStarted(placementId));
    }

    public void ShowBanner(string placementId)
    {
        if (placementId != AdPlacements.Banner || !IsReady(placementId))
        {
            Notify(l => l.OnAdError($"Ads: placement '{placementId}' is not ready"));
            return;
        }

        banner = Banner ?? AdBannerView.Create(GameEngine.RequireCurrent(), NextTip);
        banner.Place(BannerPosition);
        banner.Show(NextTip());
    }

    public void HideBanner() => Banner?.Hide();

    private AdText NextTip()
    {
        var tips = AdContent.TipsFor(keys());
        return tips[nextTip++ % tips.Count];
    }

    private void Notify(Action<IAdvertisingListener> send)
    {
        foreach (var listener in listeners.ToArray())
        {
            send(listener);
        }
    }
}
