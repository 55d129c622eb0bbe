using System.Net.Http.Json;
using Tarvo.Server.Api;

namespace Tarvo.Server.Tests;

/// <summary>Won games as the game would send them: the scramble of a seed undone turn by turn.</summary>
public static class Solves
{
    /// <summary>A real solve of a normal scramble, one quarter turn every <paramref name="stepMs"/>.</summary>
    public static SolveRequest Real(int seed, int size = 3, long stepMs = 200)
    {
        var scramble = new List<SliceTurn>();
        CubeScramble.NewGame(size, easy: false, seed, scramble);
        var solution = Enumerable.Reverse(scramble).Select(t => t.Inverse()).ToList();
        var times = solution.Select((_, i) => i * stepMs).ToArray();
        return new SolveRequest(size, false, seed, CubeScramble.GeneratorVersion, NotationPrinter.Print(scramble, size),
            NotationPrinter.Print(solution, size), times, solution.Count * stepMs);
    }

    /// <summary>The same solve finished in a given play time, its turns spread evenly over it.</summary>
    public static SolveRequest RealIn(int seed, long timeMs, int size = 3)
    {
        var solve = Real(seed, size);
        var step = timeMs / solve.Times!.Length;
        return solve with { Times = solve.Times.Select((_, i) => i * step).ToArray(), TimeMs = timeMs };
    }

    /// <summary>
    /// The same solve as the game now sends it: the scramble printed with its turns of one slice merged, the
    /// solution as moves (R2 for R R), a rotation first, and one time a move.
    /// </summary>
    public static SolveRequest AsMade(int seed, long timeMs, int size = 3)
    {
        var scramble = new List<SliceTurn>();
        CubeScramble.NewGame(size, easy: false, seed, scramble);
        var solution = new List<MadeMove> { new(MoveKind.Rotation, Face.Top, 1, size, false, 1) };
        solution.AddRange(MadeMoves.Compact(Enumerable.Reverse(scramble).Select(t => t.Inverse()).ToList(), size));
        var step = timeMs / solution.Count;
        return new SolveRequest(size, false, seed, CubeScramble.GeneratorVersion, NotationPrinter.PrintCompact(scramble, size),
            NotationPrinter.Print(solution, size), solution.Select((_, i) => i * step).ToArray(), timeMs);
    }

    public static async Task<HttpResponseMessage> SubmitAsync(this HttpClient client, SolveRequest solve) =>
        await client.PostAsJsonAsync("/v1/solves", solve);
}
