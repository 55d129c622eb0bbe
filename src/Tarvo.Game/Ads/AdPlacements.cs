namespace Tarvo.Game.Ads;

/// <summary>The SDK placement identifiers the game uses.</summary>
public static class AdPlacements
{
    public const string Banner = "banner";
    public const string Interstitial = "video";
}
