/*
 * Covers the options of the measuring mode and of antialiasing, and the recognition of software
 * renderers. The parsing tests call `CommandLineParser.Parse` and read its `IsValid`, `Error` and
 * `Options`; the refusal to measure without the harness is checked on the real program in a
 * process of its own, and `GlInfo.IsSoftware` is given renderer names directly.
 */
using Tarvo.Desktop.CommandLine;
using Tarvo.Desktop.Rendering;

namespace Tarvo.Desktop.Tests;

public class MeasureOptionsTests
{
    [Fact]
    public void ReadsWhatTheMeasuringModeTimes()
    {
        var result = CommandLineParser.Parse(
            ["--measure", "m.json", "--measure-sizes", "3, 50,100", "--measure-rounds", "4", "--measure-frames", "12",
                "--measure-idle-seconds", "2"]);

        // Checked before `Options` is used, so that a refused command line fails with the parser's
        // own message. The space in "3, 50,100" is part of the test: sizes may have blanks around
        // them.
        Assert.True(result.IsValid, result.Error);
        var options = result.Options!;
        Assert.Equal("m.json", options.MeasurePath);
        Assert.False(options.MeasureStartOnly);
        Assert.Equal([3, 50, 100], options.MeasureSizes);
        Assert.Equal((4, 12, 2.0), (options.MeasureRounds, options.MeasureFrames, options.MeasureIdleSeconds));
        Assert.True(CommandLineParser.Parse(["--measure-start", "s.json"]).Options!.MeasureStartOnly);
    }

    /// <summary>A player's program has no measuring harness beside it: the option says so before any window opens.</summary>
    [Theory]
    [InlineData("--measure")]
    [InlineData("--measure-start")]
    public void RefusesToMeasureWithoutTheHarness(string option)
    {
        var home = Directory.CreateTempSubdirectory("tarvo-measure-");
        try
        {
            // Runs without a display, so the refusal cannot depend on a window having opened.
            var run = TarvoProcess.Run(home.FullName, withDisplay: false, option, Path.Combine(home.FullName, "m.json"));

            Assert.Equal(2, run.ExitCode);
            Assert.Contains("Tarvo.Measure.dll", run.StandardError);
            Assert.False(File.Exists(Path.Combine(home.FullName, "m.json")));
        }
        finally
        {
            // Runs after a failed assertion as well, so no temporary folder is left behind.
            home.Delete(true);
        }
    }

    [Theory]
    [InlineData("--measure-sizes", "3,x")]
    [InlineData("--measure-sizes", "1,3")]
    [InlineData("--measure-sizes", ",")]
    [InlineData("--measure-rounds", "0")]
    [InlineData("--measure-frames", "-3")]
    [InlineData("--measure-idle-seconds", "ten")]
    [InlineData("--antialiasing", "8x")]
    public void RefusesBadMeasureAndAntialiasingValues(string option, string value)
    {
        // One bad entry refuses the whole list: "1,3" fails although 3 alone is a valid size, and
        // "," fails because it names no size.
        var result = CommandLineParser.Parse([option, value]);

        Assert.False(result.IsValid);
        Assert.Contains(option, result.Error);
    }

    [Theory]
    [InlineData("auto", Antialiasing.Auto)]
    [InlineData("multisample", Antialiasing.Multisample)]
    [InlineData("on", Antialiasing.Multisample)]
    [InlineData("shader", Antialiasing.Shader)]
    [InlineData("off", Antialiasing.Shader)]
    public void ReadsTheAntialiasingChoice(string value, Antialiasing expected)
    {
        Assert.Equal(expected, CommandLineParser.Parse(["--antialiasing", value]).Options!.Antialiasing);
        // Without the option the choice is null, which stays distinct from an explicit "auto".
        Assert.Null(CommandLineParser.Parse([]).Options!.Antialiasing);
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce GTX 1080/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void TellsASoftwareGlFromAGraphicsCard(string? renderer, bool software)
    {
        // The Radeon name contains "LLVM 15.0.6" just as the llvmpipe one does, so "LLVM" alone
        // must not decide. A missing name counts as not software.
        Assert.Equal(software, GlInfo.IsSoftware(renderer));
    }
}
