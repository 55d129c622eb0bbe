/*
 * Stands in for the ad SDK by turning each command into a line of text in Calls, in order. The
 * counts are worked out from those lines, so they depend on the exact text and on the placement
 * ids being "banner" and "video".
 */
using Tarvo.Game.Ads;

namespace Tarvo.Game.Tests.Shell;

/// <summary>An ad SDK whose readiness the test sets, recording every call the game makes.</summary>
public sealed class FakeAdSdk : IAdvertisingSdk
{
    public List<string> Calls { get; } = new();

    public List<IAdvertisingListener> Listeners { get; } = new();

    public bool BannerReady { get; set; }

    /// <summary>
    /// Interstitials are ready from the start, while banners wait until a test says so.
    /// </summary>
    public bool VideoReady { get; set; } = true;

    /// <summary>Runs at each interstitial shown, to look at the game at that moment.</summary>
    public Action? OnShow { get; set; }

    public int BannersShown => Calls.Count(c => c == "ShowBanner(banner)");

    public int InterstitialsShown => Calls.Count(c => c == "Show(video)");

    public void AddListener(IAdvertisingListener listener)
    {
        Calls.Add("AddListener");
        Listeners.Add(listener);
    }

    public void Initialize(string gameId) => Calls.Add($"Initialize({gameId})");

    public void SetBannerPosition(BannerPosition position) => Calls.Add($"SetBannerPosition({position})");

    /// <summary>
    /// An unknown placement is never ready, whatever the two flags say.
    /// </summary>
    public bool IsReady(string placementId) => placementId switch
    {
        AdPlacements.Banner => BannerReady,
        AdPlacements.Interstitial => VideoReady,
        _ => false,
    };

    /// <summary>
    /// Readiness is not checked here; the caller must ask first. The call is recorded before OnShow
    /// runs, so the callback already sees it counted.
    /// </summary>
    public void Show(string placementId)
    {
        Calls.Add($"Show({placementId})");
        OnShow?.Invoke();
    }

    public void ShowBanner(string placementId) => Calls.Add($"ShowBanner({placementId})");

    public void HideBanner() => Calls.Add("HideBanner");
}
