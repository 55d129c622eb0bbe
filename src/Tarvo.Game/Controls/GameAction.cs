namespace Tarvo.Game.Controls;

/// <summary>
/// What a key can do in a game. The names are stored in the preference keys ("Key" + name), so they stay as
/// they are once released; new actions go at the end.
/// </summary>
public enum GameAction
{
    TurnR,
    TurnRPrime,
    TurnU,
    TurnUPrime,
    TurnF,
    TurnFPrime,
    TurnL,
    TurnLPrime,
    TurnD,
    TurnDPrime,
    TurnB,
    TurnBPrime,
    TurnRw,
    TurnRwPrime,
    TurnLw,
    TurnLwPrime,
    TurnUw,
    TurnUwPrime,
    TurnDw,
    TurnDwPrime,
    TurnM,
    TurnMPrime,
    TurnX,
    TurnXPrime,
    TurnY,
    TurnYPrime,
    TurnZ,
    TurnZPrime,
    Undo,
    Redo,
    Save,
    CopyMoves,
    CommandLine,
    Xray,
    CameraLock,
    RollLeft,
    RollRight,
    OrbitLeft,
    OrbitRight,
    OrbitUp,
    OrbitDown,
    ZoomIn,
    ZoomOut,
    ResetCamera,
    Hint,
    Solve,

    /// <summary>Shows or hides the map of the keys in force over a keyboard picture.</summary>
    KeyReference,
}
