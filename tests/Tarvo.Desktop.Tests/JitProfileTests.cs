using Tarvo.Desktop.Hosting;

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
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(home.FullName, "cache")));
    }

    [XServerFact]
    public void AFifoInThePlaceOfTheProfileHoldsNeitherTheStartNorTheExit()
    {
        var cache = Directory.CreateDirectory(Path.Combine(home.FullName, "cache")).FullName;
        var profile = Path.Combine(cache, JitProfile.FileName);
        MakeFifo(profile);
        var shot = Path.Combine(home.FullName, "shot.png");

        var run = TarvoProcess.Run(home.FullName, withDisplay: true, "--size", "3", "--screenshot", shot, "--frames", "3");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StandardError}");
        Assert.True(File.Exists(shot));
        Assert.Equal(Tarvo.Engine.FileKind.Other, Tarvo.Engine.RegularFile.KindOf(profile));
    }

    [Fact]
    public void OnlyARegularFileOfAProfilesSizeIsHandedToTheRuntime()
    {
        var path = Path.Combine(home.FullName, JitProfile.FileName);
        Assert.True(JitProfile.Usable(path));

        File.WriteAllBytes(path, new byte[1000]);
        Assert.True(JitProfile.Usable(path));
        Assert.True(File.Exists(path));

        // Far too large: a cache file, so it goes and this start records a new one.
        using (var large = File.Create(path))
        {
            large.SetLength(JitProfile.MaxLength + 1);
        }

        Assert.True(JitProfile.Usable(path));
        Assert.False(File.Exists(path));

        Directory.CreateDirectory(path);
        Assert.False(JitProfile.Usable(path));
        Assert.True(Directory.Exists(path));
        Directory.Delete(path);

        MakeFifo(path);
        Assert.False(JitProfile.Usable(path));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
