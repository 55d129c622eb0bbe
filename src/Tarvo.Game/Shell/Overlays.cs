using Tarvo.Game.Ads;
using Tarvo.Game.Online;

namespace Tarvo.Game.Shell;

/// <summary>The overlays drawn above both scenes that keep the keys to themselves while they are up.</summary>
public static class Overlays
{
    /// <summary>True while the tip card or a game-service view is up, and in the frame one of them closed:
    /// the Escape that closed it is not also the scene's back key, and nothing below takes a key.</summary>
    public static bool HoldKeys => AdManager.InterstitialHoldsKeys || ServiceViewOverlay.HoldsBackKey;
}
