/*
 * Accepts loopback connections and opens one to the target for each, then copies bytes with two
 * independent pumps, one per direction. The pumps share one gate, a task that is complete while
 * traffic flows: Freeze swaps in an unfinished one and Thaw completes it. Sockets are kept in a
 * list guarded by a lock, and Dispose cancels the loops and closes them.
 */
using System.Net;
using System.Net.Sockets;

namespace Tarvo.Server.Tests;

/// <summary>
/// A TCP relay on loopback in front of a server that can be frozen: it then passes nothing either way but keeps
/// every connection open, as a link gone half-open does, with no error for anyone to see.
/// </summary>
public sealed class FrozenRelay : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which Port reads back once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly string targetHost;
    private readonly int targetPort;
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> links = [];
    /// <summary>
    /// Replaced by Freeze while pumps on other threads read it, hence volatile. It starts
    /// completed, so traffic flows from the outset.
    /// </summary>
    private volatile TaskCompletionSource thawed = NewThaw(done: true);

    public FrozenRelay(string targetHost, int targetPort)
    {
        this.targetHost = targetHost;
        this.targetPort = targetPort;
        // Started before the constructor returns, so Port is valid and clients can connect before
        // the accept loop first runs.
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public void Freeze() => thawed = NewThaw(done: false);

    /// <summary>
    /// Does nothing when already thawed, which lets Dispose call it in either state.
    /// </summary>
    public void Thaw() => thawed.TrySetResult();

    public void Dispose()
    {
        stop.Cancel();
        Thaw();
        listener.Stop();
        lock (links)
        {
            foreach (var link in links)
            {
                link.Dispose();
            }
        }
    }

    private static TaskCompletionSource NewThaw(bool done)
    {
        // Waiting pumps resume on the thread pool, not inside the caller of Thaw.
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (done)
        {
            source.SetResult();
        }

        return source;
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            var server = new TcpClient();
            try
            {
                await server.ConnectAsync(targetHost, targetPort, stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException)
            {
                // A target that can't be reached costs only this client its connection; the loop
                // goes on to accept the next.
                client.Dispose();
                server.Dispose();
                continue;
            }

            lock (links)
            {
                links.Add(client);
                links.Add(server);
            }

            _ = PumpAsync(client.GetStream(), server.GetStream());
            _ = PumpAsync(server.GetStream(), client.GetStream());
        }
    }

    private async Task PumpAsync(NetworkStream from, NetworkStream to)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            while (true)
            {
                // Reading goes on into a freeze, so each direction can take in one chunk of up to
                // 16 KB and hold it; later bytes wait in the socket buffers.
                var read = await from.ReadAsync(buffer, stop.Token);
                if (read == 0)
                {
                    // The end of one direction stops this pump alone; both sockets stay open until
                    // Dispose.
                    return;
                }

                // Frozen, what came in stays here until the thaw, and nothing says so.
                await thawed.Task.WaitAsync(stop.Token);
                await to.WriteAsync(buffer.AsMemory(0, read), stop.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or SocketException)
        {
        }
    }
}
