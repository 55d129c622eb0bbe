/*
 * Tests saving that runs beside the game. The constructor sends the saves to the pool and replaces
 * the write with one that waits for the disk gate, so a test can step frames while a save is
 * stuck, then open the gate and see it succeed or fail. The usual order is to start the save,
 * check that nothing is announced yet, call disk.Set, wait for the worker, and step a frame in
 * which the game picks up the result. Tests that want a failure set diskFails before they open the
 * gate.
 */
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Tests.Services;
using Tarvo.Game.Text;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Hud;

/// <summary>Saves written by the worker while the frames go on, held at the disk by a gate the test opens.</summary>
public sealed class SaveBehindTheGameTests : IDisposable
{
    private readonly TempHome home = new();
    private readonly TestSaves saves = new();
    private readonly ToastRecorder toasts = new();
    private readonly ManualResetEventSlim disk = new();
    private bool diskFails;

    public SaveBehindTheGameTests()
    {
        // The write below blocks until the gate opens. On the test's own thread it would stop the
        // frames that are meant to go on.
        saves.Run = SaveInPlace.OnThePool;
        saves.Write = (path, bytes) =>
        {
            // Copied before the wait, so the file gets the bytes as they were handed over,
            // whatever happens to the buffer meanwhile.
            var copy = bytes.ToArray();
            // A gate that stays shut for 20 seconds counts as a failed write, so a broken test
            // ends. diskFails is read only after the gate has opened.
            if (!disk.Wait(TimeSpan.FromSeconds(20)) || diskFails)
            {
                throw new IOException("disk full");
            }

            AtomicFile.WriteAllBytes(path, copy);
        };
    }

    public void Dispose()
    {
        // The waker goes first, as it uses an event the test has already disposed. Then the gate
        // opens, since a write still waiting would hold up WaitForSaves, and only after the worker
        // is done can the home folder and the gate go.
        Platform.Waker = null;
        disk.Set();
        saves.Worker.WaitForSaves();
        toasts.Dispose();
        home.Dispose();
        disk.Dispose();
    }

    private static string SaveFile => DataIO.SaveFilePath(3, false);

    [Fact]
    public void TheGameGoesOnWhileTheSaveIsWrittenAndTheFileHoldsTheGameAsItWasAtTheClick()
    {
        var game = HudGame.Start(saves: saves);
        toasts.Attach();
        game.TurnFrontRow();
        game.FinishTurn();
        var atClick = game.CopyGrids();
        game.Host.KeyDown(Key.LeftControl);
        game.Host.TapKey(Key.S);
        game.Host.KeyUp(Key.LeftControl);

        // The disk has not answered: frames and turns go on, nothing is on disk yet, the turn still counts as unsaved.
        game.Host.Step(10);
        // Made while the first save is still held, so the saved grids and move count can show
        // whether the save took its picture at the click.
        game.TurnFrontRow(-150f);
        game.FinishTurn();
        Assert.False(File.Exists(SaveFile));
        Assert.Equal(2, game.Manager.moveCount);
        Assert.Empty(toasts.Shown);

        // Only once the file is on disk does the shortcut say so.
        disk.Set();
        saves.Worker.WaitForSaves();
        // The worker being done is not enough: the toast appears in the frame that picks up the
        // result.
        game.Host.Step();
        Assert.Equal([Texts.Get(TextKey.Saved, false)], toasts.Shown);
        var saved = saves.Worker.Load(3, false);
        Assert.True(saved.IsLoaded);
        Assert.Equal(1, saved.State.moveCount);
        Assert.Equal(atClick, saved.State.data);
        // The second turn came after the save's picture of the game: it is still unsaved.
        Assert.True(game.Manager.HasUnsavedTurns);
    }

    [Fact]
    public void ThePauseMenuStaysUntilTheSaveIsDoneAndAFailureSaysSoWhenItIsKnown()
    {
        var game = HudGame.Start(saves: saves);
        toasts.Attach();
        game.TurnFrontRow();
        game.FinishTurn();
        game.ClickElement(PauseElement);
        diskFails = true;
        game.Click("PauseMenu", "Save");
        game.Host.Step(5);
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        Assert.Empty(toasts.Shown);

        disk.Set();
        saves.Worker.WaitForSaves();
        game.Host.Step();
        Assert.Equal(new[] { Texts.Get(TextKey.SaveFailed, false) }, toasts.Shown);
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
        Assert.False(File.Exists(SaveFile));
        Assert.Empty(Directory.GetFiles(home.Path, "*.tmp"));
        // A failed save must not mark the turn as saved, or leaving would no longer warn about it.
        Assert.True(game.Manager.HasUnsavedTurns);
    }

    [Fact]
    public void SaveAndExitLeavesOnlyOnceTheFileIsOnDisk()
    {
        var game = HudGame.Start(saves: saves);
        toasts.Attach();
        game.ClickElement(PauseElement);
        game.Click("PauseMenu", "Saveandexit");
        // The wait has to run out here, because the write is still held and leaving depends on its
        // result.
        Assert.False(game.ReachesTheMenu(20));
        Assert.True(game.Ui.PauseMenu.pauseMenu.ActiveSelf);

        disk.Set();
        saves.Worker.WaitForSaves();
        Assert.True(game.ReachesTheMenu());
        Assert.True(File.Exists(SaveFile));
        Assert.Empty(toasts.Shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWorkerWakesARestingHostOnlyOnceTheSaveIsDoneWrittenOrFailed(bool fails)
    {
        var game = HudGame.Start(saves: saves);
        game.TurnFrontRow();
        game.FinishTurn();
        diskFails = fails;
        var pending = game.Manager.BeginSave();
        Assert.NotNull(pending);
        using var woken = new ManualResetEventSlim();
        bool? doneWhenWoken = null;
        Platform.Waker = () =>
        {
            // Notes the state at the moment of waking, before the event releases the test. It
            // starts as null, so a value shows that the waker really ran.
            doneWhenWoken = pending.IsDone;
            woken.Set();
        };

        disk.Set();
        Assert.True(woken.Wait(TimeSpan.FromSeconds(20)), "the save's end woke nobody");
        // A frame woken earlier would find the save still under way and rest again.
        Assert.True(doneWhenWoken);
        // FinishSave reports whether the file was written, so it returns false for the failed case
        // although that save is done too.
        Assert.Equal(!fails, game.Manager.FinishSave(pending));
    }
}
