using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.Sockets;
using Npgsql;
using Tarvo.Server.Api;

namespace Tarvo.Server.Tests;

/// <summary>
/// Three server processes on loopback over one PostgreSQL, as behind a reverse proxy: a player made through one,
/// a challenge issued by another and the solve sent to the third are one story, and each board shows the best.
/// Each process is the built program, started from a folder of its own so its settings must come from beside it.
/// </summary>
public sealed class ThreeProcessTests : IDisposable
{
    private readonly List<Process> servers = [];
    private readonly List<string> output = [];
    private readonly string schema = "t" + Guid.NewGuid().ToString("N");
    private readonly string folder = Directory.CreateTempSubdirectory("tarvo-three-").FullName;

    [PostgresFact]
    public async Task A_best_stored_through_one_process_is_on_the_boards_of_the_others()
    {
        await using (var db = new NpgsqlConnection(ServerHost.PostgresConnection))
        {
            await db.OpenAsync();
            await using var create = db.CreateCommand();
            create.CommandText = $"CREATE SCHEMA {schema}";
            await create.ExecuteNonQueryAsync();
        }

        var key = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        var clients = new List<HttpClient>();
        for (var i = 0; i < 3; i++)
        {
            clients.Add(await StartAsync(key));
        }

        var made = await clients[0].PostAsJsonAsync("/v1/players", new { name = "Ada" });
        Assert.Equal(HttpStatusCode.Created, made.StatusCode);
        var ada = (await made.Content.ReadFromJsonAsync<CreatedPlayer>())!;
        foreach (var client in clients)
        {
            client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", ada.Token);
            // Every process has read the empty board, so the best must come to each through the feed.
            Assert.Empty((await client.GetFromJsonAsync<LeaderboardReply>("/v1/leaderboards/3"))!.Top);
        }

        var challenge = await clients[1].ChallengeAsync();
        var solve = Solves.RealIn(challenge.Seed, 9_000, challenge: challenge.Challenge);
        var stored = await clients[2].SubmitAsync(solve);
        Assert.True(stored.IsSuccessStatusCode, await stored.Content.ReadAsStringAsync());

        foreach (var client in clients)
        {
            var deadline = Stopwatch.StartNew();
            LeaderboardReply board;
            do
            {
                board = (await client.GetFromJsonAsync<LeaderboardReply>("/v1/leaderboards/3"))!;
            }
            while (board.Top.Count == 0 && deadline.Elapsed < TimeSpan.FromSeconds(10) && await Delay());

            Assert.Equal([new LeaderboardRow(1, "Ada", 9_000)], board.Top);
        }

        // The challenge was used through one process; another does not take it again.
        var again = await clients[0].SubmitAsync(Solves.RealIn(challenge.Seed, 8_000, challenge: challenge.Challenge));
        Assert.Equal(HttpStatusCode.Conflict, again.StatusCode);

        lock (output)
        {
            Assert.Contains(output, line => line.Contains("Scores are kept in postgres", StringComparison.Ordinal));
            Assert.DoesNotContain(output, line => line.Contains("Request starting", StringComparison.Ordinal));
        }
    }

    public void Dispose()
    {
        foreach (var server in servers)
        {
            if (!server.HasExited)
            {
                server.Kill(entireProcessTree: true);
                server.WaitForExit(5000);
            }

            server.Dispose();
        }

        if (ServerHost.PostgresConnection != null)
        {
            using var db = new NpgsqlConnection(ServerHost.PostgresConnection);
            db.Open();
            using var drop = db.CreateCommand();
            drop.CommandText = $"DROP SCHEMA IF EXISTS {schema} CASCADE";
            drop.ExecuteNonQuery();
        }

        Directory.Delete(folder, recursive: true);
    }

    private static async Task<bool> Delay()
    {
        await Task.Delay(20);
        return true;
    }

    /// <summary>Starts one process of the built server on a free loopback port and waits until it answers.</summary>
    private async Task<HttpClient> StartAsync(string key)
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(ServerApp).Assembly.Location);
        start.ArgumentList.Add("--urls=http://127.0.0.1:" + port);
        // Secrets go in through the environment, never on a command line another user can read.
        start.Environment["Tarvo__PostgresConnection"] = new NpgsqlConnectionStringBuilder(ServerHost.PostgresConnection) { SearchPath = schema }.ToString();
        start.Environment["Tarvo__ChallengeKey"] = key;
        // The test does not wait out the play time it claims: the processes allow for the clocks to differ by a minute.
        start.Environment["Tarvo__ClockSlackMs"] = "60000";
        start.Environment["DOTNET_ENVIRONMENT"] = "Production";
        start.Environment["ASPNETCORE_ENVIRONMENT"] = "Production";
        var server = Process.Start(start)!;
        servers.Add(server);
        server.OutputDataReceived += (_, line) => Keep(line.Data);
        server.ErrorDataReceived += (_, line) => Keep(line.Data);
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();

        var client = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/"), Timeout = TimeSpan.FromSeconds(10) };
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                if ((await client.GetAsync("/v1/leaderboards/3")).StatusCode == HttpStatusCode.Unauthorized)
                {
                    return client;
                }
            }
            catch (HttpRequestException) when (deadline.Elapsed < TimeSpan.FromSeconds(30) && !server.HasExited)
            {
                await Task.Delay(100);
            }
        }
    }

    private void Keep(string? line)
    {
        if (line != null)
        {
            lock (output)
            {
                output.Add(line);
            }
        }
    }
}
