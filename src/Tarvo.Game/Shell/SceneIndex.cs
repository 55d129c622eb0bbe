namespace Tarvo.Game.Shell;

/// <summary>
/// The engine's index of each scene. The app registers the scenes' builders under these, and the run's context
/// starts a scene by its index, so the shell can start the menu or the game without knowing either.
/// </summary>
public static class SceneIndex
{
    /// <summary>The menu scene, the one a run starts in.</summary>
    public const int Menu = 0;

    /// <summary>The game scene: a game, continued or new, or a replay.</summary>
    public const int Game = 1;
}
