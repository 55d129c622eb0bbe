using System.Diagnostics;

namespace Tarvo.Desktop.Hosting;

/// <summary>Milestones of the start, in milliseconds since the process started, for the measuring mode.</summary>
internal static class StartTimeline
{
    private static readonly Stopwatch sinceMain = Stopwatch.StartNew();
    private static readonly double mainAt = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    public static Dictionary<string, double> Marks { get; } = new();

    public static double SinceProcessStart() => mainAt + sinceMain.Elapsed.TotalMilliseconds;

    public static void Mark(string name) => Marks[name] = SinceProcessStart();
}
