using System.Diagnostics;
using Tarvo.Engine;

namespace Tarvo.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarvo-atomic-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void StaleTempsOfDeadProcessesGoAndEverythingElseStays()
    {
        var dead = DeadProcessId();
        var live = Environment.ProcessId;
        var stale = new[] { AtomicFile.TempName("3.dat", dead), AtomicFile.TempName("preferences.json", dead) };
        var kept = new[]
        {
            AtomicFile.TempName("3.dat", live),          // a save of this very process, under way
            $".3.dat.{dead}.tmp",                        // not our pattern: no 32-digit id
            $".3.dat.{dead}.{new string('g', 32)}.tmp",  // not hexadecimal
            "3.dat",
            "notes.tmp",
            $"3.dat.{dead}.{Guid.NewGuid():N}.tmp",      // no leading dot
        };
        foreach (var name in stale.Concat(kept))
        {
            File.WriteAllText(Path.Combine(folder, name), "x");
        }

        // A folder under a stale name is not a file we wrote.
        var folderNamedLikeATemp = Path.Combine(folder, AtomicFile.TempName("5.dat", dead));
        Directory.CreateDirectory(folderNamedLikeATemp);

        Assert.Equal(2, AtomicFile.RemoveStaleTemps(folder));

        var left = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(kept.Append(Path.GetFileName(folderNamedLikeATemp)).Order(), left);
        Assert.Equal(0, AtomicFile.RemoveStaleTemps(Path.Combine(folder, "missing")));
    }

    [Fact]
    public void AWriteReplacesTheFileAndLeavesNoTempBehind()
    {
        var path = Path.Combine(folder, "3.dat");
        File.WriteAllText(path, "old");
        AtomicFile.WriteAllText(path, "new");
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(new[] { "3.dat" }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>The id of a process that has just ended, so no running process has it.</summary>
    private static int DeadProcessId()
    {
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }
}
