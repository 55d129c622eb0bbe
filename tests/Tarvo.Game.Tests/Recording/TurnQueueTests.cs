/*
 * Types notation into running games and checks what the turn queue does with it: order, timing,
 * counting, recording and what stops it. EnqueueNotation reads a whole line and either queues all
 * of it or returns an error; the queue then plays turns as the host steps frames. StepUntilIdle
 * runs those frames and returns how many it took, which the timing tests turn into seconds.
 * Expected cubes are worked out on a separate model from grids copied before the line is queued.
 */
using System.Numerics;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;
using Tarvo.Game.Tests.Playing;

namespace Tarvo.Game.Tests.Recording;

/// <summary>Typed turns in a real game scene: queued, animated, counted, recorded, and read from the view.</summary>
public sealed class TurnQueueTests : IDisposable
{
    private readonly TempHome home = new();

    public TurnQueueTests()
    {
        GameSettings.Read().TurnThreshold = 80;
        GameSettings.Read().ContinuousTurns = false;
    }

    public void Dispose() => home.Dispose();

    [Fact]
    public void SixTypedSexyMovesAnimateOneByOneCountAndComeBackToTheStart()
    {
        var game = GameSceneFixture.Start(3);
        var start = game.CopyGrids();

        Assert.Null(game.Manager.EnqueueNotation("R U R' U'"));
        // Queued while the first line still waits, so it must join the end: 4 + 20 = 24 turns.
        Assert.Null(game.Manager.EnqueueNotation("R U R' U' R U R' U' R U R' U' R U R' U' R U R' U'"));
        game.Host.Step();
        Assert.True(game.Rotate.MakingMove, "the first turn animates");
        // The first frame took one turn off the queue to animate it, leaving 24 - 1.
        Assert.Equal(23, game.Rotate.QueuedSteps);

        var frames = StepUntilIdle(game);

        // R U R' U' has order six: repeated six times it returns the cube to where it began.
        Assert.Equal(start, game.Manager.faceColorIndices);
        Assert.Equal(24, game.Manager.moveCount);
        Assert.Equal(24, game.Manager.moves.Moves.Count);
        Assert.Equal(string.Join(' ', Enumerable.Repeat("R U R' U'", 6)), game.Manager.moves.MovesNotation());
        // Frames times frame time is the playing time; the 0.2 seconds are slack on top of the
        // queue's limit.
        Assert.True(frames * game.Host.FrameTime <= TurnQueue.MaxQueueSeconds + 0.2f, $"{frames} frames");

        // They are player turns: undo takes the last off again.
        game.Manager.Undo();
        game.FinishTurn();
        Assert.Equal(23, game.Manager.moveCount);
        Assert.Equal(23, game.Manager.moves.Moves.Count);
        Assert.Equal("U'", NotationPrinter.Print([game.Manager.moves.Undone[^1].Move], 3));
    }

    [Fact]
    public void ABadTokenTurnsNothingAndSaysWhere()
    {
        var game = GameSceneFixture.Start(4);
        var start = game.CopyGrids();

        var error = game.Manager.EnqueueNotation("R U 5R F");

        Assert.Equal(NotationErrorKind.LayerOutOfRange, error?.Kind);
        // Positions count characters from zero: in "R U 5R F" the 5 stands at index 4. A size 4
        // cube has no fifth layer.
        Assert.Equal(4, error?.Position);
        Assert.Equal(0, game.Rotate.QueuedSteps);
        // Frames are run to show that the good R and U before the bad token were not queued
        // either.
        game.Host.Step(5);
        Assert.Equal(start, game.Manager.faceColorIndices);
        Assert.Equal(0, game.Manager.moveCount);
    }

    [Theory]
    [InlineData(3, 60)]
    [InlineData(20, 1000)]
    public void ALongLinePlaysWithinTheCapAndEndsWhereTheModelDoes(int size, int turns)
    {
        var game = GameSceneFixture.Start(size);
        var line = RandomLine(size, turns, 5);
        var model = new CubeModel(size, game.CopyGrids());
        Assert.Null(NotationTurns.Apply(model, line));

        Assert.Null(game.Manager.EnqueueNotation(line));
        var frames = StepUntilIdle(game);

        Assert.True(frames * game.Host.FrameTime <= TurnQueue.MaxQueueSeconds + 0.2f, $"{frames} frames");
        Assert.True(model.SameGrids(game.Manager.faceColorIndices));
        // Every token of the random line turns one layer by one quarter, so tokens, move count and
        // log entries are all equal.
        Assert.Equal(turns, game.Manager.moveCount);
        Assert.Equal(turns, game.Manager.moves.Moves.Count);
    }

