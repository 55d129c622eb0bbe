/*
 * Saves games through the worker of TestSaves, loads them again and expects every field back bit
 * for bit. The other tests cover how files map to slots: each size and difficulty has its own
 * file, a second save replaces the first, and a file in the wrong slot is refused but kept.
 * SaveFiles supplies the games and the comparison, and each test case runs in a new class instance
 * with its own TempHome.
 */
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Saving;

namespace Tarvo.Game.Tests.SaveFile;

public sealed class SaveRoundTripTests : IDisposable
{
    private readonly TempHome home = new();
    private readonly TestSaves saves = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// The rows cover an empty history, a position at the start, in the middle and at the end of
    /// the history, and both difficulties.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, false)]
    [InlineData(3, 3, 1, true)]
    [InlineData(5, 100, 100, false)]
    [InlineData(20, 50, 37, true)]
    [InlineData(100, 7, 0, false)]
    public void AGameComesBackExactlyAsItWasSaved(int size, int entries, int undoIndex, bool easy)
    {
        var saved = SaveFiles.Sample(size, entries, undoIndex, easy);

        Assert.True(saves.Worker.Save(saved));
        var result = saves.Worker.Load(size, easy);

        Assert.Equal(LoadGameStatus.Loaded, result.Status);
        Assert.True(result.IsLoaded);
        SaveFiles.AssertSameGame(saved, result.State);
    }

    [Fact]
    public void SavingTwiceKeepsTheSecondGame()
    {
        var first = SaveFiles.Sample(4, 2, 2, false, seed: 1);
        // The history length, position and seed all differ from the first game, so a stale file
        // could not pass as the second.
        var second = SaveFiles.Sample(4, 9, 4, false, seed: 2);

        Assert.True(saves.Worker.Save(first));
        Assert.True(saves.Worker.Save(second));

        var result = saves.Worker.Load(4, false);
        Assert.True(result.IsLoaded);
        SaveFiles.AssertSameGame(second, result.State);
        // The replacement leaves no temporary file behind.
        Assert.Equal(["4.dat"], Directory.GetFiles(home.Path, "*.*").Select(Path.GetFileName).Where(n => n != "preferences.json"));
    }

    [Fact]
    public void TheEasyAndTheNormalFileOfASizeAreSeparate()
    {
        var normal = SaveFiles.Sample(3, 4, 4, false, seed: 3);
        Assert.True(saves.Worker.Save(normal));
        // Asking for the easy slot must not fall back to the normal file of the same size, which
        // exists at this point.
        Assert.Equal(LoadGameStatus.NotFound, saves.Worker.Load(3, true).Status);

        var easy = SaveFiles.Sample(3, 1, 0, true, seed: 4);
        Assert.True(saves.Worker.Save(easy));

        Assert.True(File.Exists(Path.Combine(home.Path, "3.dat")));
        Assert.True(File.Exists(Path.Combine(home.Path, "3easy.dat")));
        var loadedNormal = saves.Worker.Load(3, false);
        var loadedEasy = saves.Worker.Load(3, true);
        Assert.True(loadedNormal.IsLoaded);
        Assert.True(loadedEasy.IsLoaded);
        SaveFiles.AssertSameGame(normal, loadedNormal.State);
        SaveFiles.AssertSameGame(easy, loadedEasy.State);
    }

    [Fact]
    public void AFileOfAnotherSizeIsCorruptAndStaysOnDisk()
    {
        Assert.True(saves.Worker.Save(SaveFiles.Sample(4, 3, 3, false)));
        var bytes = File.ReadAllBytes(DataIO.SaveFilePath(4, false));
        // The copied file is intact in itself; only the size 4 inside it contradicts the slot for
        // size 3 that it now occupies.
        File.WriteAllBytes(DataIO.SaveFilePath(3, false), bytes);

        Assert.Equal(LoadGameStatus.Corrupt, saves.Worker.Load(3, false).Status);
        // Equal bytes show that the refused load neither removed nor rewrote the file.
        Assert.Equal(bytes, File.ReadAllBytes(DataIO.SaveFilePath(3, false)));
        Assert.True(saves.Worker.Load(4, false).IsLoaded);
    }

    [Fact]
    public void AFileUnderTheOtherDifficultysNameIsCorruptAndStays()
    {
        // Taken over, it would turn the game to its own difficulty, and the next save would overwrite the
        // other slot's game.
        Assert.True(saves.Worker.Save(SaveFiles.Sample(3, 0, 0, false)));
        File.Copy(DataIO.SaveFilePath(3, false), DataIO.SaveFilePath(3, true));

        Assert.Equal(LoadGameStatus.Corrupt, saves.Worker.Load(3, true).Status);
        Assert.Equal(File.ReadAllBytes(DataIO.SaveFilePath(3, false)), File.ReadAllBytes(DataIO.SaveFilePath(3, true)));
        // The original in its proper slot still loads, so the refusal came from the difficulty and
        // not from the content.
        Assert.True(saves.Worker.Load(3, false).IsLoaded);
    }

    [Fact]
    public void AMissingFileIsNotFound()
    {
        Assert.Equal(LoadGameStatus.NotFound, saves.Worker.Load(6, false).Status);
        // A result that is not loaded carries no state here, so callers check IsLoaded before they
        // use it.
        Assert.Null(saves.Worker.Load(6, false).State);
    }

    [Fact]
    public void ARecordThatDoesNotFitItsSizeIsNotWrittenAndTheOldSaveStays()
    {
        var good = SaveFiles.Sample(3, 2, 1, false);
        Assert.True(saves.Worker.Save(good));
        // Same arguments, so it starts out equal to the good game but has arrays of its own;
        // changing it leaves the good one intact for the comparison.
        var bad = SaveFiles.Sample(3, 2, 1, false);
        // Sample fills cells with 0 to 5, so 6 is the first value past the range.
        bad.data[2][4] = 6;

        // The record is refused with false, and the load below shows that the file still holds the
        // good game.
        Assert.False(saves.Worker.Save(bad));
        var result = saves.Worker.Load(3, false);
        Assert.True(result.IsLoaded);
        SaveFiles.AssertSameGame(good, result.State);
    }
}
