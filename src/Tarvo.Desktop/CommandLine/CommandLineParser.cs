/*
 * Turns the argument list into a LaunchOptions record or a single error message. Parse walks the
 * list once from left to right, and an option that takes a value moves the shared index past it,
 * so that the loop continues with the next option. Numbers go through TryTakeInt and size lists
 * through TryParseSizes, while Fail builds the result for the first problem found and ends the
 * parsing. Rules about combinations of options are checked after the loop, when the order of the
 * arguments no longer matters.
 */
using System.Globalization;

namespace Tarvo.Desktop.CommandLine;

/// <summary>Reads the program's arguments. Nothing here touches the window, so a bad argument never opens one.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// The defaults named in this text are set in LaunchOptions (5 screenshot frames, the four
    /// sizes, 9 rounds, 40 frames, 10 s), so a change there has to be repeated here.
    /// </summary>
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
          --measure-start FILE
                              time the start up to the first frame that shows the game, write it to FILE
          --measure-sizes A,B,..  --measure-rounds K  --measure-frames M  --measure-idle-seconds S
                              what the measuring mode times (default 3,20,50,100; 9 rounds; 40 frames;
                              10 s of each still screen)
          --antialiasing auto|multisample|shader
                              smooth edges by 4x multisampling or by the cube's shader (default: auto,
                              multisampling on a graphics card, the shader on a software GL)
          --no-ads            show no tip banner (in the pause menu and after a win) and no card while a
                              game loads (as "NoAds": 1 in the preferences)
          --statistics        open the menu on the statistics page (of size N with --size, on easy
                              with --easy)
          --help              show this text and exit
        """;

    /// <summary>
    /// The record is replaced by a changed copy at each option, so when an option with a value is
    /// repeated, the last one wins. For --size 20 --easy the index goes from 0 to 1 inside
    /// TryTakeInt, and the loop then steps to 2.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Frames has a default, so its value cannot tell whether the option was given; the check
        // after the loop needs to know.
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
                    // Any whole number passes here, negative ones included; this method does not
                    // check it against the sizes in the usage text.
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
                    // A following option is not taken as the value: --screenshot-series --easy is
                    // an error, not a folder named --easy. A name with a single leading dash is
                    // accepted. The options that take a file name use the same test.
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
                case "--measure-start":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        return Fail("--measure-start needs a file name");
                    }

                    // Shares MeasurePath with --measure. Nothing resets the flag, so when both
                    // options are given the later path is used and only the start is measured,
                    // whatever their order.
                    options = options with { MeasurePath = args[++i], MeasureStartOnly = true };
                    break;
                case "--measure-sizes":
                    // The index moves only if there is a next argument, because the left side of
                    // the condition is tested first.
                    if (i + 1 >= args.Count || !TryParseSizes(args[++i], out var sizes))
                    {
                        return Fail("--measure-sizes needs sizes such as 3,20,100");
                    }

                    options = options with { MeasureSizes = sizes };
                    break;
                case "--measure-rounds":
                    if (!TryTakeInt(args, ref i, out var rounds, out var roundsError) || rounds < 1)
                    {
                        // A failed parse also leaves the number at 0, so the error text decides
                        // which message is right. The value 0 parses with no error and gets "must
                        // be at least 1"; the value x keeps the message from TryTakeInt. The two
                        // options below work the same way.
                        return Fail($"--measure-rounds {(rounds < 1 && roundsError.Length == 0 ? "must be at least 1" : roundsError)}");
                    }

                    options = options with { MeasureRounds = rounds };
                    break;
                case "--measure-frames":
                    if (!TryTakeInt(args, ref i, out var measured, out var measuredError) || measured < 1)
                    {
                        return Fail($"--measure-frames {(measured < 1 && measuredError.Length == 0 ? "must be at least 1" : measuredError)}");
                    }

                    options = options with { MeasureFrames = measured };
                    break;
                case "--measure-idle-seconds":
                    if (!TryTakeInt(args, ref i, out var seconds, out var secondsError) || seconds < 1)
                    {
                        return Fail($"--measure-idle-seconds {(seconds < 1 && secondsError.Length == 0 ? "must be at least 1" : secondsError)}");
                    }

                    options = options with { MeasureIdleSeconds = seconds };
                    break;
                case "--antialiasing":
                    var mode = i + 1 < args.Count ? args[++i] : string.Empty;
                    // The type is nullable so that an unknown word, or no word at all, can end as
                    // null and be refused below. The words on and off are accepted too, though the
                    // usage text and the error do not list them.
                    Tarvo.Desktop.Rendering.Antialiasing? chosen = mode switch
                    {
                        "auto" => Tarvo.Desktop.Rendering.Antialiasing.Auto,
                        "multisample" or "on" => Tarvo.Desktop.Rendering.Antialiasing.Multisample,
                        "shader" or "off" => Tarvo.Desktop.Rendering.Antialiasing.Shader,
                        _ => null,
                    };
                    if (chosen == null)
                    {
                        return Fail("--antialiasing needs auto, multisample or shader");
                    }

                    options = options with { Antialiasing = chosen };
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        return Fail("--screenshot needs a file name");
                    }

                    options = options with { ScreenshotPath = args[++i] };
                    break;
                default:
                    // Arguments without dashes end here as well, since the program takes no
                    // positional ones.
                    return Fail($"unknown argument '{arg}' (try --help)");
            }
        }

        if (options.Statistics && options.Continue)
        {
            return Fail("--statistics opens the menu; it cannot be used with --continue");
        }

        // Help is exempt, so --frames 5 --help still shows the text.
        if (framesGiven && options.ScreenshotPath == null && options.SeriesDirectory == null && !options.ShowHelp)
        {
            return Fail("--frames only makes sense with --screenshot or --screenshot-series");
        }

        // Exactly one side of the result is set: options with a null error here, null options with
        // a message in Fail.
        return new ParseResult(options, null);
    }

    /// <summary>
    /// Reads the argument after position i and moves i onto it, even when it turns out not to be a
    /// number. The error is empty exactly when the method returns true, which callers use to tell a
    /// bad number from one out of range. On failure the value is 0.
    /// </summary>
    private static bool TryTakeInt(IReadOnlyList<string> args, ref int i, out int value, out string error)
    {
        value = 0;
        if (i + 1 >= args.Count)
        {
            error = "needs a number";
            return false;
        }

        var text = args[++i];
        // A leading sign is allowed, so -5 parses and range checks are left to the caller. Spaces,
        // separators and decimals are refused, and so is a number too large for an int, with the
        // same message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            error = $"needs a whole number, not '{text}'";
            return false;
        }

        error = string.Empty;
        return true;
    }

    /// <summary>
    /// Succeeds only if there is at least one part and each is a whole number of 2 or more. On
    /// failure the array may be partly filled and must not be used.
    /// </summary>
    private static bool TryParseSizes(string text, out int[] sizes)
    {
        // Empty parts are dropped and blanks trimmed, so "3, 20,,100" gives 3, 20 and 100.
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        sizes = new int[parts.Length];
        for (var k = 0; k < parts.Length; k++)
        {
            // No sign is allowed here, so -3 and +3 both fail. There is no upper limit apart from
            // the range of int.
            if (!int.TryParse(parts[k], NumberStyles.None, CultureInfo.InvariantCulture, out sizes[k]) || sizes[k] < 2)
            {
                return false;
            }
        }

        // A text of commas alone leaves no parts and never enters the loop, so it is refused here.
        return sizes.Length > 0;
    }

    /// <summary>
    /// Null options mark the result as failed. The prefix is added here, so callers pass only the
    /// option and what is wrong with it.
    /// </summary>
    private static ParseResult Fail(string message) => new(null, "tarvo: " + message);
}
