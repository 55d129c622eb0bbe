/*
 * Sends the server requests that it must turn down and checks the status, the error code and the
 * row counts in the store. Each case is a text that selects the server limits, the way the request
 * is built and the changes made to an otherwise real solve. The two rate limit cases go through
 * RepeatAsync, which reads until it is told to stop. A last test shows the opposite: clients
 * behind a listed proxy are limited one by one.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Tarvo.Server.Api;

namespace Tarvo.Server.Tests;

/// <summary>The holes an attack run found, each tried again: refused or answered as stated, and nothing stored.</summary>
public sealed class AttackTests
{
    /// <summary>
    /// The first value is not only a label: the switches below compare it word for word. A text
    /// changed here alone falls through to the default branch, which posts an unaltered solve.
    /// </summary>
    public static TheoryData<string, HttpStatusCode, string> Attacks() => new()
    {
        { "the inverse of a scramble of the client's own seed", HttpStatusCode.UnprocessableEntity, "challenge-needed" },
        { "a challenge solved in less wall time than claimed", HttpStatusCode.UnprocessableEntity, "time-exceeds-challenge" },
        { "every turn at zero", HttpStatusCode.UnprocessableEntity, "too-fast" },
        { "a minute's play time with every turn at zero", HttpStatusCode.UnprocessableEntity, "too-fast" },
        { "the same moves under a second account", HttpStatusCode.UnprocessableEntity, "challenge-invalid" },
        { "a challenge of another size", HttpStatusCode.UnprocessableEntity, "challenge-mismatch" },
        { "forty thousand turns of one face on the largest cube", HttpStatusCode.UnprocessableEntity, "not-solved" },
        { "a token id padded with zeros", HttpStatusCode.TooManyRequests, "rate-limited" },
        { "X-Forwarded-For from a loopback peer", HttpStatusCode.TooManyRequests, "rate-limited" },
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public async Task An_attack_is_refused_as_stated_and_stores_nothing(string attack, HttpStatusCode status, string code)
    {
        // Both bursts, 2 and 4, are smaller than the six reads RepeatAsync sends. The other cases
        // pass null and set no limits of their own.
        var limits = attack switch
        {
            "a token id padded with zeros" => new Dictionary<string, string?> { ["Tarvo:PlayerRequestsPerSecond"] = "1", ["Tarvo:PlayerBurst"] = "2" },
            "X-Forwarded-For from a loopback peer" => new Dictionary<string, string?> { ["Tarvo:AddressRequestsPerSecond"] = "1", ["Tarvo:AddressBurst"] = "4" },
            _ => null,
        };
        using var host = new ServerHost(Backend.Sqlite, limits) { PeerAddress = IPAddress.Loopback };
        var (ada, player) = await host.NewPlayerAsync("Ada");
        var (bob, _) = await host.NewPlayerAsync("Bob");
        HttpResponseMessage reply;
        switch (attack)
        {
            case "a token id padded with zeros":
            case "X-Forwarded-For from a loopback peer":
                reply = await RepeatAsync(host, player.Token, attack == "a token id padded with zeros");
                break;
            case "the same moves under a second account":
                // The solve belongs to a challenge given to Ada, but Bob's client submits it.
                reply = await bob.SubmitAsync(await host.PlayedAsync(ada, 20_000));
                break;
            case "forty thousand turns of one face on the largest cube":
                var large = await ada.ChallengeAsync(100);
                // The clock moves by the full claimed time, 40,000 turns at 200 ms or 8,000,000
                // ms, so neither the pace nor the time check answers first. As 40,000 is a
                // multiple of four, the quarter turns cancel out and the cube stays scrambled.
                host.Clock.Advance(40_000 * 200L);
                reply = await ada.SubmitAsync(new SolveRequest(100, false, large.Seed, large.Generator, null, string.Concat(Enumerable.Repeat("R ", 40_000)),
                    Enumerable.Range(0, 40_000).Select(i => i * 200L).ToArray(), 40_000 * 200L, large.Challenge));
                break;
            default:
                var challenge = await ada.ChallengeAsync(attack == "a challenge of another size" ? 4 : 3);
                var solve = Solves.RealIn(challenge.Seed, 6_640, challenge: challenge.Challenge);
                // A minute passes for all cases but this one, where the clock stands still and any
                // claimed time is more than has passed. The largest claim in the other cases,
                // 60,000 ms, just fits.
                if (attack != "a challenge solved in less wall time than claimed")
                {
                    host.Clock.Advance(60_000);
                }

                // Only the first case sends no challenge. The two zero cases keep one time per
                // turn but set them all to 0; claiming 2,490 ms or a whole minute must get the
                // same answer, since the total does not make up for the turn times.
                reply = await ada.SubmitAsync(attack switch
                {
                    "the inverse of a scramble of the client's own seed" => Solves.RealIn(seed: 5, 6_640),
                    "every turn at zero" => solve with { Times = new long[solve.Times!.Length], TimeMs = 2_490 },
                    "a minute's play time with every turn at zero" => solve with { Times = new long[solve.Times!.Length], TimeMs = 60_000 },
                    "a challenge of another size" => solve with { Seed = challenge.Seed },
                    _ => solve,
                });
                break;
        }

        Assert.Equal(status, reply.StatusCode);
        Assert.Equal(code, (await reply.Content.ReadFromJsonAsync<ApiError>())!.Error);
        // The 2 stands for Ada and Bob, created above; the other two counts must stay at zero.
        Assert.Equal((2, 0, 0), await host.Store.CountAsync());
    }

    [Fact]
    public async Task A_listed_proxy_names_the_client_and_each_client_has_its_own_bucket()
    {
        // The peer is loopback, which is listed as a proxy here, so the forwarded address names
        // the client. Six requests exceed a burst of 2, yet each comes from a new address and has
        // its own bucket. Without a token they all get 401 and not 429.
        using var host = new ServerHost(Backend.Sqlite, new Dictionary<string, string?>
        {
            ["Tarvo:AddressRequestsPerSecond"] = "1",
            ["Tarvo:AddressBurst"] = "2",
            ["Tarvo:TrustedProxies:0"] = "127.0.0.1",
        }) { PeerAddress = IPAddress.Loopback };
        var client = host.CreateClient();
        for (var i = 0; i < 6; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "/v1/achievements");
            request.Headers.Add("X-Forwarded-For", "203.0.113." + (i + 1));
            Assert.Equal(HttpStatusCode.Unauthorized, (await client.SendAsync(request)).StatusCode);
        }
    }

    /// <summary>The same player's reads under differently written tokens, or one address naming itself anew each time.</summary>
    private static async Task<HttpResponseMessage> RepeatAsync(ServerHost host, string token, bool padTokens)
    {
        var client = host.CreateClient();
        var dot = token.IndexOf('.');
        HttpResponseMessage reply = null!;
        for (var i = 0; i < 6; i++)
        {
            // A request message can be sent only once, so each round builds a new one.
            using var request = new HttpRequestMessage(HttpMethod.Get, "/v1/achievements");
            // Round i puts i zeros before the id: 7.s, 07.s, 007.s. All name the same player and
            // must draw on one bucket.
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", padTokens ? new string('0', i) + token : token);
            if (!padTokens)
            {
                request.Headers.Add("X-Forwarded-For", "203.0.113." + (i + 1));
            }

            reply = await client.SendAsync(request);
            if (reply.StatusCode == HttpStatusCode.TooManyRequests)
            {
                return reply;
            }
        }

        // Reached only if no read was limited; the caller's status check then fails on this last
        // reply.
        return reply;
    }
}
