namespace Tarvo.Desktop.Tests;

/// <summary>Runs a bash script of the tests with an X server of its own where one can be started.</summary>
internal static class ScriptProcess
{
    public static TarvoProcess.Result Run(string home, string script, params string[] arguments) =>
        RunWith(home, script, null, arguments);

    /// <param name="environment">Variables to set for the script and the program it starts (on top of TARVO_HOME).</param>
    public static TarvoProcess.Result RunWith(string home, string script, IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        var (fileName, finalArguments) = DisplayLauncher.WrapPrivate("bash", new[] { script }.Concat(arguments));
        return TarvoProcess.Start(fileName, finalArguments, home, clearDisplay: false, script, environment);
    }
}
