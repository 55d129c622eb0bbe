namespace Tarvo.Game.Controls;

public enum RebindOutcome
{
    Bound,

    /// <summary>Another action has that key; nothing changed.</summary>
    InUse,

    /// <summary>A key the game keeps for itself (Escape, full screen, the second redo).</summary>
    Reserved,
}
