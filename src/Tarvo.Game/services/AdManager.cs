using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>
/// The only code that talks to the advertising SDK: the banner while the game is paused or won, and at most
/// one interstitial a minute at scene switches. Lives on the "Ads" object for the whole process.
/// </summary>
public sealed class AdManager : Behaviour, IAdvertisingListener
{
    public const string ObjectName = "Ads";

    /// <summary>Real seconds that must pass between two interstitials.</summary>
    public const float InterstitialInterval = 60f;

    public static AdManager? instance;

    /// <summary>Real time of the last interstitial; 0 at process start, so none shows in the first minute.</summary>
    public static float lastInterstitialTime;

    /// <summary>A banner was asked for and is not shown or cancelled yet.</summary>
    public bool shouldShowBanner;

    private IAdvertisingSdk sdk = null!;
    private bool interstitialOpen;
    private int interstitialClosedOnFrame = -1;

    public IAdvertisingSdk Sdk => sdk;

    /// <summary>An interstitial covers the scene while the game goes on under the card; the play clock asks
    /// this so the player is not timed while the card hides the cube.</summary>
    public static bool InterstitialShowing => Live?.interstitialOpen == true;

    /// <summary>True while an interstitial is up and in the frame it closed: the keys are the card's, and the
    /// Escape that closed it is not also the scene's back key.</summary>
    public static bool InterstitialHoldsKeys =>
        Live is { } manager && (manager.interstitialOpen || manager.interstitialClosedOnFrame == Time.FrameCount);

    // The manager of the running engine; one left from an engine that has stopped (tests) does not count.
    private static AdManager? Live =>
        instance is { IsDestroyed: false } manager && manager.SceneObject.Scene == GameEngine.Current?.PersistentScene ? manager : null;

    /// <summary>At process start, before the first scene: the "Ads" object, kept across scene switches.</summary>
    public static AdManager Init(IAdvertisingSdk sdk)
    {
        lastInterstitialTime = 0f;
        var engine = GameEngine.RequireCurrent();
        var obj = new SceneObject(engine.PersistentScene, ObjectName);
        obj.KeepAlive();
        var manager = new AdManager { sdk = sdk };
        obj.AddComponent(manager);
        instance = manager;
        return manager;
    }

    /// <summary>Asks for the banner; it shows as soon as the SDK has one ready.</summary>
    public static void ShowBanner()
    {
        if (instance != null)
        {
            instance.shouldShowBanner = true;
        }
    }

    /// <summary>Cancels a pending banner and hides a shown one.</summary>
    public static void HideBanner()
    {
        if (instance == null)
        {
            return;
        }

        instance.shouldShowBanner = false;
        instance.sdk.HideBanner();
    }

    /// <summary>Shows an interstitial when a minute has passed since the last one and one is ready; a request
    /// that cannot be served is dropped.</summary>
    public static void ShowInterstitial()
    {
        if (instance == null)
        {
            return;
        }

        var now = Time.RealtimeSinceStartup;
        if (now - lastInterstitialTime >= InterstitialInterval && instance.sdk.IsReady(AdPlacements.Interstitial))
        {
            lastInterstitialTime = Time.RealtimeSinceStartup;
            instance.sdk.Show(AdPlacements.Interstitial);
        }
    }

    public void OnAdReady(string placementId)
    {
    }

    public void OnAdError(string message) => ErrorLog.Error(message);

    public void OnAdStarted(string placementId)
    {
        if (placementId == AdPlacements.Interstitial)
        {
            interstitialOpen = true;
        }
    }

    public void OnAdFinished(string placementId, AdShowResult result)
    {
        if (placementId == AdPlacements.Interstitial)
        {
            interstitialOpen = false;
            interstitialClosedOnFrame = Time.FrameCount;
        }
    }

    protected override void OnStart()
    {
        sdk.AddListener(this);
        sdk.Initialize(AdBuildSettings.GameId);
        sdk.SetBannerPosition(BannerPosition.TopCenter);
        Platform.TargetFrameRate = 60;
        Platform.NeverSleep = true;
    }

    protected override void OnUpdate()
    {
        if (shouldShowBanner && sdk.IsReady(AdPlacements.Banner))
        {
            sdk.ShowBanner(AdPlacements.Banner);
            shouldShowBanner = false;
        }
    }
}
