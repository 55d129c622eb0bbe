/*
 * Tells restricted camera movement from free; a default-initialised value is Restricted.
 */
namespace Tarvo.Game;

public enum CameraMovementMode
{
    Restricted = 0,
    Free = 1,
}
