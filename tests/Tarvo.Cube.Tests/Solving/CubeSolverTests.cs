using CsCheck;
using Tarvo.Cube.Solving;

namespace Tarvo.Cube.Tests.Solving;

public sealed class CubeSolverTests
{
    /// <summary>A solution applied to the scrambled cube, as a player's typed line would be, leaves it solved.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(17)]
    public void SolutionsOfRandomScramblesEndSolved(int size)
    {
        Gen.Int.Sample(seed => AssertSolves(CubeScramble.NewGame(size, false, seed)), iter: 3);
    }

    /// <summary>One big cube, so the suite stays quick: its solution is some tens of thousands of moves.</summary>
    [Fact]
    public void AFiftyCubeIsSolved() => AssertSolves(CubeScramble.NewGame(50, false, 50));

    [Fact]
    public void ASolvedCubeNeedsNoMoves()
    {
        var moves = new List<NotationMove>();
        Assert.True(CubeSolver.Solve(new CubeModel(6), moves, null));
        Assert.Empty(moves);
    }

    /// <summary>Colours no turns could make (a corner sticker painted over) have no solution.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AnImpossibleCubeHasNoSolution(int size)
    {
        var cube = CubeScramble.NewGame(size, false, 7);
        cube.Grids[2][0] = (cube.Grids[2][0] + 1) % 6;
        Assert.False(CubeSolver.Solve(cube, new List<NotationMove>(), null));
    }

    private static void AssertSolves(CubeModel scrambled)
    {
        var size = scrambled.Size;
        var before = scrambled.CopyGrids();
        var moves = new List<NotationMove>();
        Assert.True(CubeSolver.Solve(scrambled, moves, null));
        Assert.True(scrambled.SameGrids(before), "the solver changed the cube it was given");

        var frame = ViewFrame.Start;
        var steps = new List<PlayStep>();
        NotationTurns.AppendSteps(moves, size, ref frame, steps);
        foreach (var step in steps)
        {
            scrambled.Turn(step.Turn);
        }

        Assert.True(scrambled.IsSolved);
    }
}
