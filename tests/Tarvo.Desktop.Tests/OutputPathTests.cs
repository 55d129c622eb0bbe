/*
 * Tests the command-line options that name outputs, from two sides. Targets that cannot be written
 * go to the built program as a separate process, while writable ones go straight to
 * OutputPaths.Check. Each test has a temporary folder that serves as the program's home and holds
 * the targets, and Dispose deletes it. Both tests also look at the disk afterwards, because
 * checking a path must not change what is there.
 */
using Tarvo.Desktop.CommandLine;

namespace Tarvo.Desktop.Tests;

/// <summary>Outputs that cannot be written are refused before a window opens, like any other bad argument.</summary>
public sealed class OutputPathTests : IDisposable
{
    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("tarvo-outputs-");

    public void Dispose() => home.Delete(recursive: true);

    private string At(string name) => Path.Combine(home.FullName, name);

    [Theory]
    [InlineData("--screenshot-series", "a-file")]
    [InlineData("--screenshot-series", "a-file/frames")]
    [InlineData("--measure", "a-folder")]
    [InlineData("--measure", "a-file/figures.json")]
    public void AnOutputThatCannotBeWrittenIsOneLineAndExitTwoWithoutAWindow(string option, string target)
    {
        // The file blocks a folder of its own name and any path below it, such as a-file/frames;
        // the folder blocks a file of its own name.
        File.WriteAllText(At("a-file"), "kept");
        Directory.CreateDirectory(At("a-folder"));
        // Listed after the two blockers exist, so the last assertion catches anything the refused
        // run adds or removes. Sorted because the listing order is not guaranteed.
        var before = home.GetFileSystemInfos("*", SearchOption.AllDirectories).Select(i => i.FullName).Order().ToArray();

        // With DISPLAY empty no window can open, so exit code 2 and one line show it never tried.
        var run = TarvoProcess.Run(home.FullName, withDisplay: false, "--size", "3", option, At(target));

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"tarvo: {option} {At(target)}: ", line);
        Assert.Equal("kept", File.ReadAllText(At("a-file")));
        Assert.Equal(before, home.GetFileSystemInfos("*", SearchOption.AllDirectories).Select(i => i.FullName).Order());
    }

    [Fact]
    public void WritableOutputsPassAndTheCheckLeavesNothingBehind()
    {
        File.WriteAllText(At("old.json"), "{\"idle_ms\": 1}");
        var options = new LaunchOptions { SeriesDirectory = At("series/new"), MeasurePath = At("out/figures.json") };
        Assert.Null(OutputPaths.Check(options));
        // Listing a missing folder throws, so this shows both that the check created series/new
        // and that it left nothing inside.
        Assert.Empty(Directory.GetFileSystemEntries(At("series/new")));
        Assert.False(File.Exists(At("out/figures.json")));

        // An existing target passes too, and must keep its content: the check may not truncate it.
        Assert.Null(OutputPaths.Check(new LaunchOptions { MeasurePath = At("old.json") }));
        Assert.Equal("{\"idle_ms\": 1}", File.ReadAllText(At("old.json")));
    }
}
