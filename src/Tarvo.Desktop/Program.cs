/*
 * Turns the command line into a running game: bad options exit with 2 and help with 0 before any
 * start-up work, otherwise the host's result is the exit code.
 */
using Tarvo.Desktop.CommandLine;
using Tarvo.Desktop.Hosting;
using Tarvo.Game.Play;
using Tarvo.Game.Settings;

namespace Tarvo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine(parsed.Error);
            return 2;
        }

        // Options is read only after the IsValid check, and help wins over the path and harness
        // checks below.
        if (parsed.Options!.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        if (OutputPaths.Check(parsed.Options) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }

        if (parsed.Options.MeasurePath != null && !HarnessLoader.IsPresent)
        {
            Console.Error.WriteLine($"tarvo: --measure needs the benchmark's harness ({HarnessLoader.AssemblyName}.dll) beside the program: run bench/Tarvo.Bench");
            return 2;
        }

        // No early return is left, so a refused command line never gets this far.
        JitProfile.Start();
        GameStart.PrepareAhead(parsed.Options);
        // Stays null unless measuring.
        var harness = parsed.Options.MeasurePath != null ? HarnessLoader.LoadAhead() : null;
        var settings = GameSettings.Read();
        return new DesktopHost(parsed.Options, settings, harness).Run(engine => GameStart.Start(engine, parsed.Options, settings));
    }
}
