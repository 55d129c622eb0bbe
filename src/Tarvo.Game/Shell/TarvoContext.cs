using Tarvo.Engine;
using Tarvo.Game.History;
using Tarvo.Game.Online;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Shell;

/// <summary>
/// What one run of the game owns: the engine it plays in, the settings, the save worker, the solve log and its queue, the game services. Made by
/// <see cref="TarvoApp.Register"/>, handed to the scene builders, and the host's way to start a scene.
/// </summary>
public sealed class TarvoContext
{
    private bool activated;
    private StartRequest? next;

    internal TarvoContext(GameEngine engine, GameSettings settings, SaveWorker saves, SolveAppender solves, SolveLog log,
        GameServices services)
    {
        Services = services;
        Log = log;
        Solves = solves;
        Engine = engine;
        Settings = settings;
        Saves = saves;
    }

    public GameEngine Engine { get; }

    public GameSettings Settings { get; }

    /// <summary>Writes the run's save files, one after another, behind the game.</summary>
    public SaveWorker Saves { get; }

    /// <summary>Appends the run's wins to the solve log, keeping and retrying the ones that cannot go in yet.</summary>
    public SolveAppender Solves { get; }

    /// <summary>The solve log the run's wins go to.</summary>
    public SolveLog Log { get; }

    /// <summary>The run's game-services client: leaderboards, achievements, sign-in.</summary>
    public GameServices Services { get; }

    /// <summary>The colour picker's painted pictures, painted once and shown by every picker of the run.</summary>
    public ColorPickerPictures PickerPictures { get; } = new();

    /// <summary>The page of the menu's settings book shown last; the book opens there again during the run.</summary>
    public int SettingsPage { get; set; }

    /// <summary>Activates the game-services client the first time a scene starts in this run; the menu's
    /// first start and a game started directly share it, so whichever comes first does it.</summary>
    public void ActivateOnce()
    {
        if (activated)
        {
            return;
        }

        activated = true;
        Services.Client.Activate();
    }

    /// <summary>The plain start: the menu scene.</summary>
    public void StartMenu() => Engine.LoadSceneNow(SceneIndex.Menu);

    /// <summary>The menu, opened on its statistics page for a size (the size played last when null).</summary>
    public void OpenStatistics(int? size)
    {
        Ask(StartRequest.Statistics(size is { } n ? CubeSizes.Clamp(n) : null));
        StartMenu();
    }

    /// <summary>Starts a new game of the given size at once, the way the menu's new-game button does.</summary>
    public void StartNewGame(int size) => StartGame(StartRequest.NewGameOf(size, Settings.EasyDifficulty));

    /// <summary>Continues the saved game of a size, the way the menu's continue button does; without a
    /// usable save file the game scene says so and starts a new game.</summary>
    public void ContinueGame(int size) => StartGame(StartRequest.ContinueOf(size, Settings.EasyDifficulty));

    /// <summary>Plays a recorded solve back in the game scene at once; leaving it opens the statistics page.</summary>
    public void StartReplay(SolveReplay replay)
    {
        ActivateOnce();
        Ask(StartRequest.ReplayOf(replay, Settings.EasyDifficulty));
        Engine.LoadSceneNow(SceneIndex.Game);
    }

    /// <summary>A new game of the size last played (3 on a fresh install).</summary>
    public void StartLatestGame() => StartNewGame(DataIO.GetLatestSize());

    /// <summary>What the next scene to start is to start with; it replaces any request not yet taken.</summary>
    public void Ask(StartRequest request) => next = request;

    /// <summary>The request the starting scene takes: the one asked for, else the plain start. Taking it clears
    /// it, so a later switch to the same scene (back from the game to the menu, say) starts plainly.</summary>
    public StartRequest TakeStart()
    {
        var request = next ?? StartRequest.Default with { Easy = Settings.EasyDifficulty };
        next = null;
        return request;
    }

    /// <summary>A game of the asked size (pulled into range and remembered as the size played last).</summary>
    private void StartGame(StartRequest request)
    {
        ActivateOnce();
        var clamped = CubeSizes.Clamp(request.Size);
        PreferenceStore.SetInt(PreferenceKeys.LatestCubeSize, clamped);
        Ask(request with { Size = clamped });
        Engine.LoadSceneNow(SceneIndex.Game);
    }
}
