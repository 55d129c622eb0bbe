namespace Tarvo.Game.History;

/// <summary>The log as read at one moment: the records it could read, in file order, how many lines it
/// could not, and the bytes themselves, so a replay reads the whole line of a summary again.</summary>
public sealed class SolveLogContents
{
    public static SolveLogContents Empty { get; } = new([], 0, []);

    private readonly byte[] bytes;

    public SolveLogContents(IReadOnlyList<SolveSummary> solves, int damagedLines, byte[] bytes)
    {
        Solves = solves;
        DamagedLines = damagedLines;
        this.bytes = bytes;
    }

    public IReadOnlyList<SolveSummary> Solves { get; }

    /// <summary>Lines that are not records this build can read: skipped, and left in the file as they are.</summary>
    public int DamagedLines { get; }

    /// <summary>The solves of one size and difficulty, oldest first.</summary>
    public List<SolveSummary> Of(int size, bool easy)
    {
        var list = new List<SolveSummary>();
        foreach (var solve in Solves)
        {
            if (solve.Size == size && solve.Easy == easy)
            {
                list.Add(solve);
            }
        }

        // Two game processes may append out of order by a moment; the end time decides, the file breaks ties.
        // The log is nearly always in order already: one look spares sorting a long history.
        Comparison<SolveSummary> order = static (a, b) => a.EndedAt != b.EndedAt ? a.EndedAt.CompareTo(b.EndedAt) : a.LineStart.CompareTo(b.LineStart);
        for (var i = 1; i < list.Count; i++)
        {
            if (order(list[i - 1], list[i]) > 0)
            {
                list.Sort(order);
                break;
            }
        }

        return list;
    }

    /// <summary>The whole record of a summary read from these contents; null when its line does not hold one.</summary>
    public SolveRecord? Record(SolveSummary solve) =>
        solve.LineStart >= 0 && solve.LineStart + solve.LineLength <= bytes.Length
            ? SolveRecordJson.Parse(bytes.AsSpan(solve.LineStart, solve.LineLength))
            : null;
}
