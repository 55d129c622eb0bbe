namespace Tarvo.Game.Settings;

public enum CameraMovementMode
{
    Restricted = 0,
    Free = 1,

    /// <summary>The cube's top stays up on screen: sideways drags spin it about its vertical axis, up and
    /// down drags tilt it within a limit, and nothing rolls it.</summary>
    Turntable = 2,
}
