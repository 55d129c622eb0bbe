using BenchmarkDotNet.Attributes;
using Tarvo.Game;
using Tarvo.Game.Play;

namespace Tarvo.Bench;

/// <summary>The cube model's costs a player feels: a committed turn, an animated turn's split, a new game.</summary>
[MemoryDiagnoser]
public class CubeBenchmarks
{
    private BenchScene scene = null!;
    private bool direction;

    [Params(3, 20, 100)]
    public int N { get; set; }

    [GlobalSetup]
    public void Setup() => scene = new BenchScene(N);

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    /// <summary>A slice inside the cube: four lines of N stickers.</summary>
    [Benchmark]
    public void InnerTurn()
    {
        direction = !direction;
        scene.Generator.RotateCubeWithoutAnimation(Face.Front, N / 2, true, direction);
    }

    /// <summary>An outer slice: four lines plus the whole face turning with it.</summary>
    [Benchmark]
    public void OuterTurn()
    {
        direction = !direction;
        scene.Generator.RotateCubeWithoutAnimation(Face.Front, 0, true, direction);
    }

    /// <summary>What an animated turn costs at its start and its end, without the frames between.</summary>
    [Benchmark]
    public void SplitAndComplete()
    {
        direction = !direction;
        scene.Generator.SplitCubeAt(Face.Right, N / 2, false, direction, false);
        scene.Generator.RotationComplete();
    }

    /// <summary>The scramble of a new game on normal difficulty (4 × max(10, 2N) turns).</summary>
    [Benchmark]
    public void Scramble() => scene.Generator.Randomize(GameManager.ScrambleCount(N, false));

    [Benchmark]
    public object ColorTexture() => scene.Generator.GetCubeColorTexture();
}
