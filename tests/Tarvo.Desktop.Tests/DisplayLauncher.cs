namespace Tarvo.Desktop.Tests;

/// <summary>
/// How the window tests reach an X server: a private one from xvfb-run, so that a run on a desktop opens no
/// windows on it, or the one in DISPLAY when <see cref="DisplayVariable"/> asks for it.
/// </summary>
internal static class DisplayLauncher
{
    public const string XvfbArguments = "-screen 0 1280x720x24";

    /// <summary>Set to <see cref="UseExisting"/> to open the plain window tests' windows on DISPLAY.</summary>
    public const string DisplayVariable = "TARVO_TEST_DISPLAY";

    public const string UseExisting = "existing";

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The run asked for the X server in DISPLAY rather than private ones.</summary>
    public static bool ExistingAsked => Environment.GetEnvironmentVariable(DisplayVariable) == UseExisting;

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>Null when a window can be opened; otherwise why not.</summary>
    public static string? WhyNoXServer => WhyNot(XvfbRun != null, HasDisplay, ExistingAsked);

    /// <summary>
    /// Why no window can be opened with or without xvfb-run and DISPLAY, and with or without the existing
    /// display asked for; null when one can.
    /// </summary>
    public static string? WhyNot(bool hasXvfbRun, bool hasDisplay, bool existingAsked) =>
        hasXvfbRun || (existingAsked && hasDisplay)
            ? null
            : existingAsked
                ? "No X server: DISPLAY is empty and xvfb-run is not installed (apt-get install xvfb xauth)."
                : $"xvfb-run is not installed (apt-get install xvfb xauth): the window tests open their windows on a private X server; {DisplayVariable}={UseExisting} opens them on DISPLAY instead.";

    /// <summary>Whether a plain window test runs on DISPLAY rather than under xvfb-run: only when asked to.</summary>
    public static bool UsesDisplay(bool hasDisplay, bool existingAsked) => existingAsked && hasDisplay;

    /// <summary>The program and arguments that run <paramref name="fileName"/> with an X server.</summary>
    public static (string FileName, List<string> Arguments) Wrap(string fileName, IEnumerable<string> arguments) =>
        UsesDisplay(HasDisplay, ExistingAsked) ? (fileName, arguments.ToList()) : UnderXvfb(fileName, arguments);

    /// <summary>
    /// Like <see cref="Wrap"/>, but on a private X server whenever xvfb-run exists, even when the existing
    /// display is asked for: a test that moves the mouse or compares pictures must not share the screen with
    /// windows of tests running beside it.
    /// </summary>
    public static (string FileName, List<string> Arguments) WrapPrivate(string fileName, IEnumerable<string> arguments) =>
        XvfbRun == null ? Wrap(fileName, arguments) : UnderXvfb(fileName, arguments);

    public static bool IsOnPath(string name) => FindOnPath(name) != null;

    private static (string FileName, List<string> Arguments) UnderXvfb(string fileName, IEnumerable<string> arguments)
    {
        var wrapped = new List<string> { "-a", "-s", XvfbArguments, fileName };
        wrapped.AddRange(arguments);
        return (XvfbRun ?? throw new InvalidOperationException(WhyNoXServer), wrapped);
    }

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
