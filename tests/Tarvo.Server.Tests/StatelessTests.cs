/*
 * Runs several server hosts over one database to check that they share players, tokens and schema
 * without relying on anything held by a single host.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Tarvo.Server.Api;

namespace Tarvo.Server.Tests;

public sealed class StatelessTests
{
    [Theory]
    [Backends]
    public async Task Two_server_processes_over_one_database_answer_alike(Backend backend)
    {
        using var first = new ServerHost(backend);
        using var second = new ServerHost(backend, sameDatabaseAs: first);
        var (_, ada) = await first.NewPlayerAsync("Ada");

        var client = second.CreateClient();
        // The token was issued by the first host; if the second refused it, GetFromJsonAsync would
        // throw on the status.
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", ada.Token);
        var fromSecond = await client.GetFromJsonAsync<AchievementsReply>("/v1/achievements");
        Assert.NotNull(fromSecond);
        Assert.Equal(await first.Store.CountAsync(), await second.Store.CountAsync());
    }

    [PostgresFact]
    public async Task Servers_starting_together_on_an_empty_postgres_make_the_schema_once()
    {
        using var first = new ServerHost(Backend.Postgres);
        // ToList creates the hosts once; a lazy query would build new ones again in the finally
        // block.
        var others = Enumerable.Range(0, 4).Select(_ => new ServerHost(Backend.Postgres, sameDatabaseAs: first)).ToList();
        try
        {
            // Task.Run puts the blocking CreateClient calls on separate threads, so the starts can
            // overlap.
            await Task.WhenAll(others.Append(first).Select(h => Task.Run(() => h.CreateClient())));
            Assert.Equal((0, 0, 0), await first.Store.CountAsync());
        }
        finally
        {
            foreach (var host in others)
            {
                host.Dispose();
            }
        }
    }
}
