using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarvo.Desktop.Tests;

/// <summary>
/// A score server on 127.0.0.1 that makes a player at once and answers the achievements only after a delay,
/// then leaves a file behind to say it has answered. Just enough of the protocol for the game's sign-in and
/// its achievements view.
/// </summary>
internal sealed class SlowScoreServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly TimeSpan delay;
    private readonly string answeredFile;
    private readonly Task serving;

    public SlowScoreServer(TimeSpan delay, string answeredFile)
    {
        this.delay = delay;
        this.answeredFile = answeredFile;
        var port = FreePort();
        Address = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(Address);
        listener.Start();
        serving = Task.Run(ServeAsync);
    }

    public string Address { get; }

    public void Dispose()
    {
        listener.Close();
        try
        {
            serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The listener's end ends the loop with an exception; nothing is left to serve.
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var request = context.Request;
        var path = request.Url?.AbsolutePath ?? string.Empty;
        if (request.HttpMethod == "POST" && path == "/v1/players")
        {
            await ReplyAsync(context, 201, """{"playerId":1,"name":"Player","token":"rest-test-token-0123456789"}""");
        }
        else if (request.HttpMethod == "GET" && path == "/v1/achievements")
        {
            await Task.Delay(delay);
            await ReplyAsync(context, 200, """{"unlocked":[]}""");
            await File.WriteAllTextAsync(answeredFile, DateTime.UtcNow.ToString("O"));
        }
        else
        {
            await ReplyAsync(context, 404, """{"error":"not here"}""");
        }
    }

    private static async Task ReplyAsync(HttpListenerContext context, int status, string json)
    {
        var body = Encoding.UTF8.GetBytes(json);
        var response = context.Response;
        response.StatusCode = status;
        response.ContentType = "application/json";
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
        response.Close();
    }
}
