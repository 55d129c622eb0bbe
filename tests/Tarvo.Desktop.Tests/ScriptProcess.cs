namespace Tarvo.Desktop.Tests;

/// <summary>Runs a bash script of the tests with an X server of its own where one can be started.</summary>
internal static class ScriptProcess
{
    public static TarvoProcess.Result Run(string home, string script, params string[] arguments)
    {
        var (fileName, finalArguments) = DisplayLauncher.WrapPrivate("bash", new[] { script }.Concat(arguments));
        return TarvoProcess.Start(fileName, finalArguments, home, clearDisplay: false, script);
    }
}
