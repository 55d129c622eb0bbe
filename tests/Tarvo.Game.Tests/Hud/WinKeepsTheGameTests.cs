using Tarvo.Engine;
using Tarvo.Game.History;
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Saving;
using Tarvo.Game.Tests.SaveFile;
using Tarvo.Game.Tests.Services;
using Tarvo.Game.Tests.SolveHistory;
using Tarvo.Game.Text;
using static Tarvo.Game.Hud.GameUIElementsPlacer;

namespace Tarvo.Game.Tests.Hud;

/// <summary>What a win deletes, and what it keeps when the solve cannot reach the log.</summary>
public sealed class WinKeepsTheGameTests : IDisposable
{
    private readonly TempHome home = new();
    private readonly TestSaves saves = new();
    private readonly ToastRecorder toasts = new();
    private readonly Action<FileStream, byte[]> realWrite = SolveLogDisk.Real.WriteLine;

    public WinKeepsTheGameTests()
    {
    }

    public void Dispose()
    {
        Platform.SystemLanguage = "en-US";
        TranslateScript.ForgetLanguage();
        toasts.Dispose();
        home.Dispose();
    }

    private static string SavePath => DataIO.SaveFilePath(2, false);

    private static string MovesPath => MovesFile.PathFor(SavePath);

    private static SolveLogContents Log() => SolveLog.InDataDirectory().Read();

    /// <summary>Another game of the slot, saved earlier: its file and a move list beside it.</summary>
    private (byte[] Save, byte[] Moves) SaveAnotherGame()
    {
        Assert.True(saves.Worker.Save(SaveFiles.Sample(2, 3, 2, false, seed: 9)));
        File.WriteAllText(MovesPath, "{\"format\":1}");
        return (File.ReadAllBytes(SavePath), File.ReadAllBytes(MovesPath));
    }

    private static void Win(HudGame game)
    {
        game.ClickElement(UndoElement);
        game.FinishTurn();
        Assert.True(game.Manager.gameOver);
    }

    private static void SaveFromThePauseMenu(HudGame game)
    {
        game.ClickElement(PauseElement);
        game.Click("PauseMenu", "Save");
        Assert.True(File.Exists(SavePath));
        Assert.False(game.Ui.PauseMenu.pauseMenu.ActiveSelf);
    }

