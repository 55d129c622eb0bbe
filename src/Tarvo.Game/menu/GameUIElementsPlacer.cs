using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Puts the eight HUD elements into their slots; the slot table is shared by the layout editor.</summary>
public partial class GameUIElementsPlacer : Behaviour
{
    public const int ElementCount = 8;

    /// <summary>The slot of each HUD element, loaded once per process.</summary>
    public static UIElementPosition[]? uiElementsPositions;
}
