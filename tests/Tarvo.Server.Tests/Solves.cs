using System.Net.Http.Json;
using Tarvo.Server.Api;

namespace Tarvo.Server.Tests;

/// <summary>Won games as the game would send them: the scramble of a seed undone turn by turn.</summary>
public static class Solves
{
    /// <summary>A real solve of a normal scramble, one quarter turn every <paramref name="stepMs"/>.</summary>
    public static SolveRequest Real(int seed, int size = 3, long stepMs = 200, int generator = CubeScramble.GeneratorVersion, string? challenge = null)
    {
        var scramble = new List<SliceTurn>();
        CubeScramble.NewGame(size, easy: false, seed, scramble, generator);
        var solution = Enumerable.Reverse(scramble).Select(t => t.Inverse()).ToList();
        var times = solution.Select((_, i) => i * stepMs).ToArray();
        return new SolveRequest(size, false, seed, generator, NotationPrinter.Print(scramble, size),
            NotationPrinter.Print(solution, size), times, solution.Count * stepMs, challenge);
    }

    /// <summary>The same solve finished in a given play time, its turns spread evenly over it.</summary>
    public static SolveRequest RealIn(int seed, long timeMs, int size = 3, string? challenge = null)
    {
        var solve = Real(seed, size, challenge: challenge);
        var step = timeMs / solve.Times!.Length;
        return solve with { Times = solve.Times.Select((_, i) => i * step).ToArray(), TimeMs = timeMs };
    }

    /// <summary>
    /// The same solve as the game now sends it: the scramble printed with its turns of one slice merged, the
    /// solution as moves (R2 for R R), a rotation first, and one time a move.
    /// </summary>
    public static SolveRequest AsMade(int seed, long timeMs, int size = 3, string? challenge = null)
    {
        var scramble = new List<SliceTurn>();
        CubeScramble.NewGame(size, easy: false, seed, scramble);
        var solution = new List<MadeMove> { new(MoveKind.Rotation, Face.Top, 1, size, false, 1) };
        solution.AddRange(MadeMoves.Compact(Enumerable.Reverse(scramble).Select(t => t.Inverse()).ToList(), size));
        var step = timeMs / solution.Count;
        return new SolveRequest(size, false, seed, CubeScramble.GeneratorVersion, NotationPrinter.PrintCompact(scramble, size),
            NotationPrinter.Print(solution, size), solution.Select((_, i) => i * step).ToArray(), timeMs, challenge);
    }

    /// <summary>Asks the server for a scramble to play.</summary>
    public static async Task<ChallengeReply> ChallengeAsync(this HttpClient client, int size = 3, int generator = CubeScramble.GeneratorVersion)
    {
        var reply = await client.PostAsJsonAsync("/v1/challenges", new { size, generator });
        reply.EnsureSuccessStatusCode();
        return (await reply.Content.ReadFromJsonAsync<ChallengeReply>())!;
    }

    /// <summary>A game played on a challenge the server issued, the server's clock moved on by the play time.</summary>
    public static async Task<SolveRequest> PlayedAsync(this ServerHost host, HttpClient client, long timeMs, int size = 3)
    {
        var challenge = await client.ChallengeAsync(size);
        host.Clock.Advance(timeMs);
        return RealIn(challenge.Seed, timeMs, size, challenge.Challenge);
    }

    public static async Task<HttpResponseMessage> SubmitAsync(this HttpClient client, SolveRequest solve) =>
        await client.PostAsJsonAsync("/v1/solves", solve);
}
