namespace Tarvo.Game.Ads;

/// <summary>Notifications an advertising SDK sends back.</summary>
public interface IAdvertisingListener
{
    void OnAdReady(string placementId);

    void OnAdError(string message);

    void OnAdStarted(string placementId);

    void OnAdFinished(string placementId, AdShowResult result);
}
