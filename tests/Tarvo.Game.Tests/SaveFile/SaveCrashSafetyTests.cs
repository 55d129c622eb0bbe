/*
 * Checks that a save which breaks off or cannot even start returns false instead of throwing, and
 * that an earlier save still loads afterwards. The tests work through the worker of TestSaves,
 * either replacing its Write delegate with one that fails or putting an obstacle into the data
 * folder. Games are then loaded again and compared by SaveFiles.AssertSameGame.
 */
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Saving;

namespace Tarvo.Game.Tests.SaveFile;

/// <summary>An interrupted or failed save never costs the player the previous save.</summary>
public sealed class SaveCrashSafetyTests : IDisposable
{
    private readonly TempHome home = new();
    private readonly TestSaves saves = new();

    public void Dispose()
    {
        home.Dispose();
    }

    [Fact]
    public void ACrashHalfwayThroughWritingLeavesThePreviousSaveLoadable()
    {
        var previous = SaveFiles.Sample(3, 4, 2, false, seed: 1);
        Assert.True(saves.Worker.Save(previous));
        var path = DataIO.SaveFilePath(3, false);

        // The process dies after half the new file reached the disk, before the rename.
        saves.Write = (target, bytes) =>
        {
            // Half of the bytes go to a temporary name beside the target, and the target itself is
            // not touched before the exception.
            File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(target)!, ".3.dat.crash.tmp"), bytes[..(bytes.Length / 2)].ToArray());
            throw new IOException("simulated crash");
        };
        // Another seed and another history length make this game differ from the first, so the
        // comparison below can tell which one was loaded.
        Assert.False(saves.Worker.Save(SaveFiles.Sample(3, 9, 9, false, seed: 2)));

        var result = saves.Worker.Load(3, false);
        Assert.True(result.IsLoaded);
        SaveFiles.AssertSameGame(previous, result.State);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void ALeftoverTemporaryFileNeitherHidesTheSaveNorBlocksTheNextOne()
    {
        var first = SaveFiles.Sample(5, 1, 1, true, seed: 3);
        Assert.True(saves.Worker.Save(first));
        File.WriteAllBytes(Path.Combine(home.Path, ".5easy.dat.4242.0123456789abcdef.tmp"), [1, 2, 3]);

        var loaded = saves.Worker.Load(5, true);
        Assert.True(loaded.IsLoaded);
        SaveFiles.AssertSameGame(first, loaded.State);

        var second = SaveFiles.Sample(5, 6, 3, true, seed: 4);
        Assert.True(saves.Worker.Save(second));
        var reloaded = saves.Worker.Load(5, true);
        Assert.True(reloaded.IsLoaded);
        SaveFiles.AssertSameGame(second, reloaded.State);
    }

    [Fact]
    public void AFolderThatCannotBeCreatedEndsTheSaveWithoutAnException()
    {
        var blocker = Path.Combine(home.Path, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        // The new home lies beneath a regular file, so no directory can be created there.
        DataPaths.UseHome(Path.Combine(blocker, "tarvo"));

        Assert.False(saves.Worker.Save(SaveFiles.Sample(3, 0, 0, false)));
        Assert.Equal(LoadGameStatus.NotFound, saves.Worker.Load(3, false).Status);
    }

    [Fact]
    public void ASaveFilePathTakenByAFolderCannotBeSavedOverAndIsCorrupt()
    {
        Directory.CreateDirectory(DataIO.SaveFilePath(3, false));

        Assert.False(saves.Worker.Save(SaveFiles.Sample(3, 0, 0, false)));
        Assert.Equal(LoadGameStatus.Corrupt, saves.Worker.Load(3, false).Status);
        // The search includes subfolders, so a temporary file inside the blocking folder would be
        // found too.
        Assert.Empty(Directory.GetFiles(home.Path, "*.tmp", SearchOption.AllDirectories));
    }
}
