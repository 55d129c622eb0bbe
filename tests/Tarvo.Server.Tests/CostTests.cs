/*
 * Checks that what a submitted solve costs the server stays bounded, first on the parts alone and
 * then through HTTP. Turn strings are parsed and shortened by TurnCancelling, and random turn
 * lists confirm that the shortened list ends on the same cube. The pool is tried directly with one
 * worker and one queue place, then through a host whose only slot the test itself holds. The last
 * test uses up a tiny replay budget and shows that resending a stored solve is still answered.
 */
using System.Net;
using System.Net.Http.Json;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Tarvo.Server.Api;
using Tarvo.Server.Verification;

namespace Tarvo.Server.Tests;

/// <summary>What a solve costs the server: its cancelled form, the bounded pool, the replay budget, no replay for a body kept.</summary>
public sealed class CostTests
{
    /// <summary>
    /// The number is how many turns must remain. Turns on one axis commute, so R L R' L' leaves 0
    /// although no turn stands next to its inverse, while R U R' keeps all 3 because U lies on
    /// another axis. Three equal quarter turns equal one the other way, so R R R leaves 1.
    /// </summary>
    [Theory]
    [InlineData("R R R R", 0)]
    [InlineData("R R'", 0)]
    [InlineData("R 2R R' 2R'", 0)]
    [InlineData("R U U' R'", 0)]
    [InlineData("R L R' L'", 0)]
    [InlineData("R R R", 1)]
    [InlineData("R R", 2)]
    [InlineData("R U R'", 3)]
    [InlineData("R U R' U'", 4)]
    [InlineData("F B F' B' U", 1)]
    public void Turns_that_undo_each_other_are_taken_out(string moves, int left)
    {
        var turns = new List<SliceTurn>();
        // A null result means the text was read without an error; the turns themselves arrive in
        // the list passed in. The same cube size, 4, must go to Cancel below.
        Assert.Null(SolvePlayback.ReadTurns(moves, 4, 1000, turns));
        Assert.Equal(left, TurnCancelling.Cancel(turns, 4).Count);
    }

    [Fact]
    public void The_cancelled_form_leaves_the_cube_as_the_turns_sent_do()
    {
        // The fixed seed makes a failing round repeat on the next run.
        var random = new Random(26);
        for (var round = 0; round < 200; round++)
        {
            // The upper bound is exclusive, so sizes run from 2 to 6.
            var size = random.Next(2, 7);
            var turns = new List<SliceTurn>();
            for (var i = 0; i < 60; i++)
            {
                // Few distinct slices, so runs on one axis and undoing pairs come often.
                turns.Add(new SliceTurn(new[] { Face.Front, Face.Right, Face.Top }[random.Next(3)], random.Next(Math.Min(size, 2)), random.Next(2) == 0, random.Next(2) == 0));
            }

            // Both cubes are made from the same arguments and must start alike, or the comparison
            // of their grids would say nothing about the cancelling.
            var played = CubeScramble.NewGame(size, easy: false, round);
            var cancelled = CubeScramble.NewGame(size, easy: false, round);
            foreach (var turn in turns)
            {
                played.Turn(turn);
            }

            var shorter = TurnCancelling.Cancel(turns, size);
            foreach (var turn in shorter)
            {
                cancelled.Turn(turn);
            }

            Assert.True(shorter.Count <= turns.Count);
            Assert.Equal(played.Grids.Select(g => g.ToArray()), cancelled.Grids.Select(g => g.ToArray()));
        }
    }

    [Fact]
    public async Task A_full_queue_is_answered_at_once_and_a_freed_slot_takes_the_next()
    {
        var pool = new VerificationPool(Options.Create(new ServerSettings { VerifyWorkers = 1, VerifyQueueLimit = 1 }));
        using var first = await pool.TryEnterAsync(CancellationToken.None);
        Assert.NotNull(first);
        var queued = pool.TryEnterAsync(CancellationToken.None);
        // The one worker is held by first, so this entry takes the only queue place and stays
        // pending. The third attempt below finds neither and gets null at once instead of a wait.
        Assert.False(queued.IsCompleted);
        Assert.Null(await pool.TryEnterAsync(CancellationToken.None));

        first!.Dispose();
        // The timeout turns a slot that is never handed over into a failure rather than a hanging
        // test run.
        using var next = await queued.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.NotNull(next);
    }

    [Fact]
    public async Task A_solve_past_a_full_queue_is_answered_busy_before_its_body_is_read()
    {
        // With no queue places, holding the single worker slot is enough to have the next solve
        // refused.
        using var host = new ServerHost(Backend.Sqlite, new Dictionary<string, string?> { ["Tarvo:VerifyWorkers"] = "1", ["Tarvo:VerifyQueueLimit"] = "0" });
        var (ada, _) = await host.NewPlayerAsync("Ada");
        var solve = await host.PlayedAsync(ada, 20_000);
        var pool = host.Services.GetRequiredService<VerificationPool>();
        HttpResponseMessage reply;
        using (await pool.TryEnterAsync(CancellationToken.None))
        {
            reply = await ada.SubmitAsync(solve);
        }

        Assert.Equal(HttpStatusCode.ServiceUnavailable, reply.StatusCode);
        Assert.Equal("busy", (await reply.Content.ReadFromJsonAsync<ApiError>())!.Error);
        Assert.NotNull(reply.Headers.RetryAfter);
        // The very same solve is accepted once the slot is free, so the busy answer must not use
        // it up.
        Assert.Equal(HttpStatusCode.OK, (await ada.SubmitAsync(solve)).StatusCode);
    }

    [Fact]
    public async Task A_player_past_the_replay_budget_waits_and_a_body_already_kept_needs_no_replay()
    {
        // One millisecond a minute is so little that the first replay spends it: the first solve
        // passes, and the next one is refused.
        using var host = new ServerHost(Backend.Sqlite, new Dictionary<string, string?> { ["Tarvo:VerifyMsPerMinute"] = "1" });
        var (ada, _) = await host.NewPlayerAsync("Ada");
        var first = await host.PlayedAsync(ada, 20_000);
        Assert.Equal(HttpStatusCode.OK, (await ada.SubmitAsync(first)).StatusCode);

        var next = await ada.SubmitAsync(await host.PlayedAsync(ada, 20_000));
        Assert.Equal(HttpStatusCode.TooManyRequests, next.StatusCode);
        Assert.Equal("verify-budget", (await next.Content.ReadFromJsonAsync<ApiError>())!.Error);
        // A missing header gives null here, and null compared with zero is false, so this also
        // fails when no wait is named.
        Assert.True(next.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        Assert.Equal(1, (await host.Store.CountAsync()).Solves);

        // The first body again is known by its fingerprint: answered as kept, with nothing replayed.
        var again = await ada.SubmitAsync(first);
        Assert.Equal(HttpStatusCode.OK, again.StatusCode);
        Assert.True((await again.Content.ReadFromJsonAsync<SolveReply>())!.Duplicate);
    }
}
