/*
 * Exercises the path a solve takes when it is too long to send as plain text. Turns and their
 * times go through PackedTurns and back, and whole requests, some gzip-compressed, are posted to a
 * ServerHost over a database. A test that posts makes its own host and player, asks for a
 * challenge, and checks both the status and how many solves the store holds afterwards. Play time
 * passes on the host's clock, so hours of play cost no waiting.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Tarvo.Server.Api;

namespace Tarvo.Server.Tests;

/// <summary>A person's big-cube solve fits: limits grow with N², turns come packed, bodies may come gzip-compressed.</summary>
public sealed class BigCubeTests
{
    /// <summary>
    /// Unpack answers null when it has filled both lists and something else when it refuses, so
    /// Assert.Null means success here. The sizes run from the smallest cube here, with layers 0 and
    /// 1, to a hundred layers.
    /// </summary>
    [Theory]
    [InlineData(2, 50)]
    [InlineData(3, 1000)]
    [InlineData(100, 5000)]
    public void Packed_turns_read_back_as_the_turns_and_times_sent(int size, int count)
    {
        // Seeded with the size, so a failing case fails the same way on the next run.
        var random = new Random(size);
        var turns = new List<SliceTurn>();
        var times = new List<long>();
        var at = 0L;
        for (var i = 0; i < count; i++)
        {
            turns.Add(new SliceTurn(new[] { Face.Front, Face.Right, Face.Top }[random.Next(3)], random.Next(size), random.Next(2) == 0, random.Next(2) == 0));
            // Times add up and the step may be zero, so they never fall but two turns may share a
            // time.
            times.Add(at += random.Next(0, 100_000));
        }

        var readTurns = new List<SliceTurn>();
        var readTimes = new List<long>();
        Assert.Null(PackedTurns.Unpack(PackedTurns.Pack(turns, times, size), size, count, readTurns, readTimes));
        // What comes back is each turn's canonical form for this size, not the turn as written, so
        // the turns sent are put in that form before comparing.
        Assert.Equal(turns.Select(t => t.Canonical(size)), readTurns);
        Assert.Equal(times, readTimes);
        // The third argument is the most turns allowed: with count 50, a limit of 49 must refuse
        // the very data that was read at a limit of 50.
        Assert.NotNull(PackedTurns.Unpack(PackedTurns.Pack(turns, times, size), size, count - 1, [], []));
    }

    /// <summary>
    /// Text that cannot be read as packed turns must give a refusal as the return value; an
    /// exception would fail the test too.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("gA")]
    [InlineData("__8B")]
    public void Damaged_packed_turns_are_refused(string packed) => Assert.NotNull(PackedTurns.Unpack(packed, 3, 100, [], []));

    [Fact]
    public async Task A_hundred_cube_solve_of_four_hundred_thousand_turns_goes_in_packed_and_compressed()
    {
        using var host = new ServerHost(Backend.Sqlite);
        var (ada, _) = await host.NewPlayerAsync("Ada");
        var challenge = await ada.ChallengeAsync(100);
        var scramble = new List<SliceTurn>();
        CubeScramble.NewGame(100, easy: false, challenge.Seed, scramble);
        // Undoing a scramble means the inverse of each turn, last turn first: A B C is undone by
        // C' B' A'.
        var solution = Enumerable.Reverse(scramble).Select(t => t.Inverse()).ToList();

        // Turns a person might make on the way, there and back, before the solution itself.
        var turns = new List<SliceTurn>();
        // Each pass adds two turns that cancel, so the cube is still as scrambled when the
        // solution starts. The total ends at 400,000, or 400,001 when the solution has an odd
        // number of turns.
        while (turns.Count + solution.Count < 400_000)
        {
            // The count is even at each pass, so the layers run 1, 3, 5 up to 97 and start again:
            // inner layers, never the outer 0 or 99.
            var layer = turns.Count % 98 + 1;
            turns.Add(new SliceTurn(Face.Front, layer, true, true));
            turns.Add(new SliceTurn(Face.Front, layer, true, false));
        }

        turns.AddRange(solution);
        // Turn i falls at i × 170 ms and the solve ends 170 ms after the last one, so 400,000
        // turns take 68,000,000 ms, nearly 19 hours.
        var times = turns.Select((_, i) => i * 170L).ToList();
        var solve = new SolveRequest(100, false, challenge.Seed, challenge.Generator, null, null, null, times[^1] + 170, challenge.Challenge,
            Packed: PackedTurns.Pack(turns, times, 100));
        // The challenge was given out at the clock's earlier time. Without this step the solve
        // would claim more time than has passed since then.
        host.Clock.Advance(solve.TimeMs);

        using var body = new MemoryStream();
        // The gzip stream must be closed before the bytes are taken, since closing writes the last
        // of the data; leaveOpen keeps the memory stream usable after that.
        await using (var gzip = new GZipStream(body, CompressionLevel.Fastest, leaveOpen: true))
        {
            await JsonSerializer.SerializeAsync(gzip, solve, JsonBody.Options);
        }

        var content = new ByteArrayContent(body.ToArray());
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        content.Headers.ContentEncoding.Add("gzip");
        var reply = await ada.PostAsync("/v1/solves", content);

        Assert.True(reply.StatusCode == HttpStatusCode.OK, await reply.Content.ReadAsStringAsync());
        Assert.True(body.Length < new ServerSettings().MaxBodyBytes, "the compressed body should be small");
        Assert.Equal(1, (await host.Store.CountAsync()).Solves);
    }

    [Fact]
    public async Task A_small_cube_may_not_send_a_big_cube_body()
    {
        using var host = new ServerHost(Backend.Sqlite);
        var (ada, _) = await host.NewPlayerAsync("Ada");
        var solve = await host.PlayedAsync(ada, 20_000);
        // The 200,000 pairs cancel, so the moves would still solve the cube. What is wrong with
        // this request is its size for a 3-cube.
        var padded = solve with { Scramble = null, Moves = string.Concat(Enumerable.Repeat("R R' ", 200_000)) + solve.Moves };
        // One time for each of the 400,000 added turns and the solve's own, so moves and times
        // agree in number.
        var reply = await ada.SubmitAsync(padded with { Times = Enumerable.Range(0, 400_000 + solve.Times!.Length).Select(i => i * 170L).ToArray() });

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.StatusCode);
        Assert.Equal("too-large", (await reply.Content.ReadFromJsonAsync<ApiError>())!.Error);
        Assert.Equal(0, (await host.Store.CountAsync()).Solves);
    }

    [Fact]
    public async Task A_second_body_on_a_big_cubes_challenge_is_refused_before_its_replay()
    {
        using var host = new ServerHost(Backend.Sqlite, new Dictionary<string, string?> { ["Tarvo:VerifyMsPerMinute"] = "1" });
        var (ada, _) = await host.NewPlayerAsync("Ada");
        var first = await host.PlayedAsync(ada, 400_000, size: 50);
        Assert.Equal(HttpStatusCode.OK, (await ada.SubmitAsync(first)).StatusCode);

        // The budget is spent: a refusal here comes from the fingerprint, asked before any replay.
        var other = await ada.SubmitAsync(Solves.RealIn(first.Seed, 390_000, size: 50, challenge: first.Challenge));
        Assert.Equal(HttpStatusCode.Conflict, other.StatusCode);
        Assert.Equal("challenge-used", (await other.Content.ReadFromJsonAsync<ApiError>())!.Error);
        // Sending the accepted body once more is answered OK and adds no second solve, even with
        // the budget spent.
        Assert.Equal(HttpStatusCode.OK, (await ada.SubmitAsync(first)).StatusCode);
        Assert.Equal(1, (await host.Store.CountAsync()).Solves);
    }

    [Fact]
    public async Task A_compressed_body_that_unpacks_past_the_limit_is_refused()
    {
        using var host = new ServerHost(Backend.Sqlite);
        var (ada, _) = await host.NewPlayerAsync("Ada");
        using var body = new MemoryStream();
        await using (var gzip = new GZipStream(body, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // A small request that unpacks to far more than the largest solve may be.
            gzip.Write("{\"moves\":\""u8);
            var spaces = new byte[1024 * 1024];
            Array.Fill(spaces, (byte)' ');
            // Whole blocks in the limit plus two always pass it by more than a block: a limit of
            // 10.5 blocks gives 12. The string is never closed either, so the status checked below
            // has to come from the size and not from a finished parse.
            for (var i = 0; i < (int)(new ServerSettings().MaxSolveBodyBytes / spaces.Length) + 2; i++)
            {
                gzip.Write(spaces);
            }
        }

        var content = new ByteArrayContent(body.ToArray());
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        content.Headers.ContentEncoding.Add("gzip");
        var reply = await ada.PostAsync("/v1/solves", content);

        // The body as sent is small, so what is too large is what it unpacks to.
        Assert.True(body.Length < 100_000);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.StatusCode);
        Assert.Equal(0, (await host.Store.CountAsync()).Solves);
    }
}