    [Fact]
    public void WinningANewGameLeavesTheSavedGameOfThatSizeAsItWas()
    {
        var other = SaveAnotherGame();
        var game = GameWonTests.OneTurnFromSolved(saves: saves);

        Win(game);

        Assert.Equal(other.Save, File.ReadAllBytes(SavePath));
        Assert.Equal(other.Moves, File.ReadAllBytes(MovesPath));
        Assert.Single(Log().Solves);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWinDeletesTheSaveOfTheWonGameWhetherSavedDuringItOrContinuedFromIt(bool continued)
    {
        SaveAnotherGame();
        var game = GameWonTests.OneTurnFromSolved(saves: saves);
        SaveFromThePauseMenu(game);
        if (continued)
        {
            game = HudGame.Start(2, continueSaved: true);
            Assert.Equal(1, game.Manager.moveCount);
        }

        Win(game);

        Assert.False(File.Exists(SavePath));
        Assert.False(File.Exists(MovesPath));
        Assert.False(File.Exists(MovesFile.WaitingPathFor(MovesPath)));
    }

    [Fact]
    public void ASaveThatAnotherGameHasSinceReplacedIsNotTheWinnersToDelete()
    {
        var game = GameWonTests.OneTurnFromSolved(saves: saves);
        SaveFromThePauseMenu(game);
        // Meanwhile another window saved its own game into the slot.
        var other = SaveAnotherGame();

        Win(game);

        Assert.Equal(other.Save, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void TheSolveIsInTheLogBeforeTheSaveGoes()
    {
        var game = GameWonTests.OneTurnFromSolved(saves: saves);
        SaveFromThePauseMenu(game);
        bool? saveThereWhileAppending = null;
        saves.WriteLine = (stream, line) =>
        {
            saveThereWhileAppending = File.Exists(SavePath);
            realWrite(stream, line);
        };

        Win(game);

        Assert.True(saveThereWhileAppending);
        Assert.Single(Log().Solves);
        Assert.False(File.Exists(SavePath));
    }

    [Theory]
    [InlineData("en-US", "The solve could NOT be written to your history: is the disk full or read-only? Your save is kept; trying again...", "The solve is now in your history.")]
    [InlineData("tr-TR", "Çözüm geçmişine YAZILAMADI: disk dolu ya da salt okunur olabilir. Kaydın korunuyor; yeniden deneniyor...", "Çözüm artık geçmişinde.")]
    public void AWinOnAFullDiskKeepsTheSaveAndTheLogWhole_SaysSo_AndTheSolveGoesInOnceThereIsRoom(
        string language, string failed, string late)
    {
        Platform.SystemLanguage = language;
        TranslateScript.ForgetLanguage();
        Assert.True(SolveLog.InDataDirectory().Append(Solves.Make(1000)));
        var logBefore = File.ReadAllBytes(SolveLog.InDataDirectory().FilePath);
        var game = GameWonTests.OneTurnFromSolved(saves: saves);
        SaveFromThePauseMenu(game);
        var saved = File.ReadAllBytes(SavePath);
        toasts.Attach();
        saves.WriteLine = (stream, line) =>
        {
            stream.Write(line, 0, line.Length / 2);
            throw new IOException("No space left on device");
        };

        Win(game);
        game.Host.Step();

        Assert.True(game.Ui.WonPanel.gameWonMenu.ActiveSelf);
        Assert.Equal(logBefore, File.ReadAllBytes(SolveLog.InDataDirectory().FilePath));
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
        Assert.Equal([failed], toasts.Shown);

        saves.WriteLine = realWrite;
        saves.Solves.RetryNow();
        game.Host.Step();

        var log = Log();
        Assert.Equal(2, log.Solves.Count);
        Assert.Equal(0, log.DamagedLines);
        Assert.Equal(game.Manager.PlayTimeMs, log.Record(log.Solves[1])!.PlayTimeMs);
        Assert.False(File.Exists(SavePath));
        Assert.Equal([failed, late], toasts.Shown);
    }

    [Fact]
    public void ALogLockedByAnotherGameHoldsUpNeitherTheWinNorTheSolve()
    {
        var saves = new TestSaves(lockPatience: TimeSpan.FromMilliseconds(200)) { RunAppend = work => Task.Run(work) };
        var game = GameWonTests.OneTurnFromSolved(saves: saves);
        SaveFromThePauseMenu(game);
        toasts.Attach();
        var lockPath = SolveLog.InDataDirectory().LockPath;
        PendingSolve solve;
        using (new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            Win(game);
            // The winning frame is over while the writer still waits for the lock.
            Assert.True(game.Ui.WonPanel.gameWonMenu.ActiveSelf);
            solve = game.Manager.PendingSolve!;
            Assert.False(solve.IsWritten);
            Assert.True(SpinWait.SpinUntil(() => solve.State == SolveAppendState.Waiting, TimeSpan.FromSeconds(20)));
            game.Host.Step();
            Assert.Equal([Texts.Get(TextKey.SolveBusy, false)], toasts.Shown);
            Assert.True(File.Exists(SavePath));
        }

        saves.Solves.RetryNow();
        Assert.True(SpinWait.SpinUntil(() => solve.IsWritten, TimeSpan.FromSeconds(20)));
        game.Host.Step();
        Assert.Single(Log().Solves);
        Assert.False(File.Exists(SavePath));
        Assert.Equal([Texts.Get(TextKey.SolveBusy, false), Texts.Get(TextKey.SolveLate, false)], toasts.Shown);
    }

    [Fact]
    public void ClosingTheWindowRightAfterAWinWaitsForTheSolveToReachTheLog()
    {
        saves.RunAppend = work => Task.Run(work);
        using var disk = new ManualResetEventSlim();
        saves.WriteLine = (stream, line) =>
        {
            Assert.True(disk.Wait(TimeSpan.FromSeconds(20)));
            realWrite(stream, line);
        };
        var game = GameWonTests.OneTurnFromSolved(saves: saves);
        SaveFromThePauseMenu(game);
        Win(game);
        Assert.False(game.Manager.PendingSolve!.IsWritten);

        // The disk answers only after the program has begun to end.
        _ = Task.Delay(150).ContinueWith(_ => disk.Set(), TaskScheduler.Default);
        game.Host.Engine.End(ProgramEndReason.WindowClosed);

        Assert.True(game.Manager.PendingSolve.IsWritten);
        Assert.Single(Log().Solves);
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void ARecordThatCannotBeWrittenIsToldInsteadOfLostSilently()
    {
        var game = GameWonTests.OneTurnFromSolved(saves: saves);
        toasts.Attach();
        // The preferences file's place is taken, so the best time cannot reach the disk.
        File.Delete(PreferenceStore.FilePath);
        Directory.CreateDirectory(PreferenceStore.FilePath);

        Win(game);
        game.Host.Step();

        Assert.False(game.Manager.RecordKept);
        Assert.Contains(Texts.Get(TextKey.RecordNotKept, false), toasts.Shown);
    }
}
