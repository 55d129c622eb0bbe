/*
 * Makes single saves fail on purpose and checks that the damage ends there. Each test swaps one of
 * two hooks on TestSaves: Run decides where the save's work is executed, and Write puts the bytes
 * on disk. The failure is then observed through the worker's handle, the error log or the game's
 * toasts, and a later save and load must succeed. Saves may run on the thread pool, so the tests
 * wait for them before looking at results.
 */
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Tests.Hud;
using Tarvo.Game.Tests.Services;
using Tarvo.Game.Text;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.SaveFile;

/// <summary>A save that fails in a way nobody foresaw is that save's failure only: later saves and loads go on.</summary>
public sealed class SaveWorkerFaultTests : IDisposable
{
    private readonly TempHome home = new();
    private readonly TestSaves saves = new();

    public void Dispose()
    {
        // Saves on the pool have to finish before the home goes away, or one could still be
        // writing during its disposal.
        saves.Worker.WaitForSaves();
        home.Dispose();
    }

    /// <summary>
    /// In place, the write and its exception happen on the calling thread before the runner has
    /// returned a task. On the pool they happen on another thread, and the exception can reach the
    /// caller only through the task.
    /// </summary>
    public static TheoryData<string, Exception> Faults => new()
    {
        { "in place", new NullReferenceException("writer bug") },
        { "on the pool", new NullReferenceException("writer bug") },
        { "on the pool", new OutOfMemoryException("no room for the buffer") },
        { "on the pool", new InvalidCastException("unexpected") },
    };

    private void UseRunner(string runner) =>
        saves.Run = runner == "in place" ? SaveInPlace.InPlace : SaveInPlace.OnThePool;

    [Theory]
    [MemberData(nameof(Faults))]
    public void AnUnforeseenWriterFaultFailsOnlyItsOwnSave(string runner, Exception fault)
    {
        UseRunner(runner);
        var first = SaveFiles.Sample(3, 2, 1, false, seed: 1);
        Assert.True(saves.Worker.Save(first));

        var failOnce = true;
        // Installed after the first save has succeeded. The flag is cleared before the throw, so
        // just one write fails, and it fails before touching the file, which leaves the first save
        // in place.
        saves.Write = (path, bytes) =>
        {
            if (failOnce)
            {
                failOnce = false;
                throw fault;
            }

            AtomicFile.WriteAllBytes(path, bytes);
        };

        var failed = saves.Worker.Begin(SaveFiles.Sample(3, 5, 5, false, seed: 2), 3, false);
        Assert.NotNull(failed);
        // The fault comes back as a false result; Wait does not rethrow it.
        Assert.False(failed.Wait());
        Assert.Contains(ErrorLog.Messages, m => m.Contains(fault.Message, StringComparison.Ordinal));

        // The failed save left the previous one readable, and the next save and load work as ever.
        SaveFiles.AssertSameGame(first, saves.Worker.Load(3, false).State!);
        // A different history and seed make sure that the load below cannot pass by returning the
        // first game.
        var third = SaveFiles.Sample(3, 7, 3, false, seed: 3);
        Assert.True(saves.Worker.Save(third));
        var loaded = saves.Worker.Load(3, false);
        Assert.True(loaded.IsLoaded);
        SaveFiles.AssertSameGame(third, loaded.State);
    }

    [Fact]
    public void ASaveTaskThatFaultsOutsideItsWorkStillNeitherBlocksNorBreaksTheNextSaveAndLoad()
    {
        // The runner hands back a task that has already faulted and does not call the work at all.
        // No file is written, hence NotFound from the load below.
        saves.Run = _ => Task.FromException<string?>(new InvalidOperationException("the pool refused the work"));
        var broken = saves.Worker.Begin(SaveFiles.Sample(4, 1, 1, true), 4, true);
        Assert.NotNull(broken);
        Assert.False(broken.Wait());
        Assert.False(broken.Result());
        // The handle has been asked twice by now, through Wait and Result, yet the failure is
        // logged once.
        Assert.Single(ErrorLog.Messages, m => m.Contains("the pool refused the work", StringComparison.Ordinal));
        Assert.Equal(LoadGameStatus.NotFound, saves.Worker.Load(4, true).Status);

        saves.Run = SaveInPlace.OnThePool;
        var next = SaveFiles.Sample(4, 3, 2, true, seed: 5);
        Assert.True(saves.Worker.Save(next));
        saves.Worker.WaitForSaves();
        SaveFiles.AssertSameGame(next, saves.Worker.Load(4, true).State!);
    }

    [Fact]
    public void AfterAFaultedSaveTheGameSaysSoAndTheNextSaveFromThePauseMenuIsKept()
    {
        using var toasts = new ToastRecorder();
        saves.Run = SaveInPlace.OnThePool;
        var failOnce = true;
        saves.Write = (path, bytes) =>
        {
            if (failOnce)
            {
                failOnce = false;
                throw new NullReferenceException("writer bug");
            }

            AtomicFile.WriteAllBytes(path, bytes);
        };
        var game = HudGame.Start(saves: saves);
        toasts.Attach();
        // One turn gives the game something unsaved and accounts for the moveCount of 1 in the
        // loaded save.
        game.TurnFrontRow();
        game.ClickElement(PauseElement);

        game.Click("PauseMenu", "Save");
        // The pool has to finish first; the two frames then let the game notice the outcome and
        // show it. Stepping without the wait could use up the frames while the save is still
        // running.
        saves.Worker.WaitForSaves();
        game.Host.Step(2);
        Assert.Equal([Texts.Get(TextKey.SaveFailed, false)], toasts.Shown);

        game.Click("PauseMenu", "Save");
        saves.Worker.WaitForSaves();
        game.Host.Step(2);
        Assert.False(game.Manager.HasUnsavedTurns);
        var saved = saves.Worker.Load(3, false);
        Assert.True(saved.IsLoaded);
        Assert.Equal(1, saved.State.moveCount);
    }
}
