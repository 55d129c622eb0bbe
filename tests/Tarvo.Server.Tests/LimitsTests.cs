/*
 * Checks what the HTTP interface answers at its edges: unknown boards, bad query values, empty
 * results, unearned achievements, rates passed and settings out of range. Each test starts its own
 * ServerHost, whose limits are wide unless overridden, so a refusal comes from the one limit the
 * test narrows. Requests go through plain HttpClients, and some tests then read counts from the
 * store to confirm that refused calls left nothing behind.
 */
using System.Net;
using System.Net.Http.Json;
using Tarvo.Server.Api;

namespace Tarvo.Server.Tests;

public sealed class LimitsTests
{
    /// <summary>
    /// The sizes with a board are not one unbroken range: 21 is refused while 50 and 100 are
    /// served. A top from 1 to 100 is accepted, and a repeated top is refused rather than one value
    /// being picked. "+3" is not found although a lenient number parser would read it as 3.
    /// </summary>
    [Theory]
    [InlineData("/v1/leaderboards/1", HttpStatusCode.NotFound)]
    [InlineData("/v1/leaderboards/21", HttpStatusCode.NotFound)]
    [InlineData("/v1/leaderboards/101", HttpStatusCode.NotFound)]
    [InlineData("/v1/leaderboards/-3", HttpStatusCode.NotFound)]
    [InlineData("/v1/leaderboards/+3", HttpStatusCode.NotFound)]
    [InlineData("/v1/leaderboards/three", HttpStatusCode.NotFound)]
    [InlineData("/v1/leaderboards/3?top=0", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/3?top=101", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/3?top=ten", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/3?top=5&top=6", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/3?top=100", HttpStatusCode.OK)]
    [InlineData("/v1/leaderboards/100", HttpStatusCode.OK)]
    [InlineData("/v1/leaderboards/50?top=1", HttpStatusCode.OK)]
    [InlineData("/v1/achievements/nothing", HttpStatusCode.MethodNotAllowed)]
    [InlineData("/v2/achievements", HttpStatusCode.NotFound)]
    [InlineData("/", HttpStatusCode.NotFound)]
    public async Task Reads_outside_the_boards_and_limits_are_refused_with_a_json_reason(string path, HttpStatusCode expected)
    {
        using var host = new ServerHost(Backend.Sqlite);
        // The caller has a valid token, so a refusal is about the path or the query and not about
        // who is asking.
        var (client, _) = await host.NewPlayerAsync("Ada");
        var reply = await client.GetAsync(path);

        Assert.Equal(expected, reply.StatusCode);
        // Holds for the 404 and 405 replies too, which must carry a JSON reason and not an empty
        // body.
        if (expected != HttpStatusCode.OK)
        {
            var error = await reply.Content.ReadFromJsonAsync<ApiError>();
            Assert.False(string.IsNullOrEmpty(error!.Error));
        }
    }

    [Fact]
    public async Task An_empty_board_lists_no_one_and_the_caller_has_no_rank()
    {
        using var host = new ServerHost(Backend.Sqlite);
        var (client, _) = await host.NewPlayerAsync("Ada");
        var board = await client.GetFromJsonAsync<LeaderboardReply>("/v1/leaderboards/7");

        Assert.Equal(7, board!.Size);
        Assert.Equal(GameServiceIds.LeaderboardFor(7), board.Leaderboard);
        Assert.Empty(board.Top);
        Assert.Equal(0, board.Players);
        // A player without a solve gets a null entry, not a rank of zero or last place.
        Assert.Null(board.Own);
    }

