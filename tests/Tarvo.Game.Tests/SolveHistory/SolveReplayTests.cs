/*
 * Checks SolveReplay.Read, which works through a record's scramble and turns up front and names
 * the first reason they can't be replayed to a solved cube. It also checks the replay's clock,
 * which follows the stored turn times.
 */
using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

[Collection(PureTests.SolveReplay)]
public sealed class SolveReplayTests
{
    private static SolveRecord Record(string scramble, params string[] turns) => Solves.Make(5000, size: 3) with
    {
        Scramble = scramble,
        Turns = [.. turns.Select((t, i) => new NotatedTurn(t, 1000L * (i + 1)))],
    };

    /// <summary>
    /// "R U" is undone by "U' R'". After x the layer that U turned lies at the back, so "x B' R'"
    /// solves it while "x U' R'" doesn't. The turns are split at spaces, so "R'R" is a single turn
    /// and can't be read.
    /// </summary>
    [Theory]
    [InlineData("R U 2F'", "2F U' R'", SolveReplayProblem.None)]
    [InlineData("R U", "U' R' R R'", SolveReplayProblem.None)]
    [InlineData("R U", "U'", SolveReplayProblem.NotSolvedAtEnd)]
    [InlineData("R U", "U' R", SolveReplayProblem.NotSolvedAtEnd)]
    [InlineData("R U", "U' Q", SolveReplayProblem.UnreadableTurn)]
    [InlineData("R U", "U' R2", SolveReplayProblem.NotSolvedAtEnd)]
    [InlineData("R2 U", "U' R2", SolveReplayProblem.None)]
    [InlineData("R U", "x U' R'", SolveReplayProblem.NotSolvedAtEnd)]
    [InlineData("R U", "x B' R'", SolveReplayProblem.None)]
    [InlineData("Rw U", "U' Rw'", SolveReplayProblem.None)]
    [InlineData("R U", "U' R'R", SolveReplayProblem.UnreadableTurn)]
    [InlineData("R U", "U' (R'", SolveReplayProblem.UnreadableTurn)]
    [InlineData("R U", "U' ((R)99999)99999", SolveReplayProblem.UnreadableTurn)]
    [InlineData("R U", "U' 4R'", SolveReplayProblem.UnreadableTurn)]
    [InlineData("R Q", "U' R'", SolveReplayProblem.UnreadableTurn)]
    [InlineData("", "U' R'", SolveReplayProblem.NoScramble)]
    public void AReplayKnowsBeforePlayingWhetherItsTurnsEndSolved(string scramble, string turns, SolveReplayProblem problem)
    {
        var replay = SolveReplay.Read(Record(scramble, turns.Split(' ')));
        Assert.Equal(problem, replay.Problem);
    }

    [Fact]
    public void TheClockStandsAtTheLastTurnMadeAndNeverRunsBackwards()
    {
        var record = Record("R", "R'", "R", "R'") with
        {
            PlayTimeMs = 9000,
            Turns = [new NotatedTurn("R'", 1500), new NotatedTurn("R", 1200), new NotatedTurn("R'", 4000)],
        };
        var replay = SolveReplay.Read(record);
        Assert.Equal(SolveReplayProblem.None, replay.Problem);
        // After no turns the clock is at 0, then 1500. The second turn's 1200 is earlier, so it
        // stays at 1500. The last turn gives the play time, 9000, not its own 4000.
        Assert.Equal([0L, 1500, 1500, 9000], Enumerable.Range(0, 4).Select(replay.ClockAfter));
        Assert.Equal(9000, replay.EndMs);
    }
}
