using Tarvo.Server.Data;

namespace Tarvo.Server.Tests;

/// <summary>The boards in memory on their own: changes in any order, repeated, or arriving while a board is read.</summary>
public sealed class StandingsTests
{
    // One player's successive bests as the database would commit them, for three players; the last of each is what stands.
    private static readonly Standings.Best[] Changes =
    [
        new(1, 60_000, 1, "Ada"), new(2, 30_000, 2, "Bob"), new(1, 20_000, 4, "Ada"), new(3, 20_000, 5, "Cem"),
        new(2, 20_000, 6, "Bob"), new(3, 19_000, 9, "Cem"),
    ];

    public static TheoryData<int> Orders() => [0, 1, 2, 3, 4, 5, 6, 7];

    [Theory]
    [MemberData(nameof(Orders))]
    public void Changes_in_any_order_and_heard_twice_leave_the_same_board(int shuffle)
    {
        var standings = LoadedEmpty(3);
        var heard = Changes.Concat(Changes.Take(3)).OrderBy(c => HashCode.Combine(shuffle, c.SolveId, c.TimeMs)).ToList();
        foreach (var change in heard)
        {
            standings.Apply(3, change);
        }

        var page = standings.TryRead(3, playerId: 2, top: 10)!;
        Assert.Equal([new LeaderboardEntry(1, "Cem", 19_000), new LeaderboardEntry(2, "Ada", 20_000), new LeaderboardEntry(3, "Bob", 20_000)], page.Top);
        Assert.Equal((3L, 3L, 20_000L), (page.Players, page.OwnRank, page.OwnTimeMs));
        Assert.Equal(1, standings.TryRead(3, playerId: 3, top: 1)!.OwnRank);
        Assert.Single(standings.TryRead(3, playerId: 3, top: 1)!.Top);
        Assert.Null(standings.TryRead(3, playerId: 99, top: 10)!.OwnRank);
    }

    [Fact]
    public void A_change_that_commits_while_a_board_is_read_is_not_lost()
    {
        var standings = new Standings(live: true);
        var ticket = standings.BeginLoad(3)!.Value;
        Assert.Null(standings.TryRead(3, 1, 10));

        // The read began before Bob's solve committed, so its rows do not have it.
        standings.Apply(3, new Standings.Best(2, 10_000, 7, "Bob"));
        standings.Apply(4, new Standings.Best(2, 10_000, 8, "Bob"));
        standings.FinishLoad(3, ticket, [new Standings.Best(1, 15_000, 3, "Ada")]);

        var page = standings.TryRead(3, 1, 10)!;
        Assert.Equal([new LeaderboardEntry(1, "Bob", 10_000), new LeaderboardEntry(2, "Ada", 15_000)], page.Top);
        Assert.Equal(2, page.OwnRank);
        Assert.Null(standings.TryRead(4, 1, 10));
    }

    [Fact]
    public void Boards_are_not_served_while_changes_may_be_missed()
    {
        var standings = LoadedEmpty(3);
        var ticket = standings.BeginLoad(2)!.Value;
        standings.Live = false;
        Assert.Null(standings.TryRead(3, 1, 10));
        Assert.Null(standings.BeginLoad(3));

        // Once changes are heard again, a read begun before the gap installs nothing; the board is read afresh.
        standings.Live = true;
        standings.FinishLoad(2, ticket, [new Standings.Best(1, 15_000, 3, "Ada")]);
        Assert.Null(standings.TryRead(2, 1, 10));
        Assert.Null(standings.TryRead(3, 1, 10));
    }

    [Fact]
    public void A_failed_read_leaves_the_board_to_the_next()
    {
        var standings = new Standings(live: true);
        standings.AbandonLoad(3, standings.BeginLoad(3)!.Value);
        standings.Apply(3, new Standings.Best(2, 10_000, 7, "Bob"));
        Assert.Null(standings.TryRead(3, 2, 10));

        var ticket = standings.BeginLoad(3)!.Value;
        standings.FinishLoad(3, ticket, [new Standings.Best(2, 10_000, 7, "Bob")]);
        Assert.Equal(1, standings.TryRead(3, 2, 10)!.OwnRank);
    }

    private static Standings LoadedEmpty(int size)
    {
        var standings = new Standings(live: true);
        standings.FinishLoad(size, standings.BeginLoad(size)!.Value, []);
        return standings;
    }
}
