namespace Tarvo.Game.Ads;

/// <summary>What the game asks of an advertising SDK. Only <see cref="AdManager"/> talks to it.</summary>
public interface IAdvertisingSdk
{
    void AddListener(IAdvertisingListener listener);

    void Initialize(string gameId);

    void SetBannerPosition(BannerPosition position);

    bool IsReady(string placementId);

    /// <summary>Shows a full-screen placement such as the interstitial.</summary>
    void Show(string placementId);

    void ShowBanner(string placementId);

    /// <summary>Hides the banner but keeps it loaded for the next time.</summary>
    void HideBanner();
}
