/*
 * Submits a solve with each kind of assistance and reads both boards of its size, to check that it
 * appears on one and leaves the other empty. The cases come from Cases, which pairs each
 * assistance with each database BackendsAttribute offers. A last test sends category values the
 * server must refuse.
 */
using System.Net;
using System.Net.Http.Json;
using Tarvo.Server.Api;

namespace Tarvo.Server.Tests;

/// <summary>Each size has a plain board and an assisted one, chosen by what the game says helped.</summary>
public sealed class CategoryTests
{
    /// <summary>
    /// Backends alone supplies a single argument, so the pairs are built here: six cases on SQLite,
    /// and six more when a PostgreSQL server is set.
    /// </summary>
    public static TheoryData<Backend, SolveAssists?, string> Cases()
    {
        var data = new TheoryData<Backend, SolveAssists?, string>();
        // GetData never looks at its method argument, so null will do.
        foreach (var backend in new BackendsAttribute().GetData(null!).Select(row => (Backend)row[0]))
        {
            data.Add(backend, null, "plain");
            // Assists sent with nothing switched on must count the same as none sent.
            data.Add(backend, new SolveAssists(), "plain");
            data.Add(backend, new SolveAssists(Xray: true), "assisted");
            data.Add(backend, new SolveAssists(TypedLines: true), "assisted");
            data.Add(backend, new SolveAssists(Hints: true), "assisted");
            data.Add(backend, new SolveAssists(CentreMarks: true), "assisted");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_solve_goes_on_the_board_of_its_category_alone(Backend backend, SolveAssists? assists, string category)
    {
        using var host = new ServerHost(backend);
        var (ada, _) = await host.NewPlayerAsync("Ada");
        var solve = await host.PlayedAsync(ada, 30_000) with { Assists = assists };
        Assert.Equal(HttpStatusCode.OK, (await ada.SubmitAsync(solve)).StatusCode);

        // Asked without a category, the server has to answer with the plain board.
        var plain = (await ada.GetFromJsonAsync<LeaderboardReply>("/v1/leaderboards/3"))!;
        var assisted = (await ada.GetFromJsonAsync<LeaderboardReply>("/v1/leaderboards/3?category=assisted"))!;
        // Names the two boards by what is expected of them, so the same assertions serve both
        // categories.
        var (on, off) = category == "plain" ? (plain, assisted) : (assisted, plain);
        Assert.Equal([new LeaderboardRow(1, "Ada", 30_000)], on.Top);
        Assert.Equal(category, on.Category);
        Assert.Empty(off.Top);
        Assert.Null(off.Own);
    }

    /// <summary>
    /// An unknown value, two values at once and an empty one are each refused; an empty value does
    /// not count as leaving the category out.
    /// </summary>
    [Theory]
    [InlineData("?category=help")]
    [InlineData("?category=plain&category=assisted")]
    [InlineData("?category=")]
    public async Task A_category_that_is_not_one_is_refused(string query)
    {
        using var host = new ServerHost(Backend.Sqlite);
        var (ada, _) = await host.NewPlayerAsync("Ada");
        var reply = await ada.GetAsync("/v1/leaderboards/3" + query);
        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
    }
}
