/*
 * Checks that the move list of a game always accounts for the cube on screen. Scrambles are
 * rebuilt from the recorded seed and again from the recorded notation, and played turns are
 * replayed on a fresh model, each time comparing the grids with the live game. The tests drive a
 * real scene by sticker drags, and the constructor fixes the turn settings before any scene
 * starts.
 */
using System.Numerics;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Tests.Playing;

namespace Tarvo.Game.Tests.Recording;

public sealed class GameMovesTests : IDisposable
{
    private readonly TempHome home = new();

    public GameMovesTests()
    {
        // With these settings each 150 long sticker drag below makes exactly one turn, which the
        // move counts rely on.
        GameSettings.Read().TurnThreshold = 80;
        GameSettings.Read().ContinuousTurns = false;
    }

    public void Dispose() => home.Dispose();

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    [InlineData(20, false)]
    public void ANewGameIsScrambledFromItsSeedAloneAndItsScrambleInNotationMakesTheSameCube(int size, bool easy)
    {
        GameSettings.Read().EasyDifficulty = easy;
        var game = GameSceneFixture.Start(size, seed: 7);
        var moves = game.Manager.moves;

        Assert.True(moves.HasScramble);
        Assert.Equal(CubeScramble.GeneratorVersion, moves.GeneratorVersion);
        Assert.Equal((size, easy), (moves.Size, moves.Easy));
        Assert.Empty(moves.Moves);
        Assert.Equal(0, moves.Scramble.Count % (4 * CubeScramble.RoundCount(size, easy)));
        // The seed alone must rebuild the cube; the lines below reach the same cube from a solved
        // one through the printed scramble, so seed and notation are checked independently.
        Assert.True(CubeScramble.NewGame(size, easy, moves.ScrambleSeed).SameGrids(game.Manager.faceColorIndices));
        var replay = new CubeModel(size);
        Assert.Null(NotationTurns.Apply(replay, moves.ScrambleNotation()));
        Assert.True(replay.SameGrids(game.Manager.faceColorIndices));

        // The game's own seed still decides everything: the same seed gives the same game, another another.
        Assert.Equal(moves.ScrambleSeed, GameSceneFixture.Start(size, seed: 7).Manager.moves.ScrambleSeed);
        Assert.NotEqual(moves.ScrambleSeed, GameSceneFixture.Start(size, seed: 8).Manager.moves.ScrambleSeed);
    }

    [Fact]
    public void DraggedTurnsWithUndoAndRedoLeaveAListThatReplaysToTheCube()
    {
        var game = GameSceneFixture.Start(4);
        var moves = game.Manager.moves;

        game.DragSticker(Face.Front, 0, 1, new Vector2(150, 0));
        game.DragSticker(Face.Front, 2, 3, new Vector2(0, 150));
        game.DragSticker(Face.Right, 1, 0, new Vector2(0, -150));
        Assert.Equal(3, moves.Moves.Count);
        // Kept now because the undos below take this turn off the list.
        var third = moves.Moves[2];

        game.Manager.Undo();
        // Each undo is played out before the next one is asked for. The list goes from 3 made and
        // 0 undone to 1 and 2.
        game.FinishTurn();
        game.Manager.Undo();
        game.FinishTurn();
        Assert.Single(moves.Moves);
        Assert.Equal(2, moves.Undone.Count);

        // Lets game time pass, so the redo gets a later time. The redone turn is the second one,
        // which was first made before the third, so a time brought back unchanged would fail the
        // comparison below.
        game.Host.Step(30);
        game.Manager.Redo();
        game.FinishTurn();
        Assert.Equal(2, moves.Moves.Count);
        Assert.Single(moves.Undone);
        Assert.True(moves.Moves[1].TimeMs > third.TimeMs, "a redone turn is stamped with the time of the redo");

        game.DragSticker(Face.Top, 1, 1, new Vector2(150, 0));
        Assert.Equal(3, moves.Moves.Count);
        // A new turn makes the remaining undone one unreachable, so it is dropped.
        Assert.Empty(moves.Undone);
        Assert.Equal(game.Manager.moveCount, moves.Moves.Count);
        Assert.Equal(moves.Moves.Select(t => t.TimeMs).Order(), moves.Moves.Select(t => t.TimeMs));

        var replay = CubeScramble.NewGame(4, false, moves.ScrambleSeed);
        Assert.Null(NotationTurns.Apply(replay, moves.MovesNotation()));
        Assert.True(replay.SameGrids(game.Manager.faceColorIndices), moves.MovesNotation());
    }

    [Fact]
    public void TheTurnThatSolvesTheCubeRaisesTheWinOnceWithTheTurnOnTheList()
    {
        var game = GameSceneFixture.Start(3);
        var model = game.Manager.generator.Model;
        model.ResetToSolved();
        // Turned on the model directly, so the move list stays empty and the drag below is the
        // first recorded move. That drag is U, which takes this turn back.
        model.Turn(new SliceTurn(Face.Front, 0, true, true));
        var wins = new List<int>();
        // Storing the list length at each win shows two things at once: one entry means one win,
        // and the value 1 means the solving turn was already recorded.
        game.Manager.GameWon += manager => wins.Add(manager.moves.Moves.Count);

        game.DragSticker(Face.Front, 0, 1, new Vector2(-150, 0));
        game.Host.Step(10);

        Assert.True(game.Manager.gameOver);
        Assert.Equal(new[] { 1 }, wins);
        Assert.Equal("U", NotationPrinter.Print([game.Manager.moves.Moves[0].Move], 3));
    }
}
