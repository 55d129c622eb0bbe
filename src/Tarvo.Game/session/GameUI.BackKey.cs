using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Who takes the keys in the game scene, and what the back key does.</summary>
public partial class GameUI
{
    /// <summary>Set once the player leaves (exit, save and exit, return): the scene is fading out and takes no
    /// more keys, so a late Escape cannot open the pause menu and its banner over the menu scene.</summary>
    public bool leaving;

    /// <summary>Whether the scene's keys are its own this frame: not while an overlay (the tip card) holds them,
    /// not once a leave has begun.</summary>
    public bool TakesKeys => !leaving && !Overlays.HoldKeys;

    /// <summary>Escape or the menu key: the pause menu, in every state of a game; after a win it takes the
    /// game-won panel's place until resumed. A replay is left.</summary>
    private void BackKeyPressed()
    {
        // A replay has no game to pause or save: the back key ends it.
        if (gameManager.replaying)
        {
            LeaveGame();
            return;
        }

        PauseButtonPressed();
    }
}
