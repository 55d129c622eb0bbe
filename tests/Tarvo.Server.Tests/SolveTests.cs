/*
 * Plays won games against a test server and checks what its solve endpoint accepts, refuses and
 * stores. A typical test takes a challenge, builds a solve from its seed with the helpers in
 * Solves, moves the host's clock on by the play time and submits it, then compares the reply, the
 * boards and the store's counts. That order matters, because the server holds the claimed play
 * time against the time since the challenge was issued. Submitted posts a solve that must succeed,
 * while refusals are read from the raw response. Each test has a ServerHost of its own, so counts
 * and ranks start from nothing.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Tarvo.Server.Api;

namespace Tarvo.Server.Tests;

public sealed class SolveTests
{
    [Theory]
    [Backends]
    public async Task A_real_solve_is_accepted_ranked_and_earns_its_achievements(Backend backend)
    {
        using var host = new ServerHost(backend);
        var (ada, _) = await host.NewPlayerAsync("Ada");
        var solve = await host.PlayedAsync(ada, 150_000);

        var reply = await ada.SubmitAsync(solve);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        var result = (await reply.Content.ReadFromJsonAsync<SolveReply>())!;
        Assert.True(result.Accepted);
        Assert.False(result.Duplicate);
        Assert.Equal((150_000L, 150_000L, 1L), (result.TimeMs, result.BestMs, result.Rank));
        // 150,000 ms lies within both the 180 and the 360 second limits, so one solve earns both
        // time achievements besides the one for its size. The reply must list them in this order.
        var earned = new[] { GameServiceIds.SizeAchievementFor(3)!, GameServiceIds.Within180Seconds, GameServiceIds.Within360Seconds };
        Assert.Equal(earned, result.Achievements);

        var board = (await ada.GetFromJsonAsync<LeaderboardReply>("/v1/leaderboards/3"))!;
        Assert.Equal([new LeaderboardRow(1, "Ada", 150_000)], board.Top);
        Assert.Equal(new OwnPlace(1, 150_000), board.Own);
        // Sorted on both sides, so the order in which this endpoint lists achievements is not part
        // of the check.
        var unlocked = (await ada.GetFromJsonAsync<AchievementsReply>("/v1/achievements"))!.Unlocked.Select(a => a.Id).Order();
        Assert.Equal(earned.Order(), unlocked);
        // Claiming an achievement that the solve has already unlocked is answered OK, not as an
        // error.
        Assert.Equal(HttpStatusCode.OK, (await ada.PostAsync("/v1/achievements/" + GameServiceIds.SizeAchievementFor(3), null)).StatusCode);
    }

    [Theory]
    [Backends]
    public async Task Two_players_are_ranked_by_their_best_times(Backend backend)
    {
        using var host = new ServerHost(backend);
        var (ada, _) = await host.NewPlayerAsync("Ada");
        var (bob, _) = await host.NewPlayerAsync("Bob");

        // Rank is the player's place by best time, not the place of the solve just sent: Ada's
        // 90,000 leaves her best at 60,000, behind Bob's 30,000, so she is second.
        Assert.Equal(1, (await Submitted(ada, await host.PlayedAsync(ada, 60_000))).Rank);
        Assert.Equal(1, (await Submitted(bob, await host.PlayedAsync(bob, 30_000))).Rank);
        Assert.Equal(2, (await Submitted(ada, await host.PlayedAsync(ada, 90_000))).Rank);

        var board = (await ada.GetFromJsonAsync<LeaderboardReply>("/v1/leaderboards/3"))!;
        Assert.Equal([new LeaderboardRow(1, "Bob", 30_000), new LeaderboardRow(2, "Ada", 60_000)], board.Top);
        // Three solves are in by now, but Players counts the two people who made them.
        Assert.Equal((2L, new OwnPlace(2, 60_000)), (board.Players, board.Own));

        // A better time moves Ada ahead; a tie goes to whoever solved first.
        var better = await Submitted(ada, await host.PlayedAsync(ada, 20_000));
        Assert.Equal((20_000L, 1L), (better.BestMs, better.Rank));
        Assert.Equal(2, (await Submitted(bob, await host.PlayedAsync(bob, 20_000))).Rank);
        Assert.Equal(new OwnPlace(2, 20_000), (await bob.GetFromJsonAsync<LeaderboardReply>("/v1/leaderboards/3"))!.Own);

        // Another size is a board of its own.
        Assert.Equal(1, (await Submitted(bob, await host.PlayedAsync(bob, 40_000, size: 2))).Rank);
        // Ada has solved nothing of size 2, so she has no place on that board although Bob stands
        // on it.
        Assert.Null((await ada.GetFromJsonAsync<LeaderboardReply>("/v1/leaderboards/2"))!.Own);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public async Task A_competition_scramble_is_made_again_from_its_seed_and_its_solve_accepted(int size)
    {
        using var host = new ServerHost(Backend.Sqlite);
        var (ada, _) = await host.NewPlayerAsync("Ada");
        // PlayedAsync asks for the default generator, so its steps are done by hand here: take the
        // challenge, build the solve with the same generator, then move the clock on by the
        // solve's play time.
        var challenge = await ada.ChallengeAsync(size, CubeScramble.CompetitionVersion);
        Assert.Equal(CubeScramble.CompetitionVersion, challenge.Generator);
        var solve = Solves.Real(challenge.Seed, size, stepMs: 400, generator: CubeScramble.CompetitionVersion, challenge: challenge.Challenge);
        host.Clock.Advance(solve.TimeMs);

        Assert.True((await Submitted(ada, solve)).Accepted);

        // The same turns claimed for the random-moves generator, or for another seed, are not the challenge's
        // scramble; and without a challenge the scramble's own check still refuses them.
        var next = await ada.ChallengeAsync(size, CubeScramble.CompetitionVersion);
        // The claims below reuse the first solve's play time, so the new challenge has to be at
        // least that old for time to be no reason to refuse them.
        host.Clock.Advance(solve.TimeMs);
        var asRandomMoves = await ada.SubmitAsync(solve with { Generator = CubeScramble.GeneratorVersion, Challenge = next.Challenge });
        // With the scramble text left out, the seed is what contradicts the challenge.
        var otherSeed = await ada.SubmitAsync(solve with { Seed = 4322, Scramble = null, Challenge = next.Challenge });
        Assert.Equal("challenge-mismatch", (await asRandomMoves.Content.ReadFromJsonAsync<ApiError>())!.Error);
        Assert.Equal("challenge-mismatch", (await otherSeed.Content.ReadFromJsonAsync<ApiError>())!.Error);
        // Called directly, the check gets no challenge to compare with. It is left with the
        // competition scramble's text under the random-moves generator, which makes a different
        // scramble from that seed.
        var withoutChallenge = Tarvo.Server.Verification.SolveCheck.Check(solve with { Generator = CubeScramble.GeneratorVersion }, new ServerSettings());
        Assert.Equal("scramble-mismatch", withoutChallenge.Error);
        Assert.Equal(1, (await host.Store.CountAsync()).Solves);
    }

    [Fact]
    public async Task The_same_game_sent_twice_is_kept_once_and_its_challenge_takes_no_other_solve()
    {
        using var host = new ServerHost(Backend.Sqlite);
        var (ada, _) = await host.NewPlayerAsync("Ada");
        var solve = await host.PlayedAsync(ada, 100_000);
        await Submitted(ada, solve);
        // The identical request is answered as a success with the first result and marked as a
        // duplicate, so a client that lost the first reply can send it again.
        var again = await Submitted(ada, solve);

        Assert.True(again.Duplicate);
        Assert.Equal((100_000L, 100_000L, 1L), (again.TimeMs, again.BestMs, again.Rank));

        // A different, faster solve of the same challenge is a second try at one scramble.
        var other = await ada.SubmitAsync(Solves.RealIn(solve.Seed, 50_000, challenge: solve.Challenge));
        Assert.Equal(HttpStatusCode.Conflict, other.StatusCode);
        Assert.Equal("challenge-used", (await other.Content.ReadFromJsonAsync<ApiError>())!.Error);
        Assert.Equal(1, (await host.Store.CountAsync()).Solves);
        Assert.Equal(100_000, (await ada.GetFromJsonAsync<LeaderboardReply>("/v1/leaderboards/3"))!.Own!.TimeMs);
    }

    /// <summary>
    /// Each row names a forgery and the error code it must get. The name is also the key of the
    /// switch in the test below, so a new row needs an arm there or the test throws. The rows are
    /// for refusals answered with 422; a used challenge is a 409 and is tested above.
    /// </summary>
    public static TheoryData<string, string> Forgeries() => new()
    {
        { "wrong final state", "not-solved" },
        { "a turn more", "not-solved" },
        { "another seed's solution", "not-solved" },
        { "made-up scramble text", "scramble-mismatch" },
        { "unknown generator", "unknown-generator" },
        { "easy difficulty", "easy-difficulty" },
        { "faster than the animations", "too-fast" },
        { "times running backwards", "bad-times" },
        { "a time past the play time", "bad-times" },
        { "a move that is not notation", "bad-moves" },
        { "no challenge", "challenge-needed" },
        { "a forged challenge", "challenge-invalid" },
        { "another player's challenge", "challenge-invalid" },
        { "an expired challenge", "challenge-expired" },
        { "a challenge of another seed", "challenge-mismatch" },
        { "longer than the time since the challenge", "time-exceeds-challenge" },
        { "a turn faster than its animation", "too-fast" },
        { "a line faster than the queue plays it", "too-fast" },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_forged_solve_is_refused_with_its_reason_and_nothing_is_stored(string forgery, string reason)
    {
        using var host = new ServerHost(Backend.Sqlite);
        var (ada, _) = await host.NewPlayerAsync("Ada");
        var (bob, _) = await host.NewPlayerAsync("Bob");
        var challenge = await ada.ChallengeAsync();
        var real = Solves.Real(challenge.Seed, challenge: challenge.Challenge);
        var times = real.Times!;
        // The challenge is now exactly as old as the honest play time. A claim 10,000 ms longer is
        // refused for its time, while the forgeries that add only 100 or 200 ms must still be
        // refused for their own reason.
        host.Clock.Advance(real.TimeMs);
        // The last 43 characters are the signature. The forged challenge changes its first one to
        // A, or to B where it is A already, so the text is sure to differ.
        var signature = challenge.Challenge[^43..];
        // Each arm spoils one thing and keeps the rest consistent, or another check could answer
        // first. Dropping or adding a move drops or adds its time too. The other seed's solution
        // claims the challenge's own seed, so only the final state is wrong, whereas the challenge
        // of another seed gets a solve that openly names seed ^ 1. For the turn that is too fast,
        // times of 0, 200, 400, 600 become 0, 100, 500, 700: only the second move comes early.
        var forged = forgery switch
        {
            "no challenge" => real with { Challenge = null },
            "a forged challenge" => real with { Challenge = challenge.Challenge[..^43] + (signature[0] == 'A' ? 'B' : 'A') + signature[1..] },
            "another player's challenge" => real with { Challenge = (await bob.ChallengeAsync()).Challenge },
            "an expired challenge" => real,
            "a challenge of another seed" => Solves.Real(challenge.Seed ^ 1, challenge: challenge.Challenge),
            "longer than the time since the challenge" => Solves.RealIn(challenge.Seed, real.TimeMs + 10_000, challenge: challenge.Challenge),
            "a turn faster than its animation" => real with { Times = [0, 100, .. times[2..].Select(t => t + 100)], TimeMs = real.TimeMs + 100 },
            "a line faster than the queue plays it" => real with { Times = times.Select(_ => 0L).ToArray(), TimeMs = 2_000 },
            "wrong final state" => real with { Moves = real.Moves![..real.Moves!.LastIndexOf(' ')], Times = times[..^1] },
            "a turn more" => real with { Moves = real.Moves + " R", Times = [.. times, real.TimeMs], TimeMs = real.TimeMs + 200 },
            "another seed's solution" => Solves.Real(challenge.Seed ^ 1) with { Seed = challenge.Seed, Scramble = null, Challenge = challenge.Challenge },
            "made-up scramble text" => real with { Scramble = "R U R' U'" },
            "unknown generator" => real with { Generator = CubeScramble.CompetitionVersion + 1 },
            "easy difficulty" => real with { Easy = true },
            "faster than the animations" => real with { Times = times.Select(_ => 0L).ToArray(), TimeMs = times.Length * 100L },
            "times running backwards" => real with { Times = [.. times.Reverse()] },
            "a time past the play time" => real with { Times = [.. times[..^1], real.TimeMs + 1] },
            "a move that is not notation" => real with { Moves = "Q" + real.Moves![1..] },
            _ => throw new ArgumentOutOfRangeException(nameof(forgery)),
        };

        if (forgery == "an expired challenge")
        {
            // This solve is left unchanged and only its challenge grows too old: the default
            // lifetime plus ten seconds, on top of the play time already passed.
            host.Clock.Advance(ServerSettingsDefaults.ChallengeLifetimeMs + 10_000);
        }

        var reply = await ada.SubmitAsync(forged);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, reply.StatusCode);
        var error = (await reply.Content.ReadFromJsonAsync<ApiError>())!;
        Assert.Equal(reason, error.Error);
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
        // Two players were made, and the other counts must still be zero.
        Assert.Equal((2, 0, 0), await host.Store.CountAsync());
        // The refusal must not use up the challenge: the honest solve of the same challenge is
        // accepted afterwards. Only the expired one needs a fresh game, since its challenge can no
        // longer be played.
        var honest = forgery == "an expired challenge" ? await host.PlayedAsync(ada, real.TimeMs) : real;
        Assert.Equal(HttpStatusCode.OK, (await ada.SubmitAsync(honest)).StatusCode);
    }

    /// <summary>
    /// None of these bodies carries a challenge, yet the answer is bad-input and not
    /// challenge-needed, so the shape is checked first. Size 21 is refused although size 100 is
    /// played further down, so the allowed sizes are not one unbroken range. An unknown field such
    /// as rank, a number sent as a string and a fraction for a time are refused too, not ignored or
    /// converted.
    /// </summary>
    [Theory]
    [InlineData("""{"size":1,"seed":1,"generator":1,"moves":"R","times":[0],"timeMs":1000}""")]
    [InlineData("""{"size":21,"seed":1,"generator":1,"moves":"R","times":[0],"timeMs":1000}""")]
    [InlineData("""{"size":3,"seed":-1,"generator":1,"moves":"R","times":[0],"timeMs":1000}""")]
    [InlineData("""{"size":3,"seed":1,"generator":1,"moves":"R","times":[0],"timeMs":-5}""")]
    [InlineData("""{"size":3,"seed":1,"generator":1,"moves":"R","times":[0],"timeMs":99999999999999}""")]
    [InlineData("""{"size":3,"seed":1,"generator":1,"moves":"R U","times":[0],"timeMs":1000}""")]
    [InlineData("""{"size":3,"seed":1,"generator":1,"times":[0],"timeMs":1000}""")]
    [InlineData("""{"size":3,"seed":1,"generator":1,"moves":"R","timeMs":1000}""")]
    [InlineData("""{"size":3,"seed":1,"generator":1,"moves":"R","times":[0,1,2,3,4,5],"timeMs":1000}""")]
    [InlineData("""{"size":3,"seed":1,"generator":1,"moves":"R","times":[0],"timeMs":1000,"rank":1}""")]
    [InlineData("""{"size":"3","seed":1,"generator":1,"moves":"R","times":[0],"timeMs":1000}""")]
    [InlineData("""{"size":3,"seed":1,"generator":1,"moves":"R","times":["0"],"timeMs":1000}""")]
    [InlineData("""{"size":3,"seed":1,"generator":1,"moves":"R","times":[0.5],"timeMs":1000}""")]
    [InlineData("""[3]""")]
    public async Task A_malformed_submission_is_refused_and_nothing_is_stored(string body)
    {
        // These settings bring the turn limit down to 5, so that a short body with six times can
        // go over it.
        using var host = new ServerHost(Backend.Sqlite, new Dictionary<string, string?> { ["Tarvo:MaxTurns"] = "5", ["Tarvo:TurnsPerCell"] = "0" });
        var (ada, _) = await host.NewPlayerAsync("Ada");
        // Sent as raw text, because a SolveRequest could not express a string for a number, an
        // extra field or a bare array.
        var reply = await ada.PostAsync("/v1/solves", new StringContent(body, Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.Equal("bad-input", (await reply.Content.ReadFromJsonAsync<ApiError>())!.Error);
        Assert.Equal((1, 0, 0), await host.Store.CountAsync());
    }

    [Fact]
    public async Task A_solve_longer_than_the_turn_limit_is_refused()
    {
        // Made before the server because the limit is taken from it: a solve of 25 turns would get
        // a limit of 24, one too few.
        var real = Solves.Real(seed: 5);
        using var host = new ServerHost(Backend.Sqlite,
            new Dictionary<string, string?>
            {
                ["Tarvo:MaxTurns"] = (real.Times!.Length - 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["Tarvo:TurnsPerCell"] = "0",
            });
        var (ada, _) = await host.NewPlayerAsync("Ada");

        Assert.Equal(HttpStatusCode.BadRequest, (await ada.SubmitAsync(real)).StatusCode);
        Assert.Equal(0, (await host.Store.CountAsync()).Solves);
    }

    [Fact]
    public async Task A_large_cube_solved_in_one_long_line_is_read_in_pieces()
    {
        using var host = new ServerHost(Backend.Sqlite);
        var (ada, _) = await host.NewPlayerAsync("Ada");
        // A player who dithers: a thousand turns there and back before the real solution.
        var challenge = await ada.ChallengeAsync(100);
        var real = Solves.Real(challenge.Seed, size: 100, stepMs: 170, challenge: challenge.Challenge);
        // Each pair turns a slice and turns it back, so the cube is unchanged and the real
        // solution still solves it. A pair is 9 characters, which makes 9,000 before the solution
        // starts, and its trailing space keeps the last pair apart from the first real move.
        var moves = string.Concat(Enumerable.Repeat("50R 50R' ", 1000)) + real.Moves;
        var turns = 2000 + real.Times!.Length;
        // The times are rebuilt for all the turns, still 170 ms apart, so that the count matches
        // the moves and the pace stays that of the real solve.
        var solve = real with { Moves = moves, Times = Enumerable.Range(0, turns).Select(i => i * 170L).ToArray(), TimeMs = turns * 170L };
        // Guards the test itself: were the line no longer than the parser's limit, nothing would
        // have to be read in pieces.
        Assert.True(solve.Moves!.Length > NotationParser.MaxLineLength);
        host.Clock.Advance(solve.TimeMs);

        var result = await Submitted(ada, solve);
        Assert.Equal(1, result.Rank);
        Assert.Empty(result.Achievements);
    }

    [Fact]
    public async Task A_solve_sent_as_moves_as_made_is_read_with_its_rotations_and_one_time_a_move()
    {
        using var host = new ServerHost(Backend.Sqlite);
        var (ada, _) = await host.NewPlayerAsync("Ada");
        // A scramble with a turn of one slice twice in a row, so its moves as made are fewer than its quarter turns.
        var challenge = await ada.ChallengeAsync();
        // The rotation that AsMade puts first counts as a move, so merging must save at least two:
        // 25 quarter turns with one saved are 24 moves and a rotation, 25 again, and another
        // challenge is taken. After 100 tries the loop gives up and the length assertion below
        // fails.
        for (var tries = 0; tries < 100 && Solves.AsMade(challenge.Seed, 120_000).Times!.Length >= Solves.Real(challenge.Seed).Times!.Length; tries++)
        {
            challenge = await ada.ChallengeAsync();
        }

        // Moved on only after the last challenge is taken, so that challenge is as old as the play
        // time claimed.
        host.Clock.Advance(120_000);
        var solve = Solves.AsMade(challenge.Seed, timeMs: 120_000, challenge: challenge.Challenge);
        Assert.StartsWith("y ", solve.Moves);
        Assert.True(solve.Times!.Length < Solves.Real(challenge.Seed).Times!.Length, "merged moves are fewer than the quarter turns");

        Assert.True((await Submitted(ada, solve)).Accepted);

        // A count of times that is neither one a move nor one a quarter turn is no solve the game sends.
        var next = await ada.ChallengeAsync();
        host.Clock.Advance(120_000);
        var reply = await ada.SubmitAsync(Solves.AsMade(next.Seed, timeMs: 120_000, challenge: next.Challenge) with { Times = [0] });
        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.Equal(Tarvo.Server.Verification.SolveCheck.BadInput, (await reply.Content.ReadFromJsonAsync<ApiError>())!.Error);
    }

    /// <summary>
    /// Posts a solve that must be accepted and returns the server's result. Tests that expect a
    /// refusal call SubmitAsync instead.
    /// </summary>
    private static async Task<SolveReply> Submitted(HttpClient client, SolveRequest solve)
    {
        var reply = await client.SubmitAsync(solve);
        // The body goes into the failure message so that an unexpected refusal shows its reason.
        // It can be read again below because the client has buffered the response.
        Assert.True(reply.IsSuccessStatusCode, reply.StatusCode + " " + await reply.Content.ReadAsStringAsync());
        return (await reply.Content.ReadFromJsonAsync<SolveReply>())!;
    }
}
