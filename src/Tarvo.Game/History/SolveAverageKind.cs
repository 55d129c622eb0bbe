namespace Tarvo.Game.History;

/// <summary>One of the averages the statistics page shows: its name, its window and whether it drops ends.</summary>
public sealed record SolveAverageKind(string Name, int Window, bool IsMean)
{
    public static readonly SolveAverageKind Mo3 = new("mo3", 3, true);
    public static readonly SolveAverageKind Ao5 = new("ao5", 5, false);
    public static readonly SolveAverageKind Ao12 = new("ao12", 12, false);
    public static readonly SolveAverageKind Ao50 = new("ao50", 50, false);
    public static readonly SolveAverageKind Ao100 = new("ao100", 100, false);
    public static readonly SolveAverageKind Ao1000 = new("ao1000", 1000, false);

    /// <summary>Every average the page shows, shortest first.</summary>
    public static IReadOnlyList<SolveAverageKind> All { get; } = [Mo3, Ao5, Ao12, Ao50, Ao100, Ao1000];

    /// <summary>How many solves the window drops at each end.</summary>
    public int Trimmed => SolveAverages.Trimmed(Window, IsMean);
}
