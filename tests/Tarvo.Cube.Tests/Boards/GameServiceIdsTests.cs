
/*
 * Checks the table that maps cube sizes to leaderboard ids: the list built into GameServiceIds,
 * and the text form that ParseLeaderboards reads, where semicolons separate size=id entries.
 */
namespace Tarvo.Cube.Tests.Boards;

public class GameServiceIdsTests
{
    [Fact]
    public void The_built_list_gives_every_size_a_board_of_its_own()
    {
        // Range takes a start and a count, so this is 2 to 20, then 50 and 100; 21 falls in the
        // gap and has no board.
        Assert.Equal(Enumerable.Range(2, 19).Append(50).Append(100), GameServiceIds.LeaderboardSizes);
        Assert.Equal("leaderboard_7x7", GameServiceIds.LeaderboardFor(7));
        Assert.Null(GameServiceIds.LeaderboardFor(21));
        Assert.Equal(GameServiceIds.LeaderboardSizes.Count, GameServiceIds.AllLeaderboards().Distinct().Count());
    }

    [Fact]
    public void A_size_is_added_by_one_entry()
    {
        var (sizes, ids) = GameServiceIds.ParseLeaderboards(" 3=three ; 50 = fifty;");
        Assert.Equal([3, 50], sizes);
        Assert.Equal("fifty", ids[50]);
    }

    /// <summary>
    /// Besides malformed text, sizes off the list (1, 21), a repeated size (3=a;3=b) and a shared
    /// id (3=a;4=a) are refused.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("3=")]
    [InlineData("x=board")]
    [InlineData("1=board")]
    [InlineData("21=board")]
    [InlineData("3=a;3=b")]
    [InlineData("3=a;4=a")]
    [InlineData("3=a=b")]
    public void A_bad_entry_is_refused_with_its_text(string setting)
    {
        var error = Assert.Throws<InvalidOperationException>(() => GameServiceIds.ParseLeaderboards(setting));
        Assert.Contains("TarvoLeaderboards", error.Message);
    }
}
