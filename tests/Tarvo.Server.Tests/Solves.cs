using System.Net.Http.Json;
using Tarvo.Server.Api;

namespace Tarvo.Server.Tests;

/// <summary>Won games as the game would send them: the scramble of a seed undone turn by turn.</summary>
public static class Solves
{
    /// <summary>A real solve of a normal scramble, one quarter turn every <paramref name="stepMs"/>.</summary>
    public static SolveRequest Real(int seed, int size = 3, long stepMs = 200, string? challenge = null)
    {
        var scramble = new List<SliceTurn>();
        CubeScramble.NewGame(size, easy: false, seed, scramble);
        var solution = Enumerable.Reverse(scramble).Select(t => t.Inverse()).ToList();
        var times = solution.Select((_, i) => i * stepMs).ToArray();
        return new SolveRequest(size, false, seed, CubeScramble.GeneratorVersion, NotationPrinter.Print(scramble, size),
            NotationPrinter.Print(solution, size), times, solution.Count * stepMs, challenge);
    }

    /// <summary>The same solve finished in a given play time, its turns spread evenly over it.</summary>
    public static SolveRequest RealIn(int seed, long timeMs, int size = 3, string? challenge = null)
    {
        var solve = Real(seed, size, challenge: challenge);
        var step = timeMs / solve.Times!.Length;
        return solve with { Times = solve.Times.Select((_, i) => i * step).ToArray(), TimeMs = timeMs };
    }

    /// <summary>Asks the server for a scramble to play.</summary>
    public static async Task<ChallengeReply> ChallengeAsync(this HttpClient client, int size = 3)
    {
        var reply = await client.PostAsJsonAsync("/v1/challenges", new { size });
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
