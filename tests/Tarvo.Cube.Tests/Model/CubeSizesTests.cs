/*
 * Checks which cube sizes are playable, namely 2 to 20, 50 and 100, and how Clamp treats the rest:
 * anything below 2 becomes 2, and any other unplayable size becomes 20, even 51, which lies nearer
 * to 50.
 */
namespace Tarvo.Cube.Tests.Model;

public class CubeSizesTests
{
    [Theory]
    [InlineData(int.MinValue, 2)]
    [InlineData(-5, 2)]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(13, 13)]
    [InlineData(20, 20)]
    [InlineData(21, 20)]
    [InlineData(49, 20)]
    [InlineData(50, 50)]
    [InlineData(51, 20)]
    [InlineData(100, 100)]
    [InlineData(101, 20)]
    [InlineData(int.MaxValue, 20)]
    public void A_size_is_pulled_into_the_playable_ones(int asked, int played)
    {
        Assert.Equal(played, CubeSizes.Clamp(asked));
        Assert.Equal(asked == played, CubeSizes.IsPlayable(asked));
    }

    [Fact]
    public void Every_playable_size_is_listed_once_and_every_board_is_for_one()
    {
        // Nineteen sizes from 2 to 20, plus 50 and 100.
        Assert.Equal(21, CubeSizes.All.Count);
        Assert.All(CubeSizes.All, n => Assert.True(CubeSizes.IsPlayable(n)));
        Assert.All(GameServiceIds.LeaderboardSizes, n => Assert.Contains(n, CubeSizes.All));
    }
}
