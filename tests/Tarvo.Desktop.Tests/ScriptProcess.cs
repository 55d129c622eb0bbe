using System.Diagnostics;

namespace Tarvo.Desktop.Tests;

/// <summary>Runs a bash script of the tests with an X server, the same way the program itself is run.</summary>
internal static class ScriptProcess
{
    public static TarvoProcess.Result Run(string home, string script, params string[] arguments)
    {
        var (fileName, finalArguments) = DisplayLauncher.Wrap("bash", new[] { script }.Concat(arguments));
        var start = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = home,
        };
        foreach (var argument in finalArguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["TARVO_HOME"] = home;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {fileName}");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TarvoProcess.Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{script} did not finish within {TarvoProcess.Timeout}");
        }

        process.WaitForExit();
        return new TarvoProcess.Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
