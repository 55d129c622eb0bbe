/*
 * Names the banner's screen edges; AdManager asks for TopCenter when it starts.
 */
namespace Tarvo.Game;

public enum BannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
