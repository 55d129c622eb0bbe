using Tarvo.Engine;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Ads;

/// <summary>
/// The only code that talks to the advertising SDK: the banner while the game is paused or won, and at most
/// one interstitial a minute at scene switches. Lives on the "Ads" object in the engine's persistent scene for
/// the whole run.
/// </summary>
public sealed class AdManager : Behaviour, IAdvertisingListener
{
    public const string ObjectName = "Ads";

    /// <summary>Real seconds that must pass between two interstitials.</summary>
    public const float InterstitialInterval = 60f;

    /// <summary>Real time of the last interstitial; 0 at the start of the run, so none shows in the first minute.</summary>
    public float LastInterstitialTime { get; private set; }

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

    /// <summary>The running engine's manager, if the run has made one.</summary>
    public static AdManager? Current => Live;

    private static AdManager? Live => KeptBehaviours.Find<AdManager>(GameEngine.Current);

    /// <summary>At the start of the run, before the first scene: the "Ads" object, kept across scene switches.</summary>
    public static AdManager Init(IAdvertisingSdk sdk)
    {
        var engine = GameEngine.RequireCurrent();
        var obj = new SceneObject(engine.PersistentScene, ObjectName);
        obj.KeepAlive();
        var manager = new AdManager { sdk = sdk };
        obj.AddComponent(manager);
        return manager;
    }

    /// <summary>Asks for the banner; it shows as soon as the SDK has one ready.</summary>
    public static void ShowBanner()
    {
        if (Live is { } manager)
        {
            manager.shouldShowBanner = true;
        }
    }

    /// <summary>Cancels a pending banner and hides a shown one.</summary>
    public static void HideBanner()
    {
        if (Live is not { } manager)
        {
            return;
        }

        manager.shouldShowBanner = false;
        manager.sdk.HideBanner();
    }

    /// <summary>Shows an interstitial when a minute has passed since the last one and one is ready; a request
    /// that cannot be served is dropped.</summary>
    public static void ShowInterstitial()
    {
        if (Live is not { } manager)
        {
            return;
        }

        var now = Time.RealtimeSinceStartup;
        if (now - manager.LastInterstitialTime >= InterstitialInterval && manager.sdk.IsReady(AdPlacements.Interstitial))
        {
            manager.LastInterstitialTime = Time.RealtimeSinceStartup;
            manager.sdk.Show(AdPlacements.Interstitial);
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
