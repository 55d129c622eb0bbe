/*
 * Names the window edge that AdBannerView.Place anchors its strip to.
 */
namespace Tarvo.Game.Ads;

public enum BannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
