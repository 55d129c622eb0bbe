using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Entry points for a host: register the scenes, open the menu or start a game.</summary>
public static class TarvoApp
{
    /// <summary>Process start, before the first scene: the scenes, the toast class on the Java bridge, the
    /// loading overlay's template and the "Ads" object. <paramref name="noAds"/> switches the ads off.</summary>
    public static void Register(GameEngine engine, bool noAds = false)
    {
        engine.RegisterScene(MenuScene.Index, "Menu", MenuScene.Build);
        engine.RegisterScene(GameScene.Index, "Game", GameScene.Build);
        // A solve still on its way to the log (or kept after a failure) gets its chance before the process goes.
        engine.Ending += _ => SolveAppender.FinishBeforeExit(SolveLogLock.patience + TimeSpan.FromSeconds(1));
        StartShell(noAds);
    }

    private static void StartShell(bool noAds)
    {
        // Writes cut short by a crash or a kill leave their temporary files; nobody else will remove them.
        AtomicFile.RemoveStaleTemps(DataPaths.PersistentDataPath);
        AtomicFile.RemoveStaleTemps(Path.GetDirectoryName(DataPaths.PreferencesFile)!);
        ToastJavaClass.Register();
        LoadingScreenTemplate.Register();
        AdManager.Init(LocalAdProvider.FromSettings(noAds));
        // The first save and the first continue should not pay for compiling their code.
        Task.Run(DataIO.WarmUp);
    }

    /// <summary>The plain start: the menu scene, which loads the settings on its first start.</summary>
    public static void StartMenu(GameEngine engine) => engine.LoadSceneNow(MenuScene.Index);

    /// <summary>The menu, opened on its statistics page for a size (the size played last when null).</summary>
    public static void OpenStatistics(GameEngine engine, int? size)
    {
        MenuUI.openStatisticsOnStart = true;
        MenuUI.statisticsStartSize = size is { } n ? GameManager.ClampSize(n) : null;
        StartMenu(engine);
    }

    /// <summary>Loads settings and face colours and activates the game-services client the first time in a
    /// process. The menu's first start and a game started directly share the menu's flag, so whichever comes
    /// first does it and the other does not.</summary>
    public static void LoadSettingsOnce()
    {
        if (!MenuUI.firstLaunch)
        {
            return;
        }

        MenuUI.firstLaunch = false;
        DataIO.GetSettings();
        DataIO.GetColorValues();
        GameServices.Client.Activate();
    }

    /// <summary>Starts a new game of the given size at once, the way the menu's new-game button does.</summary>
    public static void StartNewGame(GameEngine engine, int size)
    {
        LoadSettingsOnce();
        var clamped = GameManager.ClampSize(size);
        PreferenceStore.SetInt(PreferenceKeys.LatestTarvoSize, clamped);
        GameManager.tarvoSize = clamped;
        GameManager.isNewGame = true;
        engine.LoadSceneNow(GameScene.Index);
    }

    /// <summary>Continues the saved game of a size, the way the menu's continue button does; without a
    /// usable save file the game scene says so and starts a new game.</summary>
    public static void ContinueGame(GameEngine engine, int size)
    {
        LoadSettingsOnce();
        var clamped = GameManager.ClampSize(size);
        PreferenceStore.SetInt(PreferenceKeys.LatestTarvoSize, clamped);
        GameManager.tarvoSize = clamped;
        GameManager.isNewGame = false;
        engine.LoadSceneNow(GameScene.Index);
    }

    /// <summary>Plays a recorded solve back in the game scene at once; leaving it opens the statistics page.</summary>
    public static void StartReplay(GameEngine engine, SolveReplay replay)
    {
        LoadSettingsOnce();
        ReplayDriver.pending = replay;
        GameManager.tarvoSize = replay.Size;
        GameManager.isNewGame = true;
        engine.LoadSceneNow(GameScene.Index);
    }

    /// <summary>The size played last (3 on a fresh install).</summary>
    public static int LatestSize() => DataIO.GetLatestSize();

    /// <summary>Plays on easy for the rest of this process without changing the stored setting.</summary>
    public static void UseEasyDifficulty()
    {
        LoadSettingsOnce();
        GameManager.isEasyDifficulty = true;
    }

    /// <summary>A new game of the size last played (3 on a fresh install).</summary>
    public static void StartLatestGame(GameEngine engine) =>
        StartNewGame(engine, LatestSize());
}
