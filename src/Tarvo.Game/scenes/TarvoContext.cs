using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>
/// What one run of the game owns: the engine it plays in and the settings. Made by
/// <see cref="TarvoApp.Register"/>, handed to the scene builders, and the host's way to start a scene.
/// </summary>
public sealed class TarvoContext
{
    private bool activated;

    internal TarvoContext(GameEngine engine, GameSettings settings)
    {
        Engine = engine;
        Settings = settings;
    }

    public GameEngine Engine { get; }

    public GameSettings Settings { get; }

    /// <summary>Activates the game-services client the first time a scene starts in this run; the menu's
    /// first start and a game started directly share it, so whichever comes first does it.</summary>
    public void ActivateOnce()
    {
        if (activated)
        {
            return;
        }

        activated = true;
        GameServices.Client.Activate();
    }

    /// <summary>The plain start: the menu scene.</summary>
    public void StartMenu() => Engine.LoadSceneNow(MenuScene.Index);

    /// <summary>The menu, opened on its statistics page for a size (the size played last when null).</summary>
    public void OpenStatistics(int? size)
    {
        MenuUI.openStatisticsOnStart = true;
        MenuUI.statisticsStartSize = size is { } n ? GameManager.ClampSize(n) : null;
        StartMenu();
    }

    /// <summary>Starts a new game of the given size at once, the way the menu's new-game button does.</summary>
    public void StartNewGame(int size)
    {
        ActivateOnce();
        var clamped = GameManager.ClampSize(size);
        PreferenceStore.SetInt(PreferenceKeys.LatestTarvoSize, clamped);
        GameManager.tarvoSize = clamped;
        GameManager.isNewGame = true;
        Engine.LoadSceneNow(GameScene.Index);
    }

    /// <summary>Continues the saved game of a size, the way the menu's continue button does; without a
    /// usable save file the game scene says so and starts a new game.</summary>
    public void ContinueGame(int size)
    {
        ActivateOnce();
        var clamped = GameManager.ClampSize(size);
        PreferenceStore.SetInt(PreferenceKeys.LatestTarvoSize, clamped);
        GameManager.tarvoSize = clamped;
        GameManager.isNewGame = false;
        Engine.LoadSceneNow(GameScene.Index);
    }

    /// <summary>Plays a recorded solve back in the game scene at once; leaving it opens the statistics page.</summary>
    public void StartReplay(SolveReplay replay)
    {
        ActivateOnce();
        ReplayDriver.pending = replay;
        GameManager.tarvoSize = replay.Size;
        GameManager.isNewGame = true;
        Engine.LoadSceneNow(GameScene.Index);
    }

    /// <summary>A new game of the size last played (3 on a fresh install).</summary>
    public void StartLatestGame() => StartNewGame(TarvoApp.LatestSize());
}
