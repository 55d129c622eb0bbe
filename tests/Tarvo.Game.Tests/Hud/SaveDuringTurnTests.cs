using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Playing;
using Tarvo.Game.Tests.Services;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Hud;

/// <summary>
/// A save taken while a turn, an undo or a redo still animates: the file must hold the grids that its own
/// history and move count describe, so the continued game's undo steps back to a real earlier cube.
/// </summary>
public sealed class SaveDuringTurnTests : IDisposable
{
    // Short frames keep the quarter turn animating for dozens of frames, long enough to open the pause menu.
    private const float ShortFrame = 1f / 600f;

    private readonly TempHome home = new();
    private readonly ToastRecorder toasts = new();

    public SaveDuringTurnTests()
    {
    }

    public enum Motion
    {
        Turn,
        Undo,
        Redo,
    }

    public enum SaveBy
    {
        CtrlS,
        PauseSave,
        PauseSaveAndExit,
    }

    public void Dispose()
    {
        toasts.Dispose();
        home.Dispose();
    }

    [Theory]
    [InlineData(Motion.Turn, SaveBy.CtrlS)]
    [InlineData(Motion.Turn, SaveBy.PauseSaveAndExit)]
    [InlineData(Motion.Undo, SaveBy.PauseSave)]
    [InlineData(Motion.Undo, SaveBy.CtrlS)]
    [InlineData(Motion.Redo, SaveBy.PauseSaveAndExit)]
    public void TheSavedGridsAgreeWithTheSavedHistory(Motion motion, SaveBy by)
    {
        var played = HudGame.Start(4);
        var g0 = played.CopyGrids();
        if (motion != Motion.Turn)
        {
            played.TurnFrontRow();
            played.TurnFrontRow(-150f);
        }

        var g1 = motion == Motion.Turn ? g0 : Undone(played);
        if (motion == Motion.Redo)
        {
            played.ClickElement(UndoElement);
            played.FinishTurn();
        }

        var beforeMotion = played.CopyGrids();
        played.Host.Step(20); // no double tap with the last press
        played.Host.FrameTime = ShortFrame;
        switch (motion)
        {
            case Motion.Turn: BeginTurn(played); break;
            case Motion.Undo: played.ClickElement(UndoElement); break;
            case Motion.Redo: played.ClickElement(RedoElement); break;
        }

        Assert.True(played.Manager.sliceTurner.MakingMove);
        var moves = played.Manager.moveCount;
        Save(played, by);

        // The turn under way has landed; the live game goes on from there.
        Assert.False(played.Manager.sliceTurner.MakingMove);
        var landed = played.CopyGrids();
        Assert.NotEqual(beforeMotion, landed);
        Assert.Equal(moves, played.Manager.moveCount);

        var game = HudGame.Start(4, continueSaved: true, seed: 99);
        Assert.False(game.Ui.Errors.errorUI.ActiveSelf);
        Assert.Equal(landed, game.Manager.faceColorIndices);
        Assert.Equal(moves, game.Manager.moveCount);

        // One undo reaches the cube before the last recorded turn: the start for a turn and an undo of the
        // second turn, the cube after the first turn for a redo of the second.
        game.ClickElement(UndoElement);
        game.FinishTurn();
        Assert.Equal(motion == Motion.Redo ? g1 : g0, game.Manager.faceColorIndices);
    }

    [Fact]
    public void ASaveWhoseLandedUndoSolvesTheCubeKeepsNothingAndSaysNothing()
    {
        toasts.Attach();
        var game = HudGame.Start(2);
        for (var f = 0; f < 6; f++)
        {
            Array.Fill(game.Manager.faceColorIndices[f], f);
        }

        game.TurnFrontRow();
        game.Host.FrameTime = ShortFrame;
        game.ClickElement(UndoElement);
        Assert.True(game.Manager.sliceTurner.MakingMove);
        game.ClickElement(PauseElement);
        game.Click("PauseMenu", "Save");

        Assert.True(game.Manager.gameOver);
        Assert.False(File.Exists(game.SaveFile));
        Assert.Empty(toasts.Shown);
        Assert.False(game.Ui.PauseMenu.saveButton!.IsInteractable());

        game.Click("PauseMenu", "Resume");
        Assert.True(game.Ui.WonPanel.gameWonMenu.ActiveSelf);
    }

    /// <summary>The grids after undoing the last turn, without touching the game: the undo is played and redone.</summary>
    private static int[][] Undone(HudGame game)
    {
        game.ClickElement(UndoElement);
        game.FinishTurn();
        var grids = game.CopyGrids();
        game.ClickElement(RedoElement);
        game.FinishTurn();
        return grids;
    }

    /// <summary>Drags across the front face's middle sticker and lets go while the slice is still turning.</summary>
    private static void BeginTurn(HudGame game)
    {
        var size = game.Manager.Size;
        var p = game.Manager._camera.WorldToScreenPoint(CubeFrames.StickerCentre(size, Face.Front, size / 2, size / 2));
        var start = new Vector2(p.X, p.Y);
        game.Host.Drag(start, start + new Vector2(150f, 0f), 3);
    }

    private static void Save(HudGame game, SaveBy by)
    {
        var path = game.SaveFile;
        switch (by)
        {
            case SaveBy.CtrlS:
                game.Host.TapWithinFrame(Key.S, Key.LeftControl);
                break;
            case SaveBy.PauseSave:
                game.ClickElement(PauseElement);
                game.Click("PauseMenu", "Save");
                break;
            case SaveBy.PauseSaveAndExit:
                game.ClickElement(PauseElement);
                game.Click("PauseMenu", "Saveandexit");
                break;
        }

        Assert.True(File.Exists(path), "nothing was saved");
    }
}
