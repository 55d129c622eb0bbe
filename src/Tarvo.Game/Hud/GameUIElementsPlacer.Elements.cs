using Tarvo.Engine;

namespace Tarvo.Game.Hud;

public partial class GameUIElementsPlacer
{
    // The element numbers: the same control in the game scene and in the menu's layout preview, and the
    // number in the element's preference key.
    public const int PauseElement = 0;
    public const int UndoElement = 1;
    public const int RedoElement = 2;
    public const int StatusElement = 3;
    public const int CameraLockElement = 4;
    public const int XrayElement = 5;
    public const int RollLeftElement = 6;
    public const int RollRightElement = 7;

    /// <summary>The object name of each element, by element number.</summary>
    public static string ElementName(int element) => element switch
    {
        PauseElement => "Pause",
        UndoElement => "Undo",
        RedoElement => "Redo",
        StatusElement => "Status",
        CameraLockElement => "CameraLock",
        XrayElement => "Xray",
        RollLeftElement => "RollLeft",
        RollRightElement => "RollRight",
        _ => throw new ArgumentOutOfRangeException(nameof(element), element, "There are eight HUD elements."),
    };

    /// <summary>The icon each element shows at the start of a game; the preview shows the same.</summary>
    public static Sprite ElementIcon(int element) => element switch
    {
        PauseElement => HudIcons.Pause,
        UndoElement => HudIcons.Undo,
        RedoElement => HudIcons.Redo,
        StatusElement => HudIcons.Status,
        CameraLockElement => HudIcons.CameraUnlocked,
        XrayElement => HudIcons.Xray,
        RollLeftElement => HudIcons.RollLeft,
        RollRightElement => HudIcons.RollRight,
        _ => throw new ArgumentOutOfRangeException(nameof(element), element, "There are eight HUD elements."),
    };
}
