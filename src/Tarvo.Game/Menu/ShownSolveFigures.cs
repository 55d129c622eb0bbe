using Tarvo.Game.History;

namespace Tarvo.Game.Menu;

/// <summary>
/// The figures of the solves a statistics page shows, their penalties counted. The ones the page shows as it
/// opens are worked out at once; the plain statistics and the long averages only when first asked for, so a
/// long history opens without them.
/// </summary>
internal sealed class ShownSolveFigures
{
    private static readonly SolveAverageKind[] OpeningKinds = [SolveAverageKind.Ao5, SolveAverageKind.Ao12];

    private SolveStatistics? statistics;
    private SolveFigures? all;

    /// <summary>Works out the counted time of each solve, given oldest first, and the opening figures.</summary>
    public ShownSolveFigures(IReadOnlyList<SolveSummary> solves)
    {
        var counted = new long[solves.Count];
        var finished = new List<long>(solves.Count);
        for (var i = 0; i < counted.Length; i++)
        {
            counted[i] = SolvePenalties.Counted(solves[i]);
            if (counted[i] != SolvePenalties.Dnf)
            {
                finished.Add(counted[i]);
            }
        }

        Counted = counted;
        Finished = finished.ToArray();
        Opening = SolveFigures.Of(counted, OpeningKinds);
    }

    /// <summary>Each solve's time with its penalty, a DNF as <see cref="SolvePenalties.Dnf"/>; not to be changed.</summary>
    public long[] Counted { get; }

    /// <summary>The times of the solves that were finished, in order: a DNF has no time to plot. Not to be changed.</summary>
    public long[] Finished { get; }

    /// <summary>The singles, ao5 and ao12 (the top cells and every row's line).</summary>
    public SolveFigures Opening { get; }

    /// <summary>Every figure, the long averages too.</summary>
    public SolveFigures All => all ??= SolveFigures.Of(Counted);

    /// <summary>The plain figures of the finished solves.</summary>
    public SolveStatistics Statistics => statistics ??= SolveStatistics.Of(Finished);
}
