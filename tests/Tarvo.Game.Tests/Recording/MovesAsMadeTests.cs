/*
 * Follows single moves that turn several layers or quarter turns through the queue, the log, undo,
 * redo, win detection and the save file. Moves come in as typed notation, keys or drags, and
 * StepUntilIdle runs frames until the turner has nothing queued or moving, because the log and the
 * cube are only comparable then. Two counts are kept apart throughout: the log holds one entry per
 * move, while the move count and the undo history index count every quarter turn of every layer.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarvo.Engine;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Settings;
using Tarvo.Game.Tests.Hud;
using Tarvo.Game.Tests.Playing;

namespace Tarvo.Game.Tests.Recording;

/// <summary>Each thing the player does is one move in the log, printed as made, and one undo takes it back.</summary>
public sealed class MovesAsMadeTests : IDisposable
{
    private readonly TempHome home = new();

    public MovesAsMadeTests()
    {
        GameSettings.Read().TurnThreshold = 80;
        GameSettings.Read().ContinuousTurns = false;
    }

    public void Dispose() => home.Dispose();

    [Fact]
    public void ATypedWideHalfTurnIsOneMoveAndOneUndoTakesItBack()
    {
        var game = GameSceneFixture.Start(4);
        var before = game.CopyGrids();

        // A null result means the text was accepted; otherwise an error comes back.
        Assert.Null(game.Manager.EnqueueNotation("Rw2"));
        StepUntilIdle(game);

        var moves = game.Manager.moves;
        Assert.Equal("Rw2", moves.MovesNotation());
        Assert.Single(moves.Moves);
        // Rw2 turns two layers by two quarters each, so it counts 2 x 2 = 4 here while the log
        // above has one entry.
        Assert.Equal(4, game.Manager.moveCount);
        Assert.Equal(new MoveCounts(1, 1, 2, 1), moves.Counts);
        Assert.NotEqual(before, game.CopyGrids());

        game.Manager.Undo();
        StepUntilIdle(game);

        Assert.Equal(before, game.CopyGrids());
        Assert.Empty(moves.Moves);
        Assert.Equal("Rw2", NotationPrinter.Print([moves.Undone[^1].Move], 4));
        Assert.Equal(0, game.Manager.moveCount);
        // One undo walks the history back over all four layer turns, from 4 to 0; the redo below
        // brings it to 4 again.
        Assert.Equal(0, game.Manager.undoRedoSupport.GetIndex());

        game.Manager.Redo();
        StepUntilIdle(game);
        Assert.Equal("Rw2", moves.MovesNotation());
        Assert.Equal(4, game.Manager.undoRedoSupport.GetIndex());

        // A drag after it is a move of its own, and the next undo takes only that.
        game.DragSticker(Face.Front, 0, 1, new Vector2(150, 0));
        Assert.Equal(2, moves.Moves.Count);
        game.Manager.Undo();
        StepUntilIdle(game);
        Assert.Equal("Rw2", moves.MovesNotation());
    }

    [Fact]
    public void AnUndoPressedHalfwayThroughATypedMoveLetsTheMoveFinishWholeAndIsRefused()
    {
        var game = GameSceneFixture.Start(4);
        // Worked out on a copy before anything is queued, since the live cube starts to change
        // with the first turn.
        var expected = new CubeModel(4, game.CopyGrids());
        Assert.Null(NotationTurns.Apply(expected, "Rw2"));

        Assert.Null(game.Manager.EnqueueNotation("Rw2 U"));
        // Three frames are enough to start the Rw2 but not to finish it; the next line makes sure
        // of that, or the undo would meet an idle cube.
        game.Host.Step(3);
        Assert.True(game.Manager.MoveUnderWay);
        game.Manager.Undo();
        StepUntilIdle(game);

        // The U still waiting was dropped; the Rw2 under way was not cut in half, and nothing was undone.
        Assert.Equal("Rw2", game.Manager.moves.MovesNotation());
        Assert.Equal(expected.Grids, game.CopyGrids());
        // With nothing under way the same call is now accepted and takes the whole Rw2 back.
        game.Manager.Undo();
        StepUntilIdle(game);
        Assert.Empty(game.Manager.moves.Moves);
    }

    [Fact]
    public void ACubeSolvedHalfwayThroughAMoveIsNoWin()
    {
        var game = GameSceneFixture.Start(4);
        var model = game.Manager.generator.Model;
        model.ResetToSolved();
        // Applied to the model alone, so this R is not in the log and the cube is one R away from
        // solved.
        Assert.Null(NotationTurns.Apply(model, "R"));

        // Rw' first turns R back (solved for a moment), then the layer beside it.
        Assert.Null(game.Manager.EnqueueNotation("Rw'"));
        StepUntilIdle(game);
        // After Rw' the outer layer is right but the second one is a quarter off. The win is
        // judged on the cube as the whole move leaves it.
        Assert.False(game.Manager.gameOver);

        // Turns the second layer back, so this move ends on a solved cube and does win.
        Assert.Null(game.Manager.EnqueueNotation("2R"));
        StepUntilIdle(game);
        Assert.True(game.Manager.gameOver);
        Assert.Equal("Rw' 2R", game.Manager.moves.MovesNotation());
    }

    /// <summary>
    /// The log holds the expansion, not the typed text: (R U)2 gives R U R U, the commutator [R, U]
    /// gives R U R' U', the conjugate [F: R2] gives F R2 F', and R3 becomes R'. Wide, ranged and
    /// middle layer moves and rotations stay single tokens.
    /// </summary>
    [Theory]
    [InlineData(3, "(R U)2 x [R, U]", "R U R U x R U R' U'")]
    [InlineData(5, "3Rw' 2-4R M' y2 R3", "3Rw' 2-4R M' y2 R'")]
    [InlineData(3, "[F: R2] E", "F R2 F' E")]
    public void TypedAlgorithmsAreLoggedMoveByMoveAsTheyExpand(int size, string typed, string logged)
    {
        var game = GameSceneFixture.Start(size);

        Assert.Null(game.Manager.EnqueueNotation(typed));
        StepUntilIdle(game);

        Assert.Equal(logged, game.Manager.moves.MovesNotation());
        // Moves are printed with one space between them, so the number of words is the number of
        // log entries expected.
        Assert.Equal(logged.Split(' ').Length, game.Manager.moves.Moves.Count);
    }

    [Fact]
    public void TheWideKeyMakesOneMoveAndTheRotationKeyARotation()
    {
        var game = HudGame.Start();

        game.Host.TapKey(Key.U);
        game.Host.TapKey(Key.T);
        // The frame limit keeps a stuck queue from hanging the run; the log checks below would
        // then fail.
        for (var i = 0; i < 600 && (game.Manager.sliceTurner.QueueBusy || game.Manager.sliceTurner.MakingMove); i++)
        {
            game.Host.Step();
        }

        Assert.Equal("Rw x", game.Manager.moves.MovesNotation());
        Assert.Equal(new MoveCounts(1, 1, 1, 2), game.Manager.moves.Counts);
    }

    [Fact]
    public void ASaveDuringATypedMoveKeepsItWholeAndTheContinuedGameUndoesItInOne()
    {
        var game = GameSceneFixture.Start(4);
        // An ordinary turn goes first, so the undo in the continued game has something it must
        // leave alone.
        game.DragSticker(Face.Front, 0, 1, new Vector2(150, 0));
        Assert.Null(game.Manager.EnqueueNotation("3Rw2"));
        game.Host.Step(3);
        Assert.True(game.Manager.MoveUnderWay);

        Assert.True(game.Manager.Save());
        // Saving brought the move under way to its end, so the grids are copied only after the
        // save.
        Assert.False(game.Manager.MoveUnderWay);
        var grids = game.CopyGrids();

        var continued = GameSceneFixture.Continue(4);
        var moves = continued.Manager.moves;
        Assert.Equal(grids, continued.CopyGrids());
        Assert.True(moves.HasScramble);
        Assert.Equal(game.Manager.moves.MovesNotation(), moves.MovesNotation());
        Assert.EndsWith(" 3Rw2", moves.MovesNotation());

        continued.Manager.Undo();
        StepUntilIdle(continued);
        Assert.Single(moves.Moves);
        // 3Rw2 covers 3 x 2 = 6 layer turns; one undo passes them all and leaves just the entry of
        // the drag.
        Assert.Equal(1, continued.Manager.undoRedoSupport.GetIndex());
    }

    [Fact]
    public void AMoveListOfTheFormatBeforeMovesAsMadeStillContinuesEachTurnAMove()
    {
        var game = GameSceneFixture.Start(3);
        game.DragSticker(Face.Front, 0, 1, new Vector2(150, 0));
        game.DragSticker(Face.Right, 2, 1, new Vector2(150, 0));
        Assert.True(game.Manager.Save());
        var path = game.Manager.MovesFilePath;
        // The file just written is read for its save value, which the older format below must
        // carry to stay tied to the same save file.
        var saved = JsonNode.Parse(File.ReadAllText(path))!.AsObject();

        // What the game wrote then: format 1, every quarter turn a token of its own and a time of its own.
        var turns = game.Manager.moves.Turns();
        var old = new JsonObject
        {
            ["format"] = 1,
            ["size"] = 3,
            ["easy"] = false,
            ["seed"] = game.Manager.moves.ScrambleSeed,
            ["generator"] = game.Manager.moves.GeneratorVersion,
            ["scramble"] = NotationPrinter.Print(game.Manager.moves.Scramble, 3),
            ["turns"] = NotationPrinter.Print(turns, 3),
            ["times"] = new JsonArray([.. game.Manager.moves.MoveTimes().Select(t => (JsonNode)t)]),
            ["undone"] = string.Empty,
            ["undoneTimes"] = new JsonArray(),
            ["save"] = saved["save"]!.GetValue<string>(),
        };
        File.WriteAllText(path, old.ToJsonString());

        var continued = GameSceneFixture.Continue(3).Manager;

        Assert.True(continued.moves.HasScramble);
        Assert.Equal(game.Manager.moves.MovesNotation(), continued.moves.MovesNotation());
        // Both drags were single quarter turns, so one move per old turn gives the same list as
        // before.
        Assert.Equal(2, continued.moves.Moves.Count);
    }

    private static void StepUntilIdle(GameSceneFixture game)
    {
        // Frames are bounded so that a queue that never empties fails the assertion below instead
        // of looping forever.
        for (var i = 0; i < 2000 && (game.Rotate.QueueBusy || game.Rotate.MakingMove); i++)
        {
            game.Host.Step();
        }

        Assert.False(game.Rotate.QueueBusy || game.Rotate.MakingMove, "the queue never emptied");
    }
}