    [Fact]
    public async Task An_achievement_no_solve_earns_is_not_unlocked()
    {
        using var host = new ServerHost(Backend.Sqlite);
        var (client, _) = await host.NewPlayerAsync("Ada");

        // Ada exists but has no solves, so each known achievement must be refused with 409. This
        // marks the difference between an achievement that is unknown and one that is not yet
        // earned.
        foreach (var id in GameServiceIds.AllAchievements())
        {
            var reply = await client.PostAsync("/v1/achievements/" + id, null);
            Assert.Equal(HttpStatusCode.Conflict, reply.StatusCode);
            Assert.Equal("not-earned", (await reply.Content.ReadFromJsonAsync<ApiError>())!.Error);
        }

        Assert.Empty((await client.GetFromJsonAsync<AchievementsReply>("/v1/achievements"))!.Unlocked);
        Assert.Equal(0, (await host.Store.CountAsync()).Achievements);
    }

    [Fact]
    public async Task A_player_past_the_rate_is_told_to_wait_and_others_are_not()
    {
        // Only the per-player limits are narrowed; the address limits stay wide, so the refusals
        // below can come from the player's rate alone.
        using var host = new ServerHost(Backend.Sqlite, new Dictionary<string, string?>
        {
            ["Tarvo:PlayerRequestsPerSecond"] = "1",
            ["Tarvo:PlayerBurst"] = "3",
        });
        var (ada, _) = await host.NewPlayerAsync("Ada");
        var (bob, _) = await host.NewPlayerAsync("Bob");

        var codes = new List<HttpStatusCode>();
        for (var i = 0; i < 6; i++)
        {
            codes.Add((await ada.GetAsync("/v1/achievements")).StatusCode);
        }

        // A burst of 3 lets three of the six quick requests through, so creating the player has
        // used up none of it. Bob calls from the same test host and still gets an answer, which
        // shows the count is kept per player.
        Assert.Equal(3, codes.Count(c => c == HttpStatusCode.OK));
        Assert.Contains(HttpStatusCode.TooManyRequests, codes);
        Assert.Equal(HttpStatusCode.OK, (await bob.GetAsync("/v1/achievements")).StatusCode);
    }

    [Fact]
    public async Task An_address_past_its_rate_or_its_new_players_is_told_to_wait()
    {
        using var host = new ServerHost(Backend.Sqlite, new Dictionary<string, string?>
        {
            ["Tarvo:NewPlayersPerAddressPerHour"] = "2",
        });
        var client = host.CreateClient();
        var codes = new List<HttpStatusCode>();
        // With 2 new players allowed per hour, P0 and P1 are created and P2 and P3 are refused.
        // The order is checked as well as the number, and the store must hold just the two.
        for (var i = 0; i < 4; i++)
        {
            codes.Add((await client.PostAsJsonAsync("/v1/players", new { name = "P" + i })).StatusCode);
        }

        Assert.Equal([HttpStatusCode.Created, HttpStatusCode.Created, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], codes);
        Assert.Equal(2, (await host.Store.CountAsync()).Players);

        using var slow = new ServerHost(Backend.Sqlite, new Dictionary<string, string?>
        {
            ["Tarvo:AddressRequestsPerSecond"] = "1",
            ["Tarvo:AddressBurst"] = "2",
        });
        // This client sends no token, so a request within the address limit ends in 401 and one
        // past it in 429. Four requests against a burst of 2 give two of each, which shows that
        // requests without a valid token count against the address too.
        var anyone = slow.CreateClient();
        var replies = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            replies.Add((await anyone.GetAsync("/v1/achievements")).StatusCode);
        }

        Assert.Equal(2, replies.Count(c => c == HttpStatusCode.Unauthorized));
        Assert.Equal(2, replies.Count(c => c == HttpStatusCode.TooManyRequests));
    }

    [Fact]
    public async Task Limits_out_of_range_stop_the_server_from_starting()
    {
        using var host = new ServerHost(Backend.Sqlite, new Dictionary<string, string?> { ["Tarvo:MaxTurns"] = "0" });
        // The factory builds the server on first use, so the bad setting passes the constructor
        // and the exception appears when a client is asked for.
        Assert.ThrowsAny<Exception>(() => host.CreateClient());
        await Task.CompletedTask;
    }
}
