/*
 * Checks what is left on disk when the program ends during a game. Tests play a few turns in a
 * HudGame, end its engine with a ProgramEndReason and then look for the save file or start a
 * second game with continueSaved to compare cube, move count, time and undo history. The last test
 * goes through WindowMayClose, which tries to save first and can refuse the close; there the save
 * writer is replaced to make the disk fail and later recover.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Tests.Playing;
using Tarvo.Game.Tests.Services;
using Tarvo.Game.Text;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Hud;

/// <summary>Ending the program in the middle of a game: the window's close button and a logout keep the game
/// as Save would; the other roads out leave the files alone.</summary>
public sealed class CloseSavesTests : IDisposable
{
    private readonly TempHome home = new();

    public CloseSavesTests()
    {
    }

    public void Dispose()
    {
        home.Dispose();
    }

    [Theory]
    [InlineData(ProgramEndReason.WindowClosed)]
    [InlineData(ProgramEndReason.Signal)]
    public void ClosingTheWindowOrLoggingOutKeepsTheGameAndContinueOpensItAsItWas(ProgramEndReason reason)
    {
        var played = HudGame.Start(4);
        played.TurnFrontRow();
        played.TurnFrontRow(-150f);
        played.TurnFrontRow();
        var grids = played.CopyGrids();
        var (moves, time) = (played.Manager.moveCount, played.Manager.playtime);
        // Nothing has been written during play, so the file found below can only come from the
        // ending.
        Assert.False(File.Exists(played.SaveFile));

        played.Host.Engine.End(reason);
        Assert.True(File.Exists(played.SaveFile));

        // The seed is given so that matching grids must come from the save and not from the same
        // scramble made twice.
        var game = HudGame.Start(4, continueSaved: true, seed: 99);
        Assert.False(game.Ui.Errors.errorUI.ActiveSelf);
        Assert.Equal(grids, game.Manager.faceColorIndices);
        Assert.Equal(moves, game.Manager.moveCount);
        // Starting runs one frame, which adds 1/60 s to the saved time.
        Assert.Equal(time + 1f / 60f, game.Manager.playtime, 4);
        // The history came along: undo takes back the last turn.
        game.ClickElement(UndoElement);
        game.FinishTurn();
        Assert.Equal(moves - 1, game.Manager.moveCount);
    }

    [Fact]
    public void AClosingInTheMiddleOfATurnSavesTheTurnLandedSoUndoStillMatchesTheCube()
    {
        var played = HudGame.Start(3);
        var before = played.CopyGrids();
        var world = CubeFrames.StickerCentre(3, Face.Front, 1, 1);
        // The sticker's place in the world is projected to the screen so that the drag begins on
        // the cube and turns a row.
        var p = played.Manager._camera.WorldToScreenPoint(world);
        var start = new Vector2(p.X, p.Y);
        // A raw drag is used because the turn must still be moving when the program ends; the
        // other tests let it finish.
        played.Host.Drag(start, start + new Vector2(150f, 0f), 3);
        Assert.True(played.Manager.sliceTurner.MakingMove);

        played.Host.Engine.End(ProgramEndReason.WindowClosed);
        Assert.False(played.Manager.sliceTurner.MakingMove);
        // Read after the ending, which has completed the turn. The save must hold this state
        // together with its one history entry, or the undo below would not lead back to the first
        // grids.
        var landed = played.CopyGrids();
        Assert.NotEqual(before, landed);

        var game = HudGame.Start(3, continueSaved: true, seed: 99);
        Assert.Equal(landed, game.Manager.faceColorIndices);
        Assert.Equal(1, game.Manager.moveCount);
        game.ClickElement(UndoElement);
        game.FinishTurn();
        Assert.Equal(before, game.Manager.faceColorIndices);
    }

    [Fact]
    public void ARunWithAFixedEndAndAGameThePlayerChoseToLeaveKeepNoFile()
    {
        var measured = HudGame.Start(3);
        measured.TurnFrontRow();
        measured.Host.Engine.End(ProgramEndReason.RunFinished);
        Assert.False(File.Exists(measured.SaveFile));

        var left = HudGame.Start(3);
        left.TurnFrontRow();
        left.ClickElement(PauseElement);
        left.Click("PauseMenu", "Exit");
        left.Click("LeaveDialog", "ExitWithoutSaving");
        // The window is closed while the overlay still fades over the game.
        Assert.Equal(GameScene.Index, left.Host.Engine.ActiveScene.Index);
        // The game scene is still the active one, so the ending has to respect the choice already
        // made and not save merely because a game is on screen.
        left.Host.Engine.End(ProgramEndReason.WindowClosed);
        Assert.False(File.Exists(left.SaveFile));
    }

    [Fact]
    public void AClosingWhoseSaveFailsKeepsTheWindowOpenAndSaysSoAndASecondCloseSoonAfterEndsTheProgram()
    {
        using var toasts = new ToastRecorder();
        var game = HudGame.Start(3);
        toasts.Attach();
        game.TurnFrontRow();
        var engine = game.Host.Engine;
        // Every write fails from here on, as on a disk that takes nothing.
        game.Saves.Write = (_, _) => throw new IOException("read-only");

        Assert.False(engine.WindowMayClose());
        Assert.Equal(new[] { Texts.Get(TextKey.SaveFailed, false) }, toasts.Shown);
        Assert.Equal(GameScene.Index, engine.ActiveScene.Index);
        Assert.False(engine.HasEnded);
        // One second later is still within SecondCloseSeconds, so the close is granted although
        // nothing could be saved, and no further message appears.
        game.Host.Step(60);
        Assert.True(engine.WindowMayClose());

        // A close long after the refused one asks the disk again, and keeps the game once it takes it.
        var writes = 0;
        // Ten frames past the limit the close counts as a first one again: it tries to save, fails
        // and shows the second message.
        game.Host.Step((int)(HudSaves.SecondCloseSeconds * 60f) + 10);
        Assert.False(engine.WindowMayClose());
        Assert.Equal(2, toasts.Shown.Count);
        // The writer now really writes and counts its calls.
        game.Saves.Write = (path, bytes) =>
        {
            writes++;
            AtomicFile.WriteAllBytes(path, bytes);
        };
        game.Host.Step((int)(HudSaves.SecondCloseSeconds * 60f) + 10);
        Assert.True(engine.WindowMayClose());
        // The granted close has already saved the game, so the ending must not write a second
        // time: the count stays at 1.
        engine.End(ProgramEndReason.WindowClosed);
        Assert.True(File.Exists(game.SaveFile));
        Assert.Equal(1, writes);
        Assert.Equal(2, toasts.Shown.Count);
    }
}
