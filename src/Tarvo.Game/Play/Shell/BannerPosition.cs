/*
 * Names two centred banner places; a default value is TopCenter, being zero.
 */
namespace Tarvo.Game.Play;

public enum BannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
