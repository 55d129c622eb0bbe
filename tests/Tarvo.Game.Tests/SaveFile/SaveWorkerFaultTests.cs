using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.Tests.Hud;
using Tarvo.Game.Tests.Services;
using static Tarvo.Game.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.SaveFile;

/// <summary>A save that fails in a way nobody foresaw is that save's failure only: later saves and loads go on.</summary>
public sealed class SaveWorkerFaultTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose()
    {
        DataIO.WaitForSaves();
        DataIO.runSaveWork = SaveInPlace.InPlace;
        DataIO.writeSaveFile = AtomicFile.WriteAllBytes;
        home.Dispose();
    }

    public static TheoryData<string, Exception> Faults => new()
    {
        { "in place", new NullReferenceException("writer bug") },
        { "on the pool", new NullReferenceException("writer bug") },
        { "on the pool", new OutOfMemoryException("no room for the buffer") },
        { "on the pool", new InvalidCastException("unexpected") },
    };

    private static void UseRunner(string runner) =>
        DataIO.runSaveWork = runner == "in place" ? SaveInPlace.InPlace : SaveInPlace.OnThePool;

    [Theory]
    [MemberData(nameof(Faults))]
    public void AnUnforeseenWriterFaultFailsOnlyItsOwnSave(string runner, Exception fault)
    {
        UseRunner(runner);
        var first = SaveFiles.Sample(3, 2, 1, false, seed: 1);
        Assert.True(DataIO.SaveGame(first));

        var failOnce = true;
        DataIO.writeSaveFile = (path, bytes) =>
        {
            if (failOnce)
            {
                failOnce = false;
                throw fault;
            }

            AtomicFile.WriteAllBytes(path, bytes);
        };

        var failed = DataIO.BeginSaveGame(SaveFiles.Sample(3, 5, 5, false, seed: 2), 3, false);
        Assert.NotNull(failed);
        Assert.False(failed.Wait());
        Assert.Contains(ErrorLog.Messages, m => m.Contains(fault.Message, StringComparison.Ordinal));

        // The failed save left the previous one readable, and the next save and load work as ever.
        SaveFiles.AssertSameGame(first, DataIO.LoadGame(3, false).State!);
        var third = SaveFiles.Sample(3, 7, 3, false, seed: 3);
        Assert.True(DataIO.SaveGame(third));
        var loaded = DataIO.LoadGame(3, false);
        Assert.True(loaded.IsLoaded);
        SaveFiles.AssertSameGame(third, loaded.State);
    }

    [Fact]
    public void ASaveTaskThatFaultsOutsideItsWorkStillNeitherBlocksNorBreaksTheNextSaveAndLoad()
    {
        DataIO.runSaveWork = _ => Task.FromException<string?>(new InvalidOperationException("the pool refused the work"));
        var broken = DataIO.BeginSaveGame(SaveFiles.Sample(4, 1, 1, true), 4, true);
        Assert.NotNull(broken);
        Assert.False(broken.Wait());
        Assert.False(broken.Result());
        Assert.Single(ErrorLog.Messages, m => m.Contains("the pool refused the work", StringComparison.Ordinal));
        Assert.Equal(LoadGameStatus.NotFound, DataIO.LoadGame(4, true).Status);

        DataIO.runSaveWork = SaveInPlace.OnThePool;
        var next = SaveFiles.Sample(4, 3, 2, true, seed: 5);
        Assert.True(DataIO.SaveGame(next));
        DataIO.WaitForSaves();
        SaveFiles.AssertSameGame(next, DataIO.LoadGame(4, true).State!);
    }

    [Fact]
    public void AfterAFaultedSaveTheGameSaysSoAndTheNextSaveFromThePauseMenuIsKept()
    {
        using var toasts = new ToastRecorder();
        DataIO.runSaveWork = SaveInPlace.OnThePool;
        var failOnce = true;
        DataIO.writeSaveFile = (path, bytes) =>
        {
            if (failOnce)
            {
                failOnce = false;
                throw new NullReferenceException("writer bug");
            }

            AtomicFile.WriteAllBytes(path, bytes);
        };
        var game = HudGame.Start();
        toasts.Attach();
        game.TurnFrontRow();
        game.ClickElement(PauseElement);

        game.Click("PauseMenu", "Save");
        DataIO.WaitForSaves();
        game.Host.Step(2);
        Assert.Equal([GameUI.SaveFailedMessage], toasts.Shown);

        game.Click("PauseMenu", "Save");
        DataIO.WaitForSaves();
        game.Host.Step(2);
        Assert.False(game.Manager.HasUnsavedTurns);
        var saved = DataIO.LoadGame(3, false);
        Assert.True(saved.IsLoaded);
        Assert.Equal(1, saved.State.moveCount);
    }
}
