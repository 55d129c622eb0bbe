/*
 * Checks that each listed call demands a valid bearer token. BadHeaders derives faulty
 * Authorization values from a real token, and Requests builds one message per call; the first test
 * sends every pairing and expects 401 with nothing stored, the second sends the real token.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Tarvo.Server.Api;

namespace Tarvo.Server.Tests;

public sealed class AuthTests
{
    private static List<string?> BadHeaders(string goodToken, long otherId)
    {
        var secret = goodToken[(goodToken.IndexOf('.') + 1)..];
        // Changes the first character only, so the secret keeps its length but always differs:
        // Axyz becomes Bxyz, and Qxyz becomes Axyz.
        var wrongSecret = (secret[0] == 'A' ? "B" : "A") + secret[1..];
        // Null means that no header is sent. The scheme must be written exactly as Bearer, so the
        // lower-case form is refused too. Ids include one of another real player and one of 20
        // digits, too large for a 64-bit integer.
        return new List<string?>
        {
            null,
            "",
            "Bearer",
            "Bearer ",
            goodToken,
            "Basic " + goodToken,
            "bearer " + goodToken,
            "Bearer " + goodToken[..goodToken.IndexOf('.')] + "." + wrongSecret,
            "Bearer " + otherId + "." + secret,
            "Bearer 999999." + secret,
            "Bearer " + goodToken + "x",
            "Bearer " + goodToken[..^1],
            "Bearer -1." + secret,
            "Bearer 0." + secret,
            "Bearer 99999999999999999999." + secret,
            "Bearer " + goodToken.Replace('.', ':'),
        };
    }

    [Theory]
    [Backends]
    public async Task A_wrong_or_missing_token_is_refused_on_every_call(Backend backend)
    {
        using var host = new ServerHost(backend);
        var (_, ada) = await host.NewPlayerAsync("Ada");
        var (_, bob) = await host.NewPlayerAsync("Bob");
        var client = host.CreateClient();

        foreach (var header in BadHeaders(ada.Token, bob.PlayerId))
        {
            // Requests runs anew for each header, since a sent message cannot be sent again: 16
            // headers times 5 calls make 80 requests.
            foreach (var request in Requests())
            {
                if (header != null)
                {
                    // Many of these values are malformed, and the validating Add would throw
                    // before anything was sent.
                    request.Headers.TryAddWithoutValidation("Authorization", header);
                }

                var reply = await client.SendAsync(request);
                Assert.True(reply.StatusCode == HttpStatusCode.Unauthorized, $"{request.Method} {request.RequestUri} with \"{header}\": {reply.StatusCode}");
                Assert.Equal("unauthorized", (await reply.Content.ReadFromJsonAsync<ApiError>())!.Error);
            }
        }

        Assert.Equal((2, 0, 0), await host.Store.CountAsync());
    }

    [Fact]
    public async Task The_right_token_opens_every_call()
    {
        using var host = new ServerHost(Backend.Sqlite);
        var (_, ada) = await host.NewPlayerAsync("Ada");
        var client = host.CreateClient();
        foreach (var request in Requests())
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ada.Token);
            var reply = await client.SendAsync(request);
            // Only 401 is ruled out, because a call may still be refused for its content.
            Assert.NotEqual(HttpStatusCode.Unauthorized, reply.StatusCode);
        }
    }

    private static IEnumerable<HttpRequestMessage> Requests()
    {
        yield return new HttpRequestMessage(HttpMethod.Get, "/v1/leaderboards/3");
        yield return new HttpRequestMessage(HttpMethod.Get, "/v1/achievements");
        yield return new HttpRequestMessage(HttpMethod.Post, "/v1/achievements/" + GameServiceIds.SizeAchievementFor(3));
        yield return new HttpRequestMessage(HttpMethod.Post, "/v1/solves") { Content = JsonContent.Create(Solves.Real(seed: 3)) };
        yield return new HttpRequestMessage(HttpMethod.Post, "/v1/challenges") { Content = JsonContent.Create(new { size = 3 }) };
    }
}
