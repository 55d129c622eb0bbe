/*
 * Compares the boards a server keeps in memory with those a reference server reads from the same
 * database. Solves from a fixed list are submitted one at a time, and AssertBoardsAlikeAsync then
 * asks both servers the same questions as each player. The first two tests use one writing server
 * at a time and expect agreement at once; those with two servers on PostgreSQL wrap the check in
 * WithinAsync, because news between servers takes time to arrive. The last tests break the
 * connection that carries the news and watch Standings.Live fall and recover.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Npgsql;
using Tarvo.Server.Api;
using Tarvo.Server.Data;

namespace Tarvo.Server.Tests;

/// <summary>
/// Leaderboards answered from memory must say exactly what the database says. The reference is a second
/// server over the same database that reads every board from it.
/// </summary>
public sealed class BoardTests
{
    /// <summary>
    /// Makes a host the reference: with this set it answers boards from the database.
    /// </summary>
    private static readonly Dictionary<string, string?> FromDatabase = new() { ["Tarvo:BoardsInMemory"] = "false" };

    // Who solves what, in order: improvements, slower games that change nothing, ties (the earlier solve
    // ahead), a size of its own, and a player whose first solve lands in the middle of a board already read.
    private static readonly (int Player, int Size, long TimeMs)[] Games =
    [
        (0, 3, 60_000), (1, 3, 30_000), (0, 3, 90_000), (2, 2, 40_000), (2, 3, 45_000),
        (0, 3, 20_000), (1, 3, 20_000), (3, 3, 20_000), (3, 2, 40_000), (1, 2, 50_000),
        (2, 3, 19_999), (3, 3, 35_000), (0, 2, 39_999), (4, 3, 25_000), (1, 3, 20_000),
    ];

    /// <summary>
    /// Nobody in Games plays size 4, so an empty board is compared as well. The top values check
    /// that a shortened list still goes with the right player count and own place.
    /// </summary>
    private static readonly string[] Reads = ["/v1/leaderboards/3", "/v1/leaderboards/2", "/v1/leaderboards/3?top=1", "/v1/leaderboards/3?top=100", "/v1/leaderboards/4"];

    /// <summary>
    /// Comparing after each game, not just at the end, shows which solve first made memory and
    /// database differ.
    /// </summary>
    [Theory]
    [Backends]
    public async Task Every_read_after_every_solve_matches_the_database(Backend backend)
    {
        using var host = new ServerHost(backend);
        // Sharing the host's database is what makes the reference see the same players, tokens and
        // solves.
        using var reference = new ServerHost(backend, FromDatabase, sameDatabaseAs: host);
        // The first number of a game is an index into this list, so the five players must stay in
        // the order they were made.
        var players = await NewPlayersAsync(host, 5);

        // Every board is read (and kept) before anyone has solved, so each change below lands on a kept board.
        await AssertBoardsAlikeAsync(host, reference, players);
        foreach (var (player, size, time) in Games)
        {
            var reply = await players[player].Client.SubmitAsync(await host.PlayedAsync(players[player].Client, time, size));
            reply.EnsureSuccessStatusCode();
            await AssertBoardsAlikeAsync(host, reference, players);
        }

        // The last board of the games, spelled out: ties go to the earlier solve.
        var board = (await players[0].Client.GetFromJsonAsync<LeaderboardReply>("/v1/leaderboards/3"))!;
        // P2's 19,999 comes in the eleventh game. P0, P1 and P3 reached 20,000 in the sixth,
        // seventh and eighth and keep that order; P1's second 20,000 at the very end moves
        // nothing, nor does P3's slower 35,000.
        Assert.Equal(
            [new LeaderboardRow(1, "P2", 19_999), new LeaderboardRow(2, "P0", 20_000), new LeaderboardRow(3, "P1", 20_000),
             new LeaderboardRow(4, "P3", 20_000), new LeaderboardRow(5, "P4", 25_000)],
            board.Top);
        // The board was asked for with P0's token, so the own place is P0's: second with 20,000.
        Assert.Equal((5L, new OwnPlace(2, 20_000)), (board.Players, board.Own));
    }

    /// <summary>
    /// Here the boards must be built from rows already stored, not from solves the server saw
    /// arrive.
    /// </summary>
    [Theory]
    [Backends]
    public async Task A_server_started_on_a_full_database_reads_its_boards_as_they_are(Backend backend)
    {
        using var first = new ServerHost(backend);
        var players = await NewPlayersAsync(first, 5);
        foreach (var (player, size, time) in Games)
        {
            (await players[player].Client.SubmitAsync(await first.PlayedAsync(players[player].Client, time, size))).EnsureSuccessStatusCode();
        }

        // Created only after the last game, so this server has taken none of those solves itself.
        using var later = new ServerHost(backend, sameDatabaseAs: first);
        using var reference = new ServerHost(backend, FromDatabase, sameDatabaseAs: first);
        await AssertBoardsAlikeAsync(later, reference, players);

        // Its boards go on following new solves.
        var (newcomer, _) = await later.NewPlayerAsync("Quick");
        (await newcomer.SubmitAsync(await later.PlayedAsync(newcomer, 19_000))).EnsureSuccessStatusCode();
        // The newcomer is not in players, but 19,000 beats P2's 19,999, so each of the five has
        // its own place on the 3-board pushed down by one.
        await AssertBoardsAlikeAsync(later, reference, players);
        Assert.Equal(new LeaderboardRow(1, "Quick", 19_000), (await newcomer.GetFromJsonAsync<LeaderboardReply>("/v1/leaderboards/3"))!.Top[0]);
    }

    /// <summary>
    /// Each solve is checked on both servers, so news has to travel in both directions as the games
    /// alternate.
    /// </summary>
    [PostgresFact]
    public async Task A_solve_stored_by_one_server_shows_on_the_boards_of_another()
    {
        using var first = new ServerHost(Backend.Postgres);
        using var second = new ServerHost(Backend.Postgres, sameDatabaseAs: first);
        using var reference = new ServerHost(Backend.Postgres, FromDatabase, sameDatabaseAs: first);
        var players = await NewPlayersAsync(first, 5);
        await AssertBoardsAlikeAsync(second, reference, players);

        for (var i = 0; i < Games.Length; i++)
        {
            // Solves go to both servers by turns; the second hears the first's through the database.
            var (player, size, time) = Games[i];
            // Even games go through the first server and odd ones through the second.
            var through = i % 2 == 0 ? first : second;
            var client = through.CreateClient();
            // The players were made on the first server; their tokens work on the second because
            // both read the same database.
            client.DefaultRequestHeaders.Authorization = players[player].Client.DefaultRequestHeaders.Authorization;
            (await client.SubmitAsync(await through.PlayedAsync(client, time, size))).EnsureSuccessStatusCode();
            // The news arrives some time after the submission is answered, so the boards may
            // differ for a moment and the check is repeated.
            await WithinAsync(TimeSpan.FromSeconds(10), () => AssertBoardsAlikeAsync(second, reference, players));
            await WithinAsync(TimeSpan.FromSeconds(10), () => AssertBoardsAlikeAsync(first, reference, players));
        }
    }

    /// <summary>
    /// Runs through three states: feed up, feed cut with a solve stored meanwhile, and feed back.
    /// The boards must come to match in each.
    /// </summary>
    [PostgresFact]
    public async Task A_server_that_lost_the_other_servers_news_for_a_while_reads_its_boards_again()
    {
        using var first = new ServerHost(Backend.Postgres);
        using var second = new ServerHost(Backend.Postgres, sameDatabaseAs: first);
        using var reference = new ServerHost(Backend.Postgres, FromDatabase, sameDatabaseAs: first);
        var players = await NewPlayersAsync(first, 3);
        (await players[0].Client.SubmitAsync(await first.PlayedAsync(players[0].Client, 60_000))).EnsureSuccessStatusCode();
        // The feed must be up before it is cut, or the later wait for Live to turn false could
        // pass without any loss. Task.Run turns the plain assertion into the task WithinAsync
        // awaits.
        await WithinAsync(TimeSpan.FromSeconds(10), () => Task.Run(() => Assert.True(second.Store.Standings.Live)));
        await AssertBoardsAlikeAsync(second, reference, players);

        // Both servers' feeds are cut; a solve stored meanwhile is never announced to the second.
        await using (var db = new NpgsqlConnection(ServerHost.PostgresConnection))
        {
            await db.OpenAsync();
            await using var cut = db.CreateCommand();
            // The query column holds a session's latest statement, even when it is idle, so this
            // finds the connections whose last statement was the LISTEN on this schema's channel.
            // Servers on other schemas keep theirs.
            cut.CommandText = "SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE query = @listen";
            cut.Parameters.AddWithValue("@listen", "LISTEN " + PostgresKind.ChannelFor(first.Schema!));
            await cut.ExecuteNonQueryAsync();
        }

        // The solve is submitted only after the second server has noticed its loss.
        await WithinAsync(TimeSpan.FromSeconds(10), () => Task.Run(() => Assert.False(second.Store.Standings.Live)));
        (await players[1].Client.SubmitAsync(await first.PlayedAsync(players[1].Client, 50_000))).EnsureSuccessStatusCode();
        await WithinAsync(TimeSpan.FromSeconds(10), () => AssertBoardsAlikeAsync(second, reference, players));

        // Once the feed is back, the second follows again.
        await WithinAsync(TimeSpan.FromSeconds(10), () => Task.Run(() => Assert.True(second.Store.Standings.Live)));
        // No retry here: with the feed live again, the boards have to be right at the first read.
        await AssertBoardsAlikeAsync(second, reference, players);
        (await players[2].Client.SubmitAsync(await first.PlayedAsync(players[2].Client, 40_000))).EnsureSuccessStatusCode();
        await WithinAsync(TimeSpan.FromSeconds(10), () => AssertBoardsAlikeAsync(second, reference, players));
    }

    /// <summary>
    /// A connection that stays open but silent raises no error, so the server has to find out by
    /// itself. The relay stands between the second server and PostgreSQL to bring that about.
    /// </summary>
    [PostgresFact]
    public async Task A_feed_that_stops_answering_without_an_error_is_noticed_within_a_second()
    {
        using var first = new ServerHost(Backend.Postgres);
        var target = new NpgsqlConnectionStringBuilder(ServerHost.PostgresConnection);
        using var relay = new FrozenRelay(target.Host!, target.Port);
        // The same login and database as the other hosts but by way of the relay, with the first
        // server's schema as search path. Without pooling, a closed connection is really closed
        // and not handed out again.
        var through = new NpgsqlConnectionStringBuilder(ServerHost.PostgresConnection)
        {
            Host = "127.0.0.1",
            Port = relay.Port,
            SearchPath = first.Schema,
            Pooling = false,
        };
        using var second = new ServerHost(Backend.Postgres, new Dictionary<string, string?> { ["Tarvo:PostgresConnection"] = through.ToString() },
            sameDatabaseAs: first);
        second.CreateClient();
        await WithinAsync(TimeSpan.FromSeconds(10), () => Task.Run(() => Assert.True(second.Store.Standings.Live)));

        relay.Freeze();
        var frozen = Stopwatch.StartNew();
        // The wait allows 5 seconds though the test demands 1.5, so a slow discovery fails on the
        // next line with the measured time in its message.
        await WithinAsync(TimeSpan.FromSeconds(5), () => Task.Run(() => Assert.False(second.Store.Standings.Live)));
        Assert.True(frozen.Elapsed < TimeSpan.FromSeconds(1.5), $"the half-open feed was noticed after {frozen.Elapsed.TotalMilliseconds:F0} ms");

        relay.Thaw();
        // Once the relay passes data again, the server must recover by itself.
        await WithinAsync(TimeSpan.FromSeconds(10), () => Task.Run(() => Assert.True(second.Store.Standings.Live)));
    }

    /// <summary>
    /// Names are P0, P1 and so on, matching each player's place in the list.
    /// </summary>
    private static async Task<List<(HttpClient Client, CreatedPlayer Player)>> NewPlayersAsync(ServerHost host, int count)
    {
        var players = new List<(HttpClient, CreatedPlayer)>();
        for (var i = 0; i < count; i++)
        {
            players.Add(await host.NewPlayerAsync("P" + i));
        }

        return players;
    }

    /// <summary>Every player's every read, as the server under test and the reference answer it, byte for byte.</summary>
    private static async Task AssertBoardsAlikeAsync(ServerHost host, ServerHost reference, List<(HttpClient Client, CreatedPlayer Player)> players)
    {
        var tested = host.CreateClient();
        var truth = reference.CreateClient();
        foreach (var (client, _) in players)
        {
            // Both clients carry the same player's token, because a reply also holds that player's
            // own place and would differ between players.
            tested.DefaultRequestHeaders.Authorization = truth.DefaultRequestHeaders.Authorization = client.DefaultRequestHeaders.Authorization;
            foreach (var read in Reads)
            {
                var expected = await truth.GetAsync(read);
                var actual = await tested.GetAsync(read);
                Assert.Equal(expected.StatusCode, actual.StatusCode);
                // Comparing the text, not the parsed reply, also catches a difference in field
                // order or number format.
                Assert.Equal(await expected.Content.ReadAsStringAsync(), await actual.Content.ReadAsStringAsync());
            }
        }

        // Someone who is not a player gets nothing from either.
        tested.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", "999999.AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA");
        // Only the server under test is asked here.
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, (await tested.GetAsync(Reads[0])).StatusCode);
    }

    /// <summary>Retries a check until it holds or the time is up, then lets its last failure stand.</summary>
    private static async Task WithinAsync(TimeSpan limit, Func<Task> check)
    {
        // Only a failed assertion is retried; another exception, such as a broken request, ends
        // the wait at once. The time is tested in the filter, so after the limit the last failure
        // passes through uncaught with its own message. A check begun just before the limit may
        // still run past it.
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                await check();
                return;
            }
            catch (Xunit.Sdk.XunitException) when (clock.Elapsed < limit)
            {
                await Task.Delay(20);
            }
        }
    }
}
