/*
 * Times writing and reading one large saved game through the scene's own save service. Setup
 * builds the scene and state with Prepare and saves once, so that LoadGame has a game to read;
 * both benchmarks share that scene until Cleanup disposes it.
 */
using BenchmarkDotNet.Attributes;
using Tarvo.Game;
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;

namespace Tarvo.Bench;

/// <summary>Saving and continuing the largest game with a full history, file system included.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private BenchScene scene = null!;
    private GameState state = null!;

    [Params(100)]
    public int N { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Prepare();
        if (!scene.App.Saves.Save(state))
        {
            throw new InvalidOperationException("The benchmark's game could not be saved.");
        }
    }

    /// <summary>The scene and the state to save, without saving it yet.</summary>
    public void Prepare()
    {
        scene = new BenchScene(N);
        // Fills the history to its capacity with varied entries: for i = 101 and N = 100 the
        // values are face 5, 101 % 100 = 1, false and false.
        var history = Enumerable.Range(0, UndoRedoSupport.Capacity)
            .Select(i => new UndoRedoData((Face)(i % 2 == 0 ? 0 : 5), i % N, i % 3 == 0, i % 2 == 0))
            .ToArray();
        var camera = scene.Manager.camMovement.Transform;
        state = new GameState(N, scene.Manager.faceColorIndices, history, 60, camera.LocalPosition, camera.LocalEulerAngles,
            false, 321, 1234.5f);
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public bool SaveGame() => scene.App.Saves.Save(state);

    [Benchmark]
    public LoadGameResult LoadGame() => scene.App.Saves.Load(N, false);
}
