using System.Globalization;

namespace Tarvo.Desktop.CommandLine;

/// <summary>Reads the program's arguments. Nothing here touches the window, so a bad argument never opens one.</summary>
public static class CommandLineParser
{
    public const string Usage =
        """
        Usage: Tarvo [options]

          --size N            start straight in a new game of size N (2 to 20, 50 or 100; others are
                              pulled into 2 to 20)
          --continue          continue the saved game (of size N with --size, else of the size played last)
          --easy              play on easy for this run (the stored setting is left as it is)
          --screenshot FILE   render a few frames, write the window contents to FILE (PNG) and exit
          --frames K          how many frames to render before the screenshot (default 5)
          --seed S            seed the random numbers: the same seed gives the same scramble
          --screenshot-series DIR
                              write every frame to DIR as frame-0001.png, … for --frames frames, then exit
          --measure FILE      time idle, turning and clear-only frames uncapped and write them to FILE
                              (JSON, used by the benchmark program), then exit
          --no-ads            show no banner and no interstitial card
          --statistics        open the menu on the statistics page (of size N with --size, on easy
                              with --easy)
          --help              show this text and exit
        """;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var framesGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--no-ads":
                    options = options with { NoAds = true };
                    break;
                case "--size":
                    if (!TryTakeInt(args, ref i, out var size, out var sizeError))
                    {
                        return Fail($"--size {sizeError}");
                    }

                    options = options with { Size = size };
                    break;
                case "--continue":
                    options = options with { Continue = true };
                    break;
                case "--easy":
                    options = options with { Easy = true };
                    break;
                case "--statistics":
                    options = options with { Statistics = true };
                    break;
                case "--frames":
                    if (!TryTakeInt(args, ref i, out var frames, out var framesError))
                    {
                        return Fail($"--frames {framesError}");
                    }

                    if (frames < 1)
                    {
                        return Fail($"--frames {frames} must be at least 1");
                    }

                    options = options with { Frames = frames };
                    framesGiven = true;
                    break;
                case "--seed":
                    if (!TryTakeInt(args, ref i, out var seed, out var seedError))
                    {
                        return Fail($"--seed {seedError}");
                    }

                    options = options with { Seed = seed };
                    break;
                case "--screenshot-series":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        return Fail("--screenshot-series needs a folder");
                    }

                    options = options with { SeriesDirectory = args[++i] };
                    break;
                case "--measure":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        return Fail("--measure needs a file name");
                    }

                    options = options with { MeasurePath = args[++i] };
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        return Fail("--screenshot needs a file name");
                    }

                    options = options with { ScreenshotPath = args[++i] };
                    break;
                default:
                    return Fail($"unknown argument '{arg}' (try --help)");
            }
        }

        if (options.Statistics && options.Continue)
        {
            return Fail("--statistics opens the menu; it cannot be used with --continue");
        }

        if (framesGiven && options.ScreenshotPath == null && options.SeriesDirectory == null && !options.ShowHelp)
        {
            return Fail("--frames only makes sense with --screenshot or --screenshot-series");
        }

        return new ParseResult(options, null);
    }

    private static bool TryTakeInt(IReadOnlyList<string> args, ref int i, out int value, out string error)
    {
        value = 0;
        if (i + 1 >= args.Count)
        {
            error = "needs a number";
            return false;
        }

        var text = args[++i];
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            error = $"needs a whole number, not '{text}'";
            return false;
        }

        error = string.Empty;
        return true;
    }

    private static ParseResult Fail(string message) => new(null, "tarvo: " + message);
}
