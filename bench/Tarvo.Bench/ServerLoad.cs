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
        var schema = "load" + Guid.NewGuid().ToString("N");
        var settings = new List<string>
        {
            "--Tarvo:Url=http://127.0.0.1:0",
            "--Logging:LogLevel:Default=Warning",
            // The limits are for the open internet; here one address stands for fifty players.
            "--Tarvo:AddressRequestsPerSecond=10000000", "--Tarvo:AddressBurst=10000000",
            "--Tarvo:PlayerRequestsPerSecond=10000000", "--Tarvo:PlayerBurst=10000000",
            "--Tarvo:NewPlayersPerAddressPerHour=10000000",
            // The solves claim play times nobody waits out here, and one address sends every solve.
            "--Tarvo:ClockSlackMs=2000000000", "--Tarvo:VerifyMsPerMinute=100000000",
        };
        // Secrets go in through the environment, never on a command line another user can read.
        var environment = new Dictionary<string, string>
        {
            ["Tarvo__ChallengeKey"] = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)),
        };
        if (postgres != null)
        {
            Execute(postgres, $"CREATE SCHEMA {schema}");
            environment["Tarvo__PostgresConnection"] = new NpgsqlConnectionStringBuilder(postgres)
            {
                SearchPath = schema,
                // The machine's PostgreSQL takes 100 connections, shared with the raw phase: the server's idle ones go soon.
                MaxPoolSize = 60,
                ConnectionIdleLifetime = 1,
                ConnectionPruningInterval = 1,
            }.ToString();
        }
        else
        {
            settings.Add("--Tarvo:DatabaseFile=" + Path.Combine(folder, "scores.db"));
        }

        var servers = new List<Process>();
        try
        {
            // The server runs as it is deployed: its own process, with its own settings (server GC among them).
            var address = StartServer(settings, environment, servers);
            var figures = Measure(kind, address, servers[0], quick, postgres != null
                ? () => new NpgsqlConnection(new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, Pooling = false }.ToString())
                : () => new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(folder, "scores.db") + ";Default Timeout=30"))
                .GetAwaiter().GetResult().ToList();
            if (postgres != null)
            {
                // Past one machine: two more processes on the same database, the clients spread over the three.
                var addresses = new[] { address, StartServer(settings, environment, servers), StartServer(settings, environment, servers) };
                figures.AddRange(MeasureThree(kind, addresses, servers[0], quick).GetAwaiter().GetResult());
            }

            return figures;
        }
        finally
        {
            foreach (var server in servers)
            {
                if (!server.HasExited)
                {
                    server.Kill();
                    server.WaitForExit();
                }

                server.Dispose();
            }

            if (postgres != null)
            {
                Execute(postgres, $"DROP SCHEMA {schema} CASCADE");
            }

            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts one server process on a free loopback port and waits until it answers.</summary>
    private static Uri StartServer(List<string> settings, Dictionary<string, string> environment, List<Process> servers)
    {
        var port = FreePort();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tarvo.Server.dll"));
        start.ArgumentList.Add($"--Tarvo:Url=http://127.0.0.1:{port}");
        foreach (var setting in settings.Skip(1))
        {
            start.ArgumentList.Add(setting);
        }

        foreach (var (key, value) in environment)
        {
            start.Environment[key] = value;
        }

        var server = Process.Start(start)!;
        servers.Add(server);
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var address = new Uri($"http://127.0.0.1:{port}/");
        WaitUntilUp(address, server);
        return address;
    }

    /// <summary>
    /// Fifty clients over three processes: each client's challenges come from one process and its solves go to the
    /// next, so every solve is checked on a challenge another process signed; then reads, spread the same way.
    /// </summary>
    private static async Task<IEnumerable<Figure>> MeasureThree(string kind, Uri[] addresses, Process first, bool quick)
    {
        var https = addresses.Select(a => new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            BaseAddress = a,
            Timeout = TimeSpan.FromSeconds(60),
        }).ToArray();
        try
        {
            var tokens = new string[Clients];
            for (var i = 0; i < Clients; i++)
            {
                var reply = await https[i % 3].PostAsync("v1/players", Json(new JsonObject { ["name"] = "Three " + i }));
                reply.EnsureSuccessStatusCode();
                tokens[i] = JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["token"]!.GetValue<string>();
            }

            var seconds = quick ? 0.3 : 5.0;
            var submitLimit = quick ? 200 : 20_000;
            var perClient = submitLimit / Clients + 1;
            var bodies = new byte[Clients][][];
            for (var shift = 0; shift < 3; shift++)
            {
                var mine = Enumerable.Range(0, Clients).Where(c => c % 3 == shift).ToArray();
                var fetched = await BodiesAsync(https[shift], mine.Select(c => tokens[c]).ToArray(), mine.Length, perClient, 3, SolveOf);
                for (var i = 0; i < mine.Length; i++)
                {
                    bodies[mine[i]] = fetched[i];
                }
            }

            var submit = await Phase(https, first, tokens, Clients, seconds, submitLimit, (c, k) => Post(bodies[c][k % perClient]), shift: 1);
            var read = await Phase(https, first, tokens, Clients, seconds, quick ? 2_000 : 200_000,
                (_, _) => new HttpRequestMessage(HttpMethod.Get, "v1/leaderboards/3?top=10"));
            return
            [
                new Figure($"server_submit_{kind}_three", 3, "req/s", submit.Rate),
                new Figure($"server_submit_{kind}_three_latency", 3, "ms", submit.MedianMs, submit.P95Ms),
                new Figure($"server_read_{kind}_three", 3, "req/s", read.Rate),
                new Figure($"server_read_{kind}_three_latency", 3, "ms", read.MedianMs, read.P95Ms),
                new Figure($"server_failed_{kind}_three", 3, "requests", submit.Failed + read.Failed),
            ];
        }
        finally
        {
            foreach (var http in https)
            {
                http.Dispose();
            }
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

    /// <summary>The client counts each phase runs with.</summary>
    private static readonly int[] ClientCounts = [1, 10, Clients];

    private static async Task<IEnumerable<Figure>> Measure(string kind, Uri address, Process server, bool quick,
        Func<System.Data.Common.DbConnection> database)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients * 2, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            BaseAddress = address,
            Timeout = TimeSpan.FromSeconds(60),
        };

        var tokens = new string[Clients];
        for (var i = 0; i < Clients; i++)
        {
            var reply = await http.PostAsync("v1/players", Json(new JsonObject { ["name"] = "Load " + i }));
            reply.EnsureSuccessStatusCode();
            tokens[i] = JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["token"]!.GetValue<string>();
        }

        var seconds = quick ? 0.3 : 5.0;
        var submitLimit = quick ? 200 : 20_000;
        var readLimit = quick ? 2_000 : 200_000;
        var figures = new List<Figure>();
        var failed = 0;
        foreach (var clients in ClientCounts)
        {
            // Every submission is a different game on a challenge fetched before the clock starts: the solve's check is what is timed.
            var perClient = submitLimit / clients + 1;
            var bodies = await BodiesAsync(http, tokens, clients, perClient, 3, seed => SolveOf(seed));
            var submit = await Phase(http, server, tokens, clients, seconds, submitLimit, (c, k) => Post(bodies[c][k % perClient]));
            var raw = await ServerRawStatements.RunAsync(database, clients, seconds, submitLimit);
            var read = await Phase(http, server, tokens, clients, seconds, readLimit, (_, _) => new HttpRequestMessage(HttpMethod.Get, "v1/leaderboards/3?top=10"));
            // The cheapest answer the server gives: a read without a token, refused before any work.
            var trivial = await Phase(http, server, null, clients, seconds, readLimit, (_, _) => new HttpRequestMessage(HttpMethod.Get, "v1/leaderboards/3?top=10"),
                expect: HttpStatusCode.Unauthorized);
            failed += submit.Failed + read.Failed + trivial.Failed;
            var suffix = clients == Clients ? string.Empty : "_c" + clients;
            figures.AddRange(
            [
                new Figure($"server_submit_{kind}{suffix}", 3, "req/s", submit.Rate),
                new Figure($"server_submit_{kind}{suffix}_raw", 3, "tx/s", raw),
                new Figure($"server_submit_{kind}{suffix}_vs_raw", 3, "ratio", raw == 0 ? 0 : submit.Rate / raw),
                new Figure($"server_submit_{kind}{suffix}_latency", 3, "ms", submit.MedianMs, submit.P95Ms),
                new Figure($"server_read_{kind}{suffix}", 3, "req/s", read.Rate),
                new Figure($"server_read_{kind}{suffix}_trivial", 3, "req/s", trivial.Rate),
                new Figure($"server_read_{kind}{suffix}_vs_trivial", 3, "ratio", trivial.Rate == 0 ? 0 : read.Rate / trivial.Rate),
                new Figure($"server_read_{kind}{suffix}_latency", 3, "ms", read.MedianMs, read.P95Ms),
            ]);
            if (clients == Clients)
            {
                figures.AddRange(
                [
                    new Figure($"server_submit_{kind}_cpu", 3, "ms CPU/req", submit.CpuMsPerRequest),
                    new Figure($"server_read_{kind}_cpu", 3, "ms CPU/req", read.CpuMsPerRequest),
                    new Figure($"server_submit_{kind}_cpu_server", 3, "ms CPU/req", submit.ServerCpuMs),
                    new Figure($"server_read_{kind}_cpu_server", 3, "ms CPU/req", read.ServerCpuMs),
                    new Figure($"server_submit_{kind}_cpu_database", 3, "ms CPU/req", submit.DatabaseCpuMs),
                    new Figure($"server_read_{kind}_cpu_database", 3, "ms CPU/req", read.DatabaseCpuMs),
                ]);
            }
        }

        // Verification saturated: every client sends 40,000-turn bodies of the largest cube that replay in full
        // (and are refused, or answered busy), while one more reads the board.
        var heavyPerClient = quick ? 2 : 8;
        var heavy = await BodiesAsync(http, tokens, Clients, heavyPerClient, 100, HeavyOf);
        var stop = new CancellationTokenSource();
        var flood = Phase(http, server, tokens, Clients, quick ? 1.0 : 10.0, int.MaxValue, (c, k) => Post(heavy[c][k % heavyPerClient]), expect: null, stop.Token);
        await Task.Delay(quick ? 100 : 1000);
        var reads = await Phase(http, server, tokens[..1], 1, quick ? 0.5 : 5.0, readLimit, (_, _) => new HttpRequestMessage(HttpMethod.Get, "v1/leaderboards/3?top=10"));
        await stop.CancelAsync();
        var flooded = await flood;
        failed += reads.Failed;
        figures.Add(new Figure($"server_read_{kind}_under_verification", 3, "ms", reads.MedianMs, reads.P99Ms));
        figures.Add(new Figure($"server_heavy_{kind}_answered", 3, "req/s", flooded.Rate));
        figures.Add(new Figure($"server_failed_{kind}", 3, "requests", failed));
        return figures;
    }

    private static HttpRequestMessage Post(byte[] body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "v1/solves") { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return request;
    }

    /// <summary>Fetches a challenge for every body to come and makes the bodies, before any clock runs.</summary>
    private static async Task<byte[][][]> BodiesAsync(HttpClient http, string[] tokens, int clients, int perClient, int size,
        Func<(int Seed, string Challenge), JsonObject> solve)
    {
        var bodies = new byte[clients][][];
        await Parallel.ForAsync(0, clients, async (c, cancel) =>
        {
            bodies[c] = new byte[perClient][];
            for (var k = 0; k < perClient; k++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, "v1/challenges") { Content = Json(new JsonObject { ["size"] = size }) };
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", tokens[c]);
                using var reply = await http.SendAsync(request, cancel);
                reply.EnsureSuccessStatusCode();
                var challenge = JsonNode.Parse(await reply.Content.ReadAsStringAsync(cancel))!;
                bodies[c][k] = JsonSerializer.SerializeToUtf8Bytes(solve((challenge["seed"]!.GetValue<int>(), challenge["challenge"]!.GetValue<string>())));
            }
        });
        return bodies;
    }


    /// <summary>A phase's figures; the CPU per request also split into the server process's and the database's.</summary>
    private sealed record PhaseResult(double Rate, double MedianMs, double P95Ms, double P99Ms, int Failed, double CpuMsPerRequest, double ServerCpuMs,
        double DatabaseCpuMs);

    /// <summary>
    /// Clients side by side, each sending its next request as soon as the last is answered, until the count, the time
    /// or <paramref name="stop"/> runs out. An answer other than <paramref name="expect"/> (success when not given; any
    /// when null) counts as failed.
    /// </summary>
    private static Task<PhaseResult> Phase(HttpClient http, Process server, string[]? tokens, int clients, double seconds, int limit,
        Func<int, int, HttpRequestMessage> make, HttpStatusCode? expect = HttpStatusCode.OK, CancellationToken stop = default) =>
        Phase([http], server, tokens, clients, seconds, limit, make, expect, stop);

    /// <summary>The same over several processes: client c speaks to process (c + <paramref name="shift"/>) mod their count.</summary>
    private static async Task<PhaseResult> Phase(HttpClient[] https, Process server, string[]? tokens, int clients, double seconds, int limit,
        Func<int, int, HttpRequestMessage> make, HttpStatusCode? expect = HttpStatusCode.OK, CancellationToken stop = default, int shift = 0)
    {
        var issued = 0;
        var failed = 0;
        var latencies = new List<double>[clients];
        var cpuBefore = CpuMs(server);
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            var mine = latencies[c] = new List<double>();
            var k = 0;
            while (clock.Elapsed.TotalSeconds < seconds && !stop.IsCancellationRequested && Interlocked.Increment(ref issued) <= limit)
            {
                using var request = make(c, k++);
                if (tokens != null)
                {
                    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", tokens[c]);
                }

                var started = Stopwatch.GetTimestamp();
                try
                {
                    using var reply = await https[(c + shift) % https.Length].SendAsync(request);
                    await reply.Content.ReadAsByteArrayAsync();
                    if (expect != null && reply.StatusCode != expect)
                    {
                        Interlocked.Increment(ref failed);
                    }
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref failed);
                }

                mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        })).ToArray();
        await Task.WhenAll(workers);
        var elapsed = clock.Elapsed.TotalSeconds;
        var cpuAfter = CpuMs(server);
        var all = latencies.SelectMany(l => l).Order().ToArray();
        double PerRequest(double ms) => all.Length == 0 ? 0 : ms / all.Length;
        return new PhaseResult(all.Length / elapsed, Percentile(all, 0.5), Percentile(all, 0.95), Percentile(all, 0.99), failed,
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

    /// <summary>A real won game on a challenge: the scramble of its seed undone, one quarter turn every 200 ms.</summary>
    private static JsonObject SolveOf((int Seed, string Challenge) challenge)
    {
        var scramble = new List<SliceTurn>();
        CubeScramble.NewGame(3, easy: false, challenge.Seed, scramble);
        var solution = Enumerable.Reverse(scramble).Select(t => t.Inverse()).ToList();
        return new JsonObject
        {
            ["size"] = 3,
            ["seed"] = challenge.Seed,
            ["generator"] = CubeScramble.GeneratorVersion,
            ["scramble"] = NotationPrinter.Print(scramble, 3),
            ["moves"] = NotationPrinter.Print(solution, 3),
            ["times"] = new JsonArray(solution.Select((_, i) => (JsonNode)(i * 200L)).ToArray()),
            ["timeMs"] = solution.Count * 200L,
            ["challenge"] = challenge.Challenge,
        };
    }

    /// <summary>40,000 turns on the largest cube that cancel nowhere, so the whole replay runs, and solve nothing.</summary>
    private static JsonObject HeavyOf((int Seed, string Challenge) challenge) => new()
    {
        ["size"] = 100,
        ["seed"] = challenge.Seed,
        ["generator"] = CubeScramble.GeneratorVersion,
        ["moves"] = string.Concat(Enumerable.Repeat("R U ", 20_000)),
        ["times"] = new JsonArray(Enumerable.Range(0, 40_000).Select(i => (JsonNode)(i * 200L)).ToArray()),
        ["timeMs"] = 40_000 * 200L,
        ["challenge"] = challenge.Challenge,
    };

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
