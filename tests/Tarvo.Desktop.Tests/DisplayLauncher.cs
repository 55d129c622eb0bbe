namespace Tarvo.Desktop.Tests;

/// <summary>How the window test reaches an X server: the one in DISPLAY, or a private one from xvfb-run.</summary>
internal static class DisplayLauncher
{
    public const string XvfbArguments = "-screen 0 1280x720x24";

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>Null when a window can be opened; otherwise why not.</summary>
    public static string? WhyNoXServer =>
        HasDisplay || XvfbRun != null
            ? null
            : "No X server: DISPLAY is empty and xvfb-run is not installed (apt-get install xvfb xauth).";

    /// <summary>The program and arguments that run <paramref name="command"/> with an X server.</summary>
    public static (string FileName, List<string> Arguments) Wrap(string fileName, IEnumerable<string> arguments)
    {
        if (HasDisplay)
        {
            return (fileName, arguments.ToList());
        }

        var wrapped = new List<string> { "-a", "-s", XvfbArguments, fileName };
        wrapped.AddRange(arguments);
        return (XvfbRun ?? throw new InvalidOperationException(WhyNoXServer), wrapped);
    }

    /// <summary>
    /// Like <see cref="Wrap"/>, but on a private X server whenever xvfb-run exists: a test that moves the
    /// mouse must not share the screen with windows of tests running beside it.
    /// </summary>
    public static (string FileName, List<string> Arguments) WrapPrivate(string fileName, IEnumerable<string> arguments)
    {
        if (XvfbRun == null)
        {
            return Wrap(fileName, arguments);
        }

        var wrapped = new List<string> { "-a", "-s", XvfbArguments, fileName };
        wrapped.AddRange(arguments);
        return (XvfbRun, wrapped);
    }

    public static bool IsOnPath(string name) => FindOnPath(name) != null;

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
