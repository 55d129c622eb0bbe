using Tarvo.Engine;
using Tarvo.Game.Ads;
using Tarvo.Game.History;
using Tarvo.Game.Menu;
using Tarvo.Game.Online;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;
using Tarvo.Game.Shell;

namespace Tarvo.Game;

/// <summary>The host's way in: registers the scenes and makes the run's context.</summary>
public static class TarvoApp
{
    /// <summary>Process start, before the first scene: the scenes, the loading overlay's template and the "Ads"
    /// object. <paramref name="noAds"/> switches the ads off; <paramref name="settings"/> are those the host has
    /// read already; without them they are read here. <paramref name="saves"/> writes the save files,
    /// <paramref name="solves"/> appends the wins to <paramref name="log"/>; <paramref name="services"/> is the
    /// game-services client. Without them the run makes its own (the log in the data directory, the client the
    /// settings name).</summary>
    /// <returns>The run's context, through which the host starts the first scene.</returns>
    public static TarvoContext Register(GameEngine engine, bool noAds = false, GameSettings? settings = null,
        SaveWorker? saves = null, SolveAppender? solves = null, SolveLog? log = null, IGameServicesClient? services = null)
    {
        var app = new TarvoContext(engine, settings ?? GameSettings.Read(), saves ?? new SaveWorker(),
            solves ?? new SolveAppender(), log ?? SolveLog.InDataDirectory(), new GameServices(services));
        engine.RegisterScene(MenuScene.Index, "Menu", scene => MenuScene.Build(scene, app));
        engine.RegisterScene(GameScene.Index, "Game", scene => GameScene.Build(scene, app));
        // A solve still on its way to the log (or kept after a failure) gets its chance before the process goes.
        engine.Ending += _ => app.Solves.FinishBeforeExit(app.Log.Disk.Patience + TimeSpan.FromSeconds(1));
        StartShell(noAds, app.Settings);
        return app;
    }

    private static void StartShell(bool noAds, GameSettings settings)
    {
        // Writes cut short by a crash or a kill leave their temporary files; nobody else will remove them.
        AtomicFile.RemoveStaleTemps(DataPaths.PersistentDataPath);
        AtomicFile.RemoveStaleTemps(Path.GetDirectoryName(DataPaths.PreferencesFile)!);
        LoadingScreenTemplate.Register();
        AdManager.Init(LocalAdProvider.FromSettings(noAds, () => settings.Keys));
        // The first save and the first continue should not pay for compiling their code.
        Task.Run(DataIO.WarmUp);
    }

    /// <summary>The size played last (3 on a fresh install).</summary>
    public static int LatestSize() => DataIO.GetLatestSize();
}
