using System.Diagnostics;

namespace Tarvo.Desktop.Tests;

/// <summary>Runs the built Tarvo program (copied next to the tests by the project reference).</summary>
internal static class TarvoProcess
{
    // Generous: on a machine busy with other builds a window run can take many times its usual few seconds.
    public static TimeSpan Timeout { get; } = TimeSpan.FromMinutes(5);

    public sealed record Result(int ExitCode, string StandardOutput, string StandardError);

    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "Tarvo.dll");

    /// <param name="withDisplay">Give it an X server; false runs it with DISPLAY empty, where opening a window fails.</param>
    public static Result Run(string home, bool withDisplay, params string[] arguments)
    {
        Assert.True(File.Exists(ProgramDll), $"{ProgramDll} is missing");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var programArguments = new List<string> { ProgramDll };
        programArguments.AddRange(arguments);
        var (fileName, finalArguments) = withDisplay ? DisplayLauncher.Wrap(dotnet, programArguments) : (dotnet, programArguments);
        return Start(fileName, finalArguments, home, clearDisplay: !withDisplay, string.Join(' ', arguments));
    }

    /// <summary>
    /// Runs it on an X server of its own where one can be started, so that no other test's pointer or window
    /// can change what it draws, with <paramref name="environment"/> set for it (on top of TARVO_HOME).
    /// </summary>
    public static Result RunAlone(string home, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        Assert.True(File.Exists(ProgramDll), $"{ProgramDll} is missing");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var (fileName, finalArguments) = DisplayLauncher.WrapPrivate(dotnet, new[] { ProgramDll }.Concat(arguments));
        return Start(fileName, finalArguments, home, clearDisplay: false, string.Join(' ', arguments), environment);
    }

    /// <summary>Runs a command to its end with TARVO_HOME set, collecting what it prints.</summary>
    public static Result Start(string fileName, IEnumerable<string> arguments, string home, bool clearDisplay, string what,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = home,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["TARVO_HOME"] = home;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        if (clearDisplay)
        {
            start.Environment["DISPLAY"] = string.Empty;
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {fileName}");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{what} did not finish within {Timeout}");
        }

        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
