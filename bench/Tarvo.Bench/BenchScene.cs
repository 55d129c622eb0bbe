/*
 * Builds a running game scene without a window and steps it a sixtieth of a second at a time. The
 * constructor redirects the process-wide data folder and preferences to a temporary home, and
 * Dispose points them back, so scenes should not overlap.
 */
using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.Play;
using Tarvo.Game.Shell;

namespace Tarvo.Bench;

/// <summary>A started game scene of size N in a throw-away data folder, driven without a window.</summary>
public sealed class BenchScene : IDisposable
{
    private readonly string home;

    public BenchScene(int size, int seed = 7)
    {
        home = Directory.CreateTempSubdirectory("tarvo-bench-").FullName;
        // The home is switched before the reload, so that preferences are read from the new
        // folder.
        DataPaths.UseHome(home);
        PreferenceStore.Reload();
        ErrorLog.Echo = false;
        GameRandom.Seed(seed);
        Engine = new GameEngine();
        App = TarvoApp.Register(Engine);
        App.StartNewGame(size);
        Snapshot = new InputSnapshot();
        Engine.Step(1f / 60f, Snapshot);
        Manager = Engine.ActiveScene.Find("Main Camera")!.GetComponent<GameManager>()!;
    }

    public GameEngine Engine { get; }

    /// <summary>The run: its settings and its save worker.</summary>
    public TarvoContext App { get; }

    public InputSnapshot Snapshot { get; }

    public GameManager Manager { get; }

    public CubeView Generator => Manager.generator;

    public int Size => Manager.Size;

    public void Step() => Engine.Step(1f / 60f, Snapshot);

    public void Dispose()
    {
        DataPaths.UseHome(null);
        PreferenceStore.Reload();
        // An IOException while deleting is swallowed: a leftover temporary folder does not fail a
        // finished benchmark.
        try
        {
            Directory.Delete(home, true);
        }
        catch (IOException)
        {
        }
    }
}
