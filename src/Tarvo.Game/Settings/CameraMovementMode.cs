namespace Tarvo.Game.Settings;

public enum CameraMovementMode
{
    Restricted = 0,
    Free = 1,
}
