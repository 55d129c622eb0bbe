/*
 * Checks two rules of GameManager without a scene: how many scramble turns a size gets, and which
 * grids count as won.
 */
using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.Play;

namespace Tarvo.Game.Tests.Session;

[Collection(PureTests.GameRules)]
public class GameManagerRulesTests
{
    /// <summary>
    /// The normal counts fit twice the size but at least 10; the easy ones fit a quarter of the
    /// size rounded up, so 50 gives 100 and 13.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 1)]
    [InlineData(3, 10, 1)]
    [InlineData(4, 10, 1)]
    [InlineData(5, 10, 2)]
    [InlineData(6, 12, 2)]
    [InlineData(10, 20, 3)]
    [InlineData(20, 40, 5)]
    [InlineData(50, 100, 13)]
    [InlineData(100, 200, 25)]
    public void ScrambleCountsFollowSizeAndDifficulty(int size, int normal, int easy)
    {
        Assert.Equal(normal, GameManager.ScrambleCount(size, false));
        Assert.Equal(easy, GameManager.ScrambleCount(size, true));
    }

    [Fact]
    public void CheckWinAcceptsAnyArrangementOfSingleColouredFaces()
    {
        var manager = new GameManager { faceColorIndices = GameManager.CreateSolvedGrids(3) };
        Assert.True(manager.CheckWin());
        (manager.faceColorIndices[0], manager.faceColorIndices[5]) = (manager.faceColorIndices[5], manager.faceColorIndices[0]);
        Assert.True(manager.CheckWin());
        // One odd cell, the last of a 3 by 3 face, undoes the win.
        manager.faceColorIndices[4][8] = 1;
        Assert.False(manager.CheckWin());
    }
}
