/*
 * Starts the score server as a child process, loads it over HTTP and returns throughput, latency
 * and CPU figures. Run calls RunOn for each database; RunOn creates the storage, starts the
 * server, waits until it answers, lets Measure do the work and then removes everything. Measure
 * registers the players, prepares the request bodies and runs two calls of Phase, submissions
 * before reads. Phase drives the clients and takes CPU readings around them.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Npgsql;
using Tarvo.Game;

namespace Tarvo.Bench;

/// <summary>
/// The score server under load on this machine: the real server in a process of its own on a loopback port, 50 clients side by side
/// submitting verified N = 3 solves, then reading leaderboards. Each phase stops by itself at a request count
/// or a time, whichever comes first. Only 127.0.0.1 is ever spoken to.
/// </summary>
public static class ServerLoad
{
    /// <summary>
    /// This number also sizes the token, body and latency arrays, which are all indexed by client.
    /// </summary>
    public const int Clients = 50;

    public static IEnumerable<Figure> Run(bool quick)
    {
        var figures = new List<Figure>();
        figures.AddRange(RunOn("sqlite", null, quick));
        // The benchmark's own variable wins over the test one, and an empty value counts as unset.
        // With neither, only the SQLite figures are returned.
        var postgres = Environment.GetEnvironmentVariable("TARVO_BENCH_POSTGRES") is { Length: > 0 } bench ? bench
            : Environment.GetEnvironmentVariable("TARVO_TEST_POSTGRES") is { Length: > 0 } test ? test : null;
        if (postgres != null)
        {
            figures.AddRange(RunOn("postgres", postgres, quick));
        }
        else
        {
            Console.Error.WriteLine("server load: no PostgreSQL (set TARVO_BENCH_POSTGRES or TARVO_TEST_POSTGRES); PostgreSQL figures left out");
        }

        return figures;
    }

    private static IEnumerable<Figure> RunOn(string kind, string? postgres, bool quick)
    {
        var folder = Directory.CreateTempSubdirectory("tarvo-load-").FullName;
        // The "N" format gives hex digits without dashes, so the name works unquoted in SQL, and a
        // new GUID keeps runs in the same database apart.
        var schema = "load" + Guid.NewGuid().ToString("N");
        // The address must stay the first entry, because settings[0] is overwritten once a port is
        // known.
        var settings = new List<string>
        {
            "--Tarvo:Url=http://127.0.0.1:0",
            "--Logging:LogLevel:Default=Warning",
            // The limits are for the open internet; here one address stands for fifty players.
            "--Tarvo:AddressRequestsPerSecond=10000000", "--Tarvo:AddressBurst=10000000",
            "--Tarvo:PlayerRequestsPerSecond=10000000", "--Tarvo:PlayerBurst=10000000",
            "--Tarvo:NewPlayersPerAddressPerHour=10000000",
        };
        if (postgres != null)
        {
            Execute(postgres, $"CREATE SCHEMA {schema}");
            // The search path makes unqualified table names resolve to the schema of this run,
            // which is dropped at the end.
            settings.Add("--Tarvo:PostgresConnection=" + new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, MaxPoolSize = 200 });
        }
        else
        {
            settings.Add("--Tarvo:DatabaseFile=" + Path.Combine(folder, "scores.db"));
        }

        // The server runs as it is deployed: its own process, with its own settings (server GC among them).
        var port = FreePort();
        // The port is chosen here rather than by the server, so the clients know the address
        // without reading the server's output.
        settings[0] = $"--Tarvo:Url=http://127.0.0.1:{port}";
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tarvo.Server.dll"));
        foreach (var setting in settings)
        {
            start.ArgumentList.Add(setting);
        }

        using var server = Process.Start(start)!;
        // The empty handlers keep the redirected pipes drained. If nobody read them, a full pipe
        // would block the server in the middle of a measurement.
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        try
        {
            var address = new Uri($"http://127.0.0.1:{port}/");
            WaitUntilUp(address, server);
            // Blocks until the measurement is over. Returning the unfinished task would enter the
            // finally block and kill the server under load.
            return Measure(kind, address, server, quick).GetAwaiter().GetResult();
        }
        finally
        {
            // The server has to be gone before its schema is dropped and its folder deleted, since
            // it holds connections and files open there. This also runs when the server never
            // answered.
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit();
            }

            if (postgres != null)
            {
                Execute(postgres, $"DROP SCHEMA {schema} CASCADE");
            }

            Directory.Delete(folder, recursive: true);
        }
    }

    private static int FreePort()
    {
        // Port 0 asks the system for any unused port, and the number can be read once the listener
        // has started.
        var listener = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>Asks the loopback port until the server answers, for at most half a minute.</summary>
    private static void WaitUntilUp(Uri address, Process server)
    {
        using var probe = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(2) };
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(30))
        {
            // Checked on each attempt, so a server that fails at startup ends the wait at once
            // instead of after 30 seconds.
            if (server.HasExited)
            {
                throw new InvalidOperationException("The score server stopped before it answered.");
            }

            try
            {
                // Any HTTP reply counts as up, whatever its status. A refused connection throws
                // HttpRequestException and the two-second timeout TaskCanceledException; both lead
                // to another try.
                using var reply = probe.GetAsync("v1/achievements").GetAwaiter().GetResult();
                return;
            }
            catch (HttpRequestException)
            {
                Thread.Sleep(100);
            }
            catch (TaskCanceledException)
            {
                Thread.Sleep(100);
            }
        }

        throw new InvalidOperationException("The score server did not answer within 30 s.");
    }

    private static async Task<IEnumerable<Figure>> Measure(string kind, Uri address, Process server, bool quick)
    {
        // The connection limit is above the client count, so requests do not queue for a
        // connection inside the client and add to the latency.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients * 2, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            BaseAddress = address,
            Timeout = TimeSpan.FromSeconds(30),
        };

        var tokens = new string[Clients];
        // Registers one player per client, one after another and outside the timed phases. A
        // refused registration throws, because a client without a token could not submit.
        for (var i = 0; i < Clients; i++)
        {
            var reply = await http.PostAsync("v1/players", Json(new JsonObject { ["name"] = "Load " + i }));
            reply.EnsureSuccessStatusCode();
            tokens[i] = JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["token"]!.GetValue<string>();
        }

        var seconds = quick ? 0.5 : 10.0;
        var submitLimit = quick ? 500 : 40_000;
        var readLimit = quick ? 2_000 : 400_000;

        // Every submission is a different game, made before the clock starts: the server's work is what is timed.
        var perClient = submitLimit / Clients + 1;
        // Each client gets an equal share plus one: 500 / 50 + 1 = 11 bodies in a quick run,
        // 40,000 / 50 + 1 = 801 in a full one.
        var bodies = new byte[Clients][][];
        Parallel.For(0, Clients, c =>
        {
            bodies[c] = new byte[perClient][];
            for (var k = 0; k < perClient; k++)
            {
                // Gives each body its own seed: with 11 per client, client 2 uses seeds 22 to 32.
                bodies[c][k] = SolveBody(c * perClient + k);
            }
        });

        var submit = await Phase(http, server, tokens, seconds, submitLimit, (c, k) =>
        {
            // The request limit is shared, so a fast client can send more than its share; the
            // remainder then takes it back to its first body.
            var request = new HttpRequestMessage(HttpMethod.Post, "v1/solves") { Content = new ByteArrayContent(bodies[c][k % perClient]) };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            return request;
        });
        // Reads come second, so the leaderboard is queried after the submissions have gone in.
        var read = await Phase(http, server, tokens, seconds, readLimit, (_, k) => new HttpRequestMessage(HttpMethod.Get, "v1/leaderboards/3?top=10"));

        return
        [
            new Figure($"server_submit_{kind}", 3, "req/s", submit.Rate),
            new Figure($"server_submit_{kind}_latency", 3, "ms", submit.MedianMs, submit.P95Ms),
            new Figure($"server_read_{kind}", 3, "req/s", read.Rate),
            new Figure($"server_read_{kind}_latency", 3, "ms", read.MedianMs, read.P95Ms),
            new Figure($"server_submit_{kind}_cpu", 3, "ms CPU/req", submit.CpuMsPerRequest),
            new Figure($"server_read_{kind}_cpu", 3, "ms CPU/req", read.CpuMsPerRequest),
            new Figure($"server_submit_{kind}_cpu_server", 3, "ms CPU/req", submit.ServerCpuMs),
            new Figure($"server_read_{kind}_cpu_server", 3, "ms CPU/req", read.ServerCpuMs),
            new Figure($"server_submit_{kind}_cpu_database", 3, "ms CPU/req", submit.DatabaseCpuMs),
            new Figure($"server_read_{kind}_cpu_database", 3, "ms CPU/req", read.DatabaseCpuMs),
            new Figure($"server_failed_{kind}", 3, "requests", submit.Failed + read.Failed),
        ];
    }

    /// <summary>A phase's figures; the CPU per request also split into the server process's and the database's.</summary>
    private sealed record PhaseResult(double Rate, double MedianMs, double P95Ms, int Failed, double CpuMsPerRequest, double ServerCpuMs, double DatabaseCpuMs);

    /// <summary>Fifty clients, each sending its next request as soon as the last is answered, until the count or the time runs out.</summary>
    private static async Task<PhaseResult> Phase(HttpClient http, Process server, string[] tokens, double seconds, int limit, Func<int, int, HttpRequestMessage> make)
    {
        // Shared by all clients as a ticket counter: the atomic increment lets exactly the first
        // limit tickets through, and a client that draws a higher one stops.
        var issued = 0;
        var failed = 0;
        var latencies = new List<double>[Clients];
        var cpuBefore = CpuMs(server);
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, Clients).Select(c => Task.Run(async () =>
        {
            // Each client writes to a list of its own, so no lock is needed; the lists are merged
            // only after all clients have ended.
            var mine = latencies[c] = new List<double>();
            var k = 0;
            while (clock.Elapsed.TotalSeconds < seconds && Interlocked.Increment(ref issued) <= limit)
            {
                using var request = make(c, k++);
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", tokens[c]);
                var started = Stopwatch.GetTimestamp();
                try
                {
                    using var reply = await http.SendAsync(request);
                    // The body is read before the time is taken, so the latency covers the
                    // complete reply.
                    await reply.Content.ReadAsByteArrayAsync();
                    if (!reply.IsSuccessStatusCode)
                    {
                        Interlocked.Increment(ref failed);
                    }
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref failed);
                }

                // Failed requests are timed too, so they count in the rate and the percentiles;
                // the separate failure count shows how many there were.
                mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        })).ToArray();
        await Task.WhenAll(workers);
        // The elapsed time is taken before the second CPU reading, so the walk through /proc does
        // not lower the rate.
        var elapsed = clock.Elapsed.TotalSeconds;
        var cpuAfter = CpuMs(server);
        // Percentile relies on this ascending order.
        var all = latencies.SelectMany(l => l).Order().ToArray();
        double PerRequest(double ms) => all.Length == 0 ? 0 : ms / all.Length;
        // For example, 40,000 requests in 8 s give 5,000 req/s, and 20,000 ms of CPU time over
        // them give 0.5 ms per request.
        return new PhaseResult(all.Length / elapsed, Percentile(all, 0.5), Percentile(all, 0.95), failed,
            PerRequest(cpuAfter.Total - cpuBefore.Total), PerRequest(cpuAfter.Server - cpuBefore.Server), PerRequest(cpuAfter.Database - cpuBefore.Database));
    }

    /// <summary>
    /// CPU time of the server, of this process (the clients) and of the machine's PostgreSQL processes, in ms:
    /// what a request costs, whatever else the machine is doing.
    /// </summary>
    private static (double Total, double Server, double Database) CpuMs(Process server)
    {
        using var self = Process.GetCurrentProcess();
        // Process caches what it has read, so without the refresh the second reading could repeat
        // the first and the difference would be zero.
        server.Refresh();
        var serverMs = server.TotalProcessorTime.TotalMilliseconds;
        var clientsMs = self.TotalProcessorTime.TotalMilliseconds;
        var ms = 0.0;
        // The database share is read from /proc, so on other systems it is reported as 0 and the
        // total covers only server and clients.
        if (!OperatingSystem.IsLinux())
        {
            return (serverMs + clientsMs, serverMs, 0);
        }

        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            try
            {
                // Folders with a numeric name are processes, and comm holds the process name.
                if (!int.TryParse(Path.GetFileName(folder), out _) || File.ReadAllText(Path.Combine(folder, "comm")).Trim() != "postgres")
                {
                    continue;
                }

                var stat = File.ReadAllText(Path.Combine(folder, "stat"));
                // The name in parentheses may itself contain spaces, so splitting starts after the
                // last ")" and the space behind it. Index 0 is then the third field of stat, which
                // puts utime and stime, fields 14 and 15, at 11 and 12.
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                // utime and stime, in clock ticks of 10 ms.
                ms += (long.Parse(fields[11]) + long.Parse(fields[12])) * 10.0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
            {
                // A process that ended meanwhile.
            }
        }

        // The values are running totals since each process started; only the difference between
        // two calls means anything for a phase.
        return (serverMs + clientsMs + ms, serverMs, ms);
    }

    /// <summary>
    /// Takes an existing sample without interpolating: of ten values, 0.5 picks index 5 and 0.95
    /// index 9. The cap keeps p = 1 inside the array, and an empty array gives 0.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

    /// <summary>A real won game: the scramble of a seed undone, one quarter turn every 200 ms.</summary>
    private static byte[] SolveBody(int seed)
    {
        var scramble = new List<SliceTurn>();
        CubeScramble.NewGame(3, easy: false, seed, scramble);
        // Undoing a scramble means inverting its turns in reverse order: A then B is undone by B
        // inverse, then A inverse. The static call yields a new sequence, where the list's own
        // Reverse would reorder the scramble that is printed below.
        var solution = Enumerable.Reverse(scramble).Select(t => t.Inverse()).ToList();
        var body = new JsonObject
        {
            ["size"] = 3,
            ["seed"] = seed,
            ["generator"] = CubeScramble.GeneratorVersion,
            ["scramble"] = NotationPrinter.Print(scramble, 3),
            ["moves"] = NotationPrinter.Print(solution, 3),
            ["times"] = new JsonArray(solution.Select((_, i) => (JsonNode)(i * 200L)).ToArray()),
            ["timeMs"] = solution.Count * 200L,
        };
        // Times start at 0 and the total is one step past the last turn: three turns give 0, 200
        // and 400 with a total of 600 ms.
        return JsonSerializer.SerializeToUtf8Bytes(body);
    }

    private static StringContent Json(JsonObject body) => new(body.ToJsonString(), Encoding.UTF8, "application/json");

    /// <summary>
    /// Runs one statement on a connection of its own. A schema name cannot be passed as a
    /// parameter, so the callers put the generated name into the text.
    /// </summary>
    private static void Execute(string connection, string sql)
    {
        using var db = new NpgsqlConnection(connection);
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
