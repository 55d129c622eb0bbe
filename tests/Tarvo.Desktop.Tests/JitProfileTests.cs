/*
 * Checks how the program handles the runtime's start-up profile, the file `start.jitprofile` in
 * the `cache` folder under its home. The tests marked `XServerFact` start the real program through
 * `TarvoProcess` and judge it by its exit code, its error output and the files it leaves, while
 * the theory calls `JitProfile.Usable` directly on a path prepared in each state. xUnit builds a
 * new instance for each test case, so every case has its own temporary home, which `Dispose`
 * deletes with all that was put in it.
 */
namespace Tarvo.Desktop.Tests;

/// <summary>A start leaves the runtime's start-up profile in the cache folder for the next start to use.</summary>
public sealed class JitProfileTests : IDisposable
{
    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("tarvo-window-test-");

    public void Dispose() => home.Delete(recursive: true);

    [XServerFact]
    public void AStartRecordsTheProfileAndTheNextStartRunsWithIt()
    {
        var profile = Path.Combine(home.FullName, "cache", "start.jitprofile");
        var shot = Path.Combine(home.FullName, "shot.png");
        string[] arguments = ["--size", "3", "--seed", "5", "--screenshot", shot, "--frames", "3"];

        var first = TarvoProcess.Run(home.FullName, withDisplay: true, arguments);

        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n{first.StandardError}");
        Assert.True(File.Exists(profile), "no start-up profile was written");
        var recorded = new FileInfo(profile).Length;
        Assert.True(recorded > 0, "the profile is empty");

        // The next start reads it and writes it again; a damaged one is no reason not to start either.
        Assert.Equal(0, TarvoProcess.Run(home.FullName, withDisplay: true, arguments).ExitCode);
        Assert.True(File.Exists(profile));
        // Overwriting is done between runs, after the previous one has ended with its exit code,
        // so the next start meets eight bytes that are no recorded profile.
        File.WriteAllBytes(profile, [1, 2, 3, 4, 5, 6, 7, 8]);
        Assert.Equal(0, TarvoProcess.Run(home.FullName, withDisplay: true, arguments).ExitCode);
        Assert.True(File.Exists(shot));
    }

    [XServerFact]
    public void WithoutAFolderForItTheGameStillStarts()
    {
        // The cache folder's place is taken by a file: no profile, and the game starts as before.
        File.WriteAllText(Path.Combine(home.FullName, "cache"), "not a folder");
        var shot = Path.Combine(home.FullName, "shot.png");

        var run = TarvoProcess.Run(home.FullName, withDisplay: true, "--size", "3", "--screenshot", shot, "--frames", "3");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StandardError}");
        Assert.True(File.Exists(shot));
        // The file must come through with its text intact: the program may not delete or overwrite
        // it to make room for its folder.
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(home.FullName, "cache")));
    }

    [Theory]
    [InlineData("missing", true)]
    [InlineData("plain", true)]
    [InlineData("oversized", true)]
    [InlineData("fifo", false)]
    [InlineData("folder", false)]
    [InlineData("link to a device", false)]
    public void OnlyAPlainFileOrNoneIsHandedToTheRuntime(string kind, bool usable)
    {
        // The `or` belongs to the pattern, so the system check applies to both kinds: `mkfifo` and
        // `/dev/zero` are relied on only under Linux, and elsewhere these two cases end here.
        if (kind is "fifo" or "link to a device" && !OperatingSystem.IsLinux())
        {
            return;
        }

        var path = Path.Combine(home.FullName, "start.jitprofile");
        switch (kind)
        {
            case "plain":
                File.WriteAllBytes(path, [1, 2, 3]);
                break;
            case "oversized":
                using (var file = File.Create(path))
                {
                    // Setting the length gives a file one byte over the limit without writing its
                    // content. The using block closes it before `Usable` looks at it, since an
                    // open handle could prevent its removal.
                    file.SetLength(Tarvo.Desktop.Hosting.JitProfile.MaxFileLength + 1);
                }

                break;
            case "fifo":
                MakeFifo(path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }

        // `Usable` has to run before the existence check because the call itself can change the
        // disk: "oversized" answers true and its file is gone afterwards, while "fifo", "folder"
        // and the link answer false and stay.
        Assert.Equal(usable, Tarvo.Desktop.Hosting.JitProfile.Usable(path));
        // An oversized profile goes, so the next start records a fresh one; a plain one stays as it is.
        Assert.Equal(kind is not ("missing" or "oversized"), Path.Exists(path));
        if (kind == "plain")
        {
            Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        }
    }

    [XServerFact]
    public void AFifoInThePlaceOfTheProfileHoldsNeitherTheStartNorTheExit()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var cache = Directory.CreateDirectory(Path.Combine(home.FullName, "cache")).FullName;
        var profile = Path.Combine(cache, "start.jitprofile");
        // Opening a FIFO normally blocks until something opens its other end, and nothing here
        // does, so a program that simply opened this path would hang instead of exiting.
        MakeFifo(profile);
        var shot = Path.Combine(home.FullName, "shot.png");

        var run = TarvoProcess.Run(home.FullName, withDisplay: true, "--size", "3", "--screenshot", shot, "--frames", "3");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StandardError}");
        Assert.True(File.Exists(shot));
        Assert.Contains("start-up profile", run.StandardError);
    }

    /// <summary>
    /// Runs the `mkfifo` command, as .NET has no call of its own for this. Waiting for its exit
    /// ensures the FIFO exists on return, and a non-zero exit code fails the test here. Callers
    /// check for Linux first.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