    [Fact]
    public void AWholeCubeTurnMovesTheCameraAQuarterAndLaterLettersNameWhatItThenSees()
    {
        var game = GameSceneFixture.Start(3);
        var start = game.CopyGrids();

        Assert.Null(game.Manager.EnqueueNotation("y"));
        StepUntilIdle(game);

        Assert.Equal(start, game.Manager.faceColorIndices);
        // A whole cube turn changes the view and not the stickers, so it does not count as a move,
        // though the log keeps it.
        Assert.Equal(0, game.Manager.moveCount);
        Assert.Equal(ViewFrame.Start.Turned(MoveLetter.Y, true), game.Manager.CurrentViewFrame);

        // The face now on the right is the start view's back.
        Assert.Null(game.Manager.EnqueueNotation("R"));
        StepUntilIdle(game);
        // The inner arrays are cloned too, so turning this model cannot alter the start grids.
        var expected = new CubeModel(3, start.Select(g => (int[])g.Clone()).ToArray());
        NotationTurns.Apply(expected, "B");
        Assert.True(expected.SameGrids(game.Manager.faceColorIndices));
        // The record keeps the rotation as made: after y, R names what the start view calls B.
        Assert.Equal("y R", game.Manager.moves.MovesNotation());
    }

    [Fact]
    public void UndoOrANewPressStopsTheTurnsStillWaiting()
    {
        var game = GameSceneFixture.Start(5);
        Assert.Null(game.Manager.EnqueueNotation("R U F D L B R U"));
        game.Host.Step(15);

        game.Manager.Undo();
        Assert.Equal(0, game.Rotate.QueuedSteps);
        StepUntilIdle(game);
        var afterUndo = game.Manager.moveCount;
        // The turn already moving is allowed to end. Whether the first or the second is moving
        // after 15 frames depends on the pace, so both counts are accepted.
        Assert.InRange(afterUndo, 1, 2);

        Assert.Null(game.Manager.EnqueueNotation("R U F D L B R U"));
        game.Host.Step(3);
        // A press on a sticker, even without a drag, drops the waiting turns. Three frames in,
        // only the first turn has started, so the count grows by exactly one.
        game.Host.Press(game.ScreenOf(game.StickerCentre(Face.Front, 2, 2)));
        game.Host.Step();
        game.Host.Release();
        Assert.Equal(0, game.Rotate.QueuedSteps);
        StepUntilIdle(game);
        Assert.Equal(afterUndo + 1, game.Manager.moveCount);
        Assert.Equal(game.Manager.moveCount, game.Manager.moves.Moves.Count);
    }

    [Fact]
    public void TheTurnThatSolvesEndsTheGameAndDropsTheRest()
    {
        var game = GameSceneFixture.Start(3);
        var model = game.Manager.generator.Model;
        model.ResetToSolved();
        // Done on the model, so it is not counted. U U' then cancels out, R' solves the cube as
        // the third turn, and F is never played.
        NotationTurns.Apply(model, "R");

        Assert.Null(game.Manager.EnqueueNotation("U U' R' F"));
        StepUntilIdle(game);

        Assert.True(game.Manager.gameOver);
        Assert.Equal(3, game.Manager.moveCount);
        Assert.Equal("U U' R'", game.Manager.moves.MovesNotation());
        Assert.Equal(NotationErrorKind.GameNotRunning, game.Manager.EnqueueNotation("R")?.Kind);
    }

    /// <summary>
    /// Returns the number of frames stepped. The limit turns a queue that never empties into a
    /// failed assertion instead of an endless loop.
    /// </summary>
    private static int StepUntilIdle(GameSceneFixture game, int limit = 2000)
    {
        var frames = 0;
        while ((game.Rotate.QueueBusy || game.Rotate.MakingMove) && frames < limit)
        {
            game.Host.Step();
            frames++;
        }

        Assert.True(frames < limit, "the queue never emptied");
        return frames;
    }

    private static string RandomLine(int size, int turns, int seed)
    {
        // A fixed seed gives the same line on every run, so a failure can be repeated.
        var random = new Random(seed);
        var letters = new[] { "R", "L", "U", "D", "F", "B" };
        var suffixes = new[] { string.Empty, "'" };
        return string.Join(' ', Enumerable.Range(0, turns).Select(_ =>
        {
            // The upper bound of Next is exclusive, so layers run from 1 to size. Layer 1 is
            // written without a number: layer 3 of R turned back is "3R'", layer 1 is "R'".
            var layer = random.Next(1, size + 1);
            return (layer == 1 ? string.Empty : layer.ToString()) + letters[random.Next(6)] + suffixes[random.Next(2)];
        }));
    }
}
