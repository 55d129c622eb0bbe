using System.Net;
using System.Text;

namespace Tarvo.Game.Tests.Services;

/// <summary>
/// A score server in a handler: a new player on request, an empty list of achievements and an empty board
/// for every size, and for a submitted solve whatever the test sets. <see cref="Throw"/> makes every request
/// fail with an exception of the test's choosing, as a broken handler or network stack would.
/// </summary>
internal sealed class CannedScoreServer : HttpMessageHandler
{
    public const string Token = "7.abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQ";

    public Func<Exception>? Throw { get; set; }

    /// <summary>The answer to a submitted solve: status, content type and body.</summary>
    public (int Status, string Type, string Body) SolveAnswer { get; set; } =
        (200, "application/json", """{"accepted":true,"duplicate":false,"timeMs":1,"bestMs":1,"rank":1,"achievements":[]}""");

    public List<string> Requests { get; } = new();

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        lock (Requests)
        {
            Requests.Add(request.Method + " " + request.RequestUri!.AbsolutePath);
        }

        if (Throw is { } fault)
        {
            throw fault();
        }

        var path = request.RequestUri!.AbsolutePath;
        var (status, type, body) = (request.Method.Method, path) switch
        {
            ("POST", "/v1/players") => (201, "application/json", $$"""{"playerId":7,"name":"Ada","token":"{{Token}}"}"""),
            ("GET", "/v1/achievements") => (200, "application/json", """{"unlocked":[]}"""),
            ("GET", _) when path.StartsWith("/v1/leaderboards/", StringComparison.Ordinal) =>
                (200, "application/json", $$"""{"size":{{path["/v1/leaderboards/".Length..]}},"players":0,"top":[],"own":null}"""),
            ("POST", "/v1/solves") => SolveAnswer,
            _ => (404, "application/json", """{"error":"not-found","message":"x"}"""),
        };
        return Task.FromResult(new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent(body, Encoding.UTF8, type) });
    }
}
