using BenchmarkDotNet.Attributes;
using Tarvo.Game;

namespace Tarvo.Bench;

/// <summary>A typed line of a thousand turns: read, checked and queued in the running game, before anything turns.</summary>
[MemoryDiagnoser]
public class NotationBenchmarks
{
    private const int LineTurns = 1000;

    // The longest line the command line takes.
    private const int NestedLineLength = 2500;

    private readonly List<NotationMove> expanded = [];
    private BenchScene scene = null!;
    private string line = string.Empty;
    private string nestedLine = string.Empty;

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
        nestedLine = NestedLine(NestedLineLength);
        if (NotationParser.Parse(nestedLine, N, expanded) is { } nestedError)
        {
            throw new InvalidOperationException("The benchmark's nested line does not parse: " + nestedError);
        }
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

    /// <summary>Parse a pasted line of commutators, conjugates and repeated groups nested three deep, and expand it.</summary>
    [Benchmark]
    public NotationError? ParseNestedLine() => NotationParser.Parse(nestedLine, N, expanded);

    /// <summary>Algorithms as cubers paste them, repeated up to the length: every kind of bracket, nested.</summary>
    private static string NestedLine(int length)
    {
        string[] pieces =
        [
            "[R U R', D] ", "(R U)2 ", "[F: [R, U]] ", "((R U R' U')2 F)' ", "[2Rw: [U, 3L2]]2 ", "[(R U)3, [D: F2]] ",
            "(3-4R U')2 ", "x' [3Fw', U2] y2 ",
        ];
        var text = new System.Text.StringBuilder(length);
        for (var k = 0; text.Length + pieces[k % pieces.Length].Length <= length; k++)
        {
            text.Append(pieces[k % pieces.Length]);
        }

        return text.ToString();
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
