using BenchmarkDotNet.Attributes;
using Tarvo.Game;

namespace Tarvo.Bench;

/// <summary>A typed line of a thousand turns: read, checked and queued in the running game, before anything turns.</summary>
[MemoryDiagnoser]
public class NotationBenchmarks
{
    private const int LineTurns = 1000;

    private BenchScene scene = null!;
    private string line = string.Empty;

    [Params(100)]
    public int N { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new BenchScene(N);
        line = TypedLine(N, LineTurns, 11);
        if (scene.Manager.EnqueueNotation(line) is { } error)
        {
            throw new InvalidOperationException("The benchmark's line does not parse: " + error);
        }

        scene.Manager.CancelQueuedTurns();
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    /// <summary>Parse the line, read its letters from the camera, and queue its quarter turns.</summary>
    [Benchmark]
    public NotationError? ParseAndQueueLine()
    {
        var error = scene.Manager.EnqueueNotation(line);
        scene.Manager.CancelQueuedTurns();
        return error;
    }

    /// <summary>Layer numbers, ranges, wide turns, half turns and primes, as a player would type them.</summary>
    private static string TypedLine(int size, int turns, int seed)
    {
        var random = new Random(seed);
        string[] letters = ["R", "L", "U", "D", "F", "B"];
        string[] suffixes = [string.Empty, "'", "2"];
        var tokens = new string[turns];
        for (var i = 0; i < turns; i++)
        {
            var letter = letters[random.Next(letters.Length)];
            var layer = random.Next(1, size / 2);
            var prefix = (i % 10) switch
            {
                0 => string.Empty,
                1 => $"{layer}-{layer + 1}",
                2 => $"{Math.Min(layer, 5)}",
                _ => $"{layer}",
            };
            var wide = i % 10 == 2 ? "w" : string.Empty;
            tokens[i] = prefix + letter + wide + suffixes[random.Next(suffixes.Length)];
        }

        return string.Join(' ', tokens);
    }
}
