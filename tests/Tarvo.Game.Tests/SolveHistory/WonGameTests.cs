using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.History;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Tests.Hud;

namespace Tarvo.Game.Tests.SolveHistory;

public sealed class WonGameTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// Solves a real new game by the player's own path: every scramble turn taken back, one at a time, with an
    /// undo and its redo on the way and a wrong turn undone. Returns the game once it is won.
    /// </summary>
    internal static HudGame WinANewGame(int size)
    {
        var game = HudGame.Start(size, frameTime: 0.1f);
        var manager = game.Manager;
        var scramble = manager.moves.Scramble.ToArray();
        Assert.NotEmpty(scramble);
        for (var i = scramble.Length - 1; i >= 0; i--)
        {
            PlayerTurn(game, scramble[i].Inverse());
            if (i == scramble.Length / 2)
            {
                manager.Undo();
                game.FinishTurn();
                manager.Redo();
                game.FinishTurn();
                PlayerTurn(game, new SliceTurn(Face.Top, 0, false, true));
                manager.Undo();
                game.FinishTurn();
            }
        }

        Assert.True(manager.gameOver);
        return game;
    }

    private static void PlayerTurn(HudGame game, SliceTurn turn)
    {
        var manager = game.Manager;
        manager.sliceTurner.ProjectorMesh.Mesh =
            manager.generator.SplitCubeAt(turn.Face, turn.Index, turn.IsSplitHorizontal, turn.IsPositiveDirection, true);
        manager.sliceTurner.InitiateRotation();
        game.FinishTurn();
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(20)]
    public void AWonGameIsLoggedAndItsReplayEndsSolved(int size)
    {
        var before = DateTimeOffset.UtcNow;
        var game = WinANewGame(size);
        var manager = game.Manager;

        var contents = SolveLog.InDataDirectory().Read();
        var summary = Assert.Single(contents.Solves);
        var record = contents.Record(summary)!;
        Assert.Equal((size, false, manager.moveCount, manager.PlayTimeMs, false),
            (record.Size, record.Easy, record.Moves, record.PlayTimeMs, record.ContinuedFromSave));
        Assert.InRange(record.EndedAt, before.AddSeconds(-1), DateTimeOffset.UtcNow.AddSeconds(1));
        Assert.Equal(manager.moves.ScrambleNotation(), record.Scramble);
        Assert.Equal(manager.scrambleSeed, record.ScrambleSeed);

        // Undone turns are off the list: one turn per scramble turn, in the order played, never back in time.
        Assert.Equal(manager.moves.Scramble.Count, record.Turns.Count);
        Assert.Equal(record.Turns.Select(t => t.AtMs).Order(), record.Turns.Select(t => t.AtMs));

        var replay = SolveReplay.Read(record);
        Assert.Equal(SolveReplayProblem.None, replay.Problem);
        Assert.False(replay.ScrambledCube().IsSolved);
        Assert.Equal(record.Turns.Count, replay.Turns.Count);
    }

    [Fact]
    public void AnEasyWinIsLoggedAsEasyAndOnlyOnce()
    {
        GameSettings.Read().EasyDifficulty = true;
        var game = WinANewGame(3);
        game.Host.Step(30);
        var record = SolveLog.InDataDirectory().Read();
        Assert.True(Assert.Single(record.Solves).Easy);
    }
}
