/*
 * Feeds argument arrays to CommandLineParser.Parse and checks the result object it returns. An
 * accepted line gives IsValid and an Options object, while a refused one gives a null Options and
 * an Error text, which is why tests of good input read Options without a null check. No window or
 * game is started, and the tests share no state, so they can run in any order.
 */
using Tarvo.Desktop.CommandLine;

namespace Tarvo.Desktop.Tests;

public class CommandLineParserTests
{
    [Fact]
    public void NoArgumentsIsThePlainStart()
    {
        var result = CommandLineParser.Parse([]);

        Assert.True(result.IsValid);
        Assert.Null(result.Options!.Size);
        Assert.Null(result.Options.ScreenshotPath);
        Assert.False(result.Options.ShowHelp);
    }

    [Fact]
    public void ReadsSizeScreenshotAndFrames()
    {
        var result = CommandLineParser.Parse(["--size", "100", "--screenshot", "out/shot.png", "--frames", "12"]);

        // Passing Error as the message makes a failed run show the parser's own reason instead of
        // a bare false.
        Assert.True(result.IsValid, result.Error);
        Assert.Equal(100, result.Options!.Size);
        Assert.Equal("out/shot.png", result.Options.ScreenshotPath);
        Assert.Equal(12, result.Options.Frames);
    }

    [Fact]
    public void ReadsASeed()
    {
        Assert.Equal(42, CommandLineParser.Parse(["--seed", "42"]).Options!.Seed);
        // An absent seed stays null, so the caller can tell "no seed given" from a seed of 0.
        Assert.Null(CommandLineParser.Parse([]).Options!.Seed);
    }

    [Theory]
    [InlineData(new string[0], false, false)]
    [InlineData(new[] { "--continue" }, true, false)]
    [InlineData(new[] { "--easy" }, false, true)]
    [InlineData(new[] { "--size", "2", "--continue", "--easy" }, true, true)]
    public void ReadsContinueAndEasy(string[] args, bool continues, bool easy)
    {
        // A refused line leaves Options null, so a wrong refusal shows up here as a
        // NullReferenceException and not as a failed comparison.
        var options = CommandLineParser.Parse(args).Options!;
        Assert.Equal((continues, easy), (options.Continue, options.Easy));
    }

    [Fact]
    public void NoAdsIsOffUnlessAskedFor()
    {
        Assert.True(CommandLineParser.Parse(["--size", "4", "--no-ads"]).Options!.NoAds);
        Assert.False(CommandLineParser.Parse([]).Options!.NoAds);
    }

    [Fact]
    public void ScreenshotWithoutFramesRendersTheDefaultCount()
    {
        var result = CommandLineParser.Parse(["--screenshot", "a.png"]);

        Assert.Equal(LaunchOptions.DefaultScreenshotFrames, result.Options!.Frames);
    }

    [Fact]
    public void HelpIsRecognised()
    {
        Assert.True(CommandLineParser.Parse(["--help"]).Options!.ShowHelp);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(100)]
    [InlineData(1)]
    [InlineData(21)]
    [InlineData(-3)]
    public void TakesAnyWholeSizeAndLeavesTheClampToTheGame(int size)
    {
        // The parser passes 1, 21 and -3 through unchanged. The -3 also shows that a leading dash
        // does not stop a number from being read as the value of --size.
        Assert.Equal(size, CommandLineParser.Parse(["--size", size.ToString()]).Options!.Size);
    }

    [Theory]
    [InlineData("--size")]
    [InlineData("--size", "three")]
    [InlineData("--size", "3x")]
    [InlineData("--frames", "0", "--screenshot", "a.png")]
    [InlineData("--frames", "5")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "--size", "3")]
    [InlineData("--seed")]
    [InlineData("--seed", "x")]
    [InlineData("--fullscreen")]
    [InlineData("3")]
    public void RefusesWithOneLine(params string[] args)
    {
        // The cases cover missing values, text that is not wholly a number ("3x"), a frame count
        // of zero, --frames without --screenshot, an unknown option and a bare value. In
        // "--screenshot --size 3" the next option must not be swallowed as the picture's path.
        var result = CommandLineParser.Parse(args);

        Assert.False(result.IsValid);
        Assert.Null(result.Options);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
        Assert.DoesNotContain('\n', result.Error);
    }

    [Fact]
    public void UsageNamesEveryOption()
    {
        foreach (var option in new[] { "--size", "--screenshot", "--frames", "--seed", "--no-ads", "--help" })
        {
            // The names are listed by hand, so an option is covered here only once it is added to
            // the array.
            Assert.Contains(option, CommandLineParser.Usage);
        }
    }
}
