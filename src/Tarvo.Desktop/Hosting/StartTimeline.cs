using System.Diagnostics;

namespace Tarvo.Desktop.Hosting;

/// <summary>Milestones of the start, in milliseconds since the process started, for the measuring mode.</summary>
internal static class StartTimeline
{
    private static readonly Stopwatch sinceFirstMark = Stopwatch.StartNew();
    private static readonly Dictionary<string, double> marks = new();
    private static double? firstMarkAt;

    /// <summary>Each mark so far, in milliseconds since the process started.</summary>
    public static Dictionary<string, double> Marks => marks.ToDictionary(mark => mark.Key, mark => FirstMarkAt + mark.Value);

    public static double SinceProcessStart()
    {
        var elapsed = sinceFirstMark.Elapsed.TotalMilliseconds;
        return FirstMarkAt + elapsed;
    }

    public static void Mark(string name) => marks[name] = sinceFirstMark.Elapsed.TotalMilliseconds;

    /// <summary>
    /// Where the marks' clock started, in milliseconds since the process started. The process's start time
    /// and the local clock take a few milliseconds to ask for the first time, so they are asked only when the
    /// figures are read, not on the start being timed.
    /// </summary>
    private static double FirstMarkAt => firstMarkAt ??=
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - sinceFirstMark.Elapsed.TotalMilliseconds;
}
