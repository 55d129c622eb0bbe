/*
 * Checks how a finger drag becomes a slice turn, from the threshold through the animation to undo
 * and redo. Tests press a sticker's screen position, step once so that the press is read, move the
 * finger and step again to start the turn. They then step until it lands and compare the colour
 * grids, the move count and the undo list. Expected grids come from CubeFrames, which rotates
 * sticker centres in space and so does not depend on the game's own grid code.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Playing;

public sealed class TurnGestureTests : IDisposable
{
    private readonly TempHome home = new();

    /// <summary>
    /// Fixes the drag threshold and one turn per drag before any scene starts; the test of
    /// continuous turns overrides the second value before its own start.
    /// </summary>
    public TurnGestureTests()
    {
        GameSettings.Read().TurnThreshold = 80;
        GameSettings.Read().ContinuousTurns = false;
    }

    public void Dispose() => home.Dispose();

    [Fact]
    public void ADragOfExactlyTheThresholdDoesNotTurnAndOnePixelMoreDoes()
    {
        var game = GameSceneFixture.Start(3);
        var start = game.ScreenOf(game.StickerCentre(Face.Front, 1, 1));
        game.Host.Press(start);
        game.Host.Step();
        // Uses the threshold the turner reports, not the 80 from the settings, so the drag lies
        // exactly on the limit in force. The comparison must be strict: equal is not enough.
        game.Host.MoveTo(start + new Vector2(game.Rotate.Threshold, 0));
        game.Host.Step();
        Assert.False(game.Rotate.MakingMove);
        game.Host.MoveTo(start + new Vector2(game.Rotate.Threshold + 1, 0));
        game.Host.Step();
        Assert.True(game.Rotate.MakingMove);
        // The move is counted when the turn starts, while its animation is still running.
        Assert.Equal(1, game.Manager.moveCount);
    }

    [Fact]
    public void DraggingRightAcrossTheTopRowOfFrontTurnsTheTopLayerOntoRight()
    {
        var game = GameSceneFixture.Start(3);
        var before = game.CopyGrids();
        var start = game.ScreenOf(game.StickerCentre(Face.Front, 0, 1));
        game.Host.Press(start);
        game.Host.Step();
        game.Host.MoveTo(start + new Vector2(100, 0));
        game.Host.Step();

        var turn = game.Manager.undoRedoSupport.GetUndoRedoDataArray().Single();
        Assert.Equal((Face.Front, 0, true, true), (turn.face, turn.index, turn.isSplitHorizontal, turn.isPositiveDirection));
        // A quarter turn about minus Y carries Front's normal (0, 0, -1) to (1, 0, 0), which is
        // Right's normal, so the top row moves from Front to Right.
        Assert.True(Vector3.Distance(-Vector3.UnitY, game.Rotate.RotationAxis) < 1e-5f);
        game.FinishTurn();

        var expected = CubeFrames.Turned(before, 3, game.Rotate.RotationAxis, game.StickerCentre(Face.Front, 0, 1));
        Assert.Equal(expected, game.Manager.faceColorIndices);
        // The Front's old top row now lies on Right.
        Assert.Equal(before[(int)Face.Front].Take(3), game.Manager.faceColorIndices[(int)Face.Right].Take(3));
    }

    /// <summary>
    /// Face, row and column of the pressed sticker, then the drag in pixels. All six faces occur,
    /// and each drag runs along a single screen axis.
    /// </summary>
    public static TheoryData<Face, int, int, float, float> FarSidePresses => new()
    {
        { Face.Rear, 0, 2, 100, 0 },
        { Face.Rear, 1, 0, 0, 100 },
        { Face.Left, 2, 1, -100, 0 },
        { Face.Left, 0, 0, 0, -100 },
        { Face.Bottom, 0, 1, 100, 0 },
        { Face.Bottom, 2, 2, 0, 100 },
        { Face.Front, 2, 0, 0, -100 },
        { Face.Right, 1, 2, 0, 100 },
        { Face.Top, 2, 1, -100, 0 },
    };

    [Theory]
    [MemberData(nameof(FarSidePresses))]
    public void EveryFaceTurnsTheSliceUnderTheFingerInTheDragDirection(Face face, int row, int column, float dx, float dy)
    {
        var game = GameSceneFixture.Start(4);
        // These three faces are hidden from the starting camera. The camera must move before the
        // sticker's screen position is worked out, or the press would land on a face in front.
        if (face is Face.Rear or Face.Left or Face.Bottom)
        {
            game.LookFromBehind();
        }

        var before = game.CopyGrids();
        var sticker = game.StickerCentre(face, row, column);
        var start = game.ScreenOf(sticker);
        game.Host.Press(start);
        game.Host.Step();
        game.Host.MoveTo(start + new Vector2(dx, dy));
        game.Host.Step();
        Assert.True(game.Rotate.MakingMove);
        var turn = game.Manager.undoRedoSupport.GetUndoRedoDataArray().Single();
        // Turns are recorded against Front, Right or Top even when the press was on the opposite
        // face, so the undo list has one form for each slice.
        Assert.Contains(turn.face, new[] { Face.Front, Face.Right, Face.Top });
        var axis = game.Rotate.RotationAxis;
        game.FinishTurn();

        // The axis carries the direction in its sign, and the sticker picks the slice, so a wrong
        // slice or a reversed turn would give different grids.
        Assert.Equal(CubeFrames.Turned(before, 4, axis, sticker), game.Manager.faceColorIndices);
        // The pressed sticker itself moved the way the finger went.
        var moved = Vector3.Transform(sticker, Quaternion.CreateFromAxisAngle(axis, MathF.PI / 2f));
        var screenMove = game.ScreenOf(moved) - start;
        // A positive dot product means less than 90 degrees between the two movements: for a drag
        // of (100, 0), the sticker only has to go right, since perspective bends its path on
        // screen.
        Assert.True(Vector2.Dot(screenMove, new Vector2(dx, dy)) > 0f, $"sticker moved {screenMove} against the drag");
    }

    [Fact]
    public void AQuarterTurnLandsInItsTenthFrameAtSixtyHertzAndALongFrameMovesItsFirstStepByOneFrame()
    {
        var game = GameSceneFixture.Start(3);
        var start = game.ScreenOf(game.StickerCentre(Face.Front, 1, 1));
        game.Host.Press(start);
        game.Host.Step();
        game.Host.MoveTo(start + new Vector2(0, 120));
        game.Host.Step();
        // Starts at one because the step above both began the turn and showed its first 9 degrees.
        var frames = 1;
        while (game.Rotate.MakingMove)
        {
            game.Host.Step();
            frames++;
        }

        // Ten steps of 9 degrees, the last of which lands the turn: no frame draws the slice at rest on 90.
        Assert.Equal(10, frames);
        Assert.Equal(90f, game.Rotate.TotalRotation, 3);
        game.Host.Release();
        game.Host.Step(20); // past the double-tap window, which would orbit instead

        start = game.ScreenOf(game.StickerCentre(Face.Front, 1, 1));
        game.Host.Press(start);
        game.Host.Step();
        game.Host.MoveTo(start + new Vector2(0, 120));

        // The long frame (the loop rested before the drag went far enough) was not the turn's: it shows
        // one frame's 9 degrees, and the next long frame lands it.
        game.Host.Step(0.5f);
        Assert.Equal(9f, game.Rotate.TotalRotation, 3);
        Assert.True(game.Rotate.MakingMove);
        game.Host.Step(0.5f);
        // Compared without tolerance. At 9 degrees per sixtieth of a second, half a second would
        // be worth 270 degrees, so the rotation has to be cut off at exactly 90.
        Assert.Equal(90f, game.Rotate.TotalRotation);
        Assert.False(game.Rotate.MakingMove);
        // The object that draws the moving slice is switched off in the same frame that lands the
        // turn.
        Assert.False(game.Rotate.rotatingFacesProjector.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void OnceModeMakesOneTurnPerDragAndContinuousKeepsTurning(bool continuous, int expectedTurns)
    {
        // Must be set before the scene starts, as it replaces the value from the constructor.
        GameSettings.Read().ContinuousTurns = continuous;
        var game = GameSceneFixture.Start(3);
        var start = game.ScreenOf(game.StickerCentre(Face.Front, 1, 1));
        game.Host.Press(start);
        game.Host.Step();
        game.Host.MoveTo(start + new Vector2(150, 0));
        // Three quarter turns' worth of frames with the finger held still beyond the threshold.
        game.Host.Step(3 * 10);
        // With ten frames to a turn, continuous turns land in frames 10, 20 and 30, so none should
        // be left running here. The loop lets any turn still under way finish before the counts
        // are read.
        while (game.Rotate.MakingMove)
        {
            game.Host.Step();
        }

        Assert.Equal(expectedTurns, game.Manager.moveCount);
        Assert.Equal(expectedTurns, game.Manager.undoRedoSupport.Count);
    }

    [Fact]
    public void ASecondFingerDropsTheSelectionButARunningTurnCompletesOnce()
    {
        var game = GameSceneFixture.Start(3);
        var start = game.ScreenOf(game.StickerCentre(Face.Front, 1, 1));
        game.Host.Press(start);
        game.Host.Step();
        game.Host.Press(start + new Vector2(300, 0), 1);
        game.Host.Step();
        Assert.False(game.Rotate.cubeSelected);
        // The first finger now goes well past the threshold, yet with its selection gone there is
        // no slice for it to turn.
        game.Host.MoveTo(start + new Vector2(150, 0));
        game.Host.Step();
        Assert.False(game.Rotate.MakingMove);
        game.Host.Release(1);
        game.Host.Release();
        game.Host.Step(20); // past the double-tap window, which would orbit instead

        // Now a turn is under way when the second finger arrives.
        game.Host.Press(start);
        game.Host.Step();
        game.Host.MoveTo(start + new Vector2(150, 0));
        game.Host.Step();
        // The second finger is first read inside FinishTurn, while the slice is part of the way
        // round.
        game.Host.Press(start + new Vector2(300, 0), 1);
        // Empties the log so that the check below sees only errors raised while the interrupted
        // turn completes.
        ErrorLog.Clear();
        game.FinishTurn();
        Assert.Equal(1, game.Manager.moveCount);
        Assert.Empty(ErrorLog.Messages);
    }

    [Fact]
    public void UndoPlaysTheInverseAndRedoReplaysWhileUndoDuringAnAnimationIsIgnored()
    {
        var game = GameSceneFixture.Start(5);
        var before = game.CopyGrids();
        var start = game.ScreenOf(game.StickerCentre(Face.Right, 3, 1));
        game.Host.Press(start);
        game.Host.Step();
        game.Host.MoveTo(start + new Vector2(0, 150));
        game.Host.Step();
        game.Manager.Undo(); // ignored: the turn is still animating
        // An accepted undo would have stepped the index back to 0.
        Assert.Equal(1, game.Manager.undoRedoSupport.GetIndex());
        game.Host.Release();
        game.FinishTurn();
        var afterTurn = game.CopyGrids();
        // Makes sure the turn changed the grids; otherwise finding the old ones after the undo
        // would prove nothing.
        Assert.NotEqual(before, afterTurn);

        game.Manager.Undo();
        Assert.True(game.Rotate.MakingMove);
        // The count drops as soon as the undo begins, before its animation lands.
        Assert.Equal(0, game.Manager.moveCount);
        game.Manager.Redo(); // ignored: the undo is still animating
        game.FinishTurn();
        Assert.Equal(before, game.Manager.faceColorIndices);

        game.Manager.Redo();
        Assert.Equal(1, game.Manager.moveCount);
        game.FinishTurn();
        Assert.Equal(afterTurn, game.Manager.faceColorIndices);
        // Redo replays the existing entry and steps the index forward; it does not add a second
        // entry.
        Assert.Equal(1, game.Manager.undoRedoSupport.Count);

        game.Manager.Redo(); // nothing left to redo
        Assert.False(game.Rotate.MakingMove);
        Assert.Equal(1, game.Manager.moveCount);
    }

    [Fact]
    public void NoNewTurnStartsWhilePausedOrAfterTheWin()
    {
        var game = GameSceneFixture.Start(3);
        var start = game.ScreenOf(game.StickerCentre(Face.Front, 1, 1));
        game.Manager.paused = true;
        game.Host.Drag(start, start + new Vector2(150, 0), 4);
        // Lifts the pause so that only gameOver can block the second drag. A single count at the
        // end covers both drags, since a started turn would have raised it.
        game.Manager.paused = false;
        game.Manager.gameOver = true;
        game.Host.Drag(start, start + new Vector2(150, 0), 4);
        Assert.Equal(0, game.Manager.moveCount);
    }
}
