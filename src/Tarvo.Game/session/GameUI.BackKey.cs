using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Who takes the keys in the game scene.</summary>
public partial class GameUI
{
    /// <summary>Set once the player leaves (exit, save and exit, return): the scene is fading out and takes no
    /// more keys, so a late Escape cannot open the pause menu and its banner over the menu scene.</summary>
    public bool leaving;

    /// <summary>Whether the scene's keys are its own this frame: not while an overlay (the tip card) holds them,
    /// not once a leave has begun.</summary>
    public bool TakesKeys => !leaving && !Overlays.HoldKeys;
}
