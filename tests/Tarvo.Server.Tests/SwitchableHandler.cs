/*
 * Sits in a client's handler chain and, depending on Mode at the time of each request, forwards it
 * or produces a failure without reaching the server.
 */
using System.Net;
using System.Text;

namespace Tarvo.Server.Tests;

/// <summary>Passes requests to the real server, or fails them the ways a network and a bad server do.</summary>
public sealed class SwitchableHandler(HttpMessageHandler server) : DelegatingHandler(server)
{
    public enum Fault
    {
        None,
        Down,
        Slow,
        NotJson,
        WrongShape,
        ServerError,
    }

    public Fault Mode { get; set; }

    /// <summary>
    /// Counted before the fault is applied, so failed requests are included.
    /// </summary>
    public int Requests { get; private set; }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Requests++;
        switch (Mode)
        {
            case Fault.Down:
                throw new HttpRequestException("Connection refused");
            case Fault.Slow:
                // Ends only by cancellation, which throws, so the caller's own timeout or token
                // decides how long this lasts.
                await Task.Delay(Timeout.Infinite, cancellationToken);
                break;
            case Fault.NotJson:
                return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("<html>hello</html>", Encoding.UTF8, "text/html") };
            case Fault.WrongShape:
                // Valid JSON whose types are wrong for several replies at once: accepted is text,
                // top a number and unlocked an object instead of a list.
                return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("""{"accepted":"yes","top":7,"unlocked":{}}""", Encoding.UTF8, "application/json") };
            case Fault.ServerError:
                return new HttpResponseMessage(HttpStatusCode.InternalServerError) { Content = new StringContent("""{"error":"internal","message":"x"}""", Encoding.UTF8, "application/json") };
        }

        return await base.SendAsync(request, cancellationToken);
    }
}
