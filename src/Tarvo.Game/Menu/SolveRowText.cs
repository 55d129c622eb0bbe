using Tarvo.Game.History;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>The texts the statistics page writes of one solve: in its row, over a delete's question and over a
/// solve opened out.</summary>
public static class SolveRowText
{
    /// <summary>"2026-12-23 17:05 · 1:15.92 · 42 moves", in the player's time zone, the moves in the player's
    /// metric (a solve counted in another says which: "42 moves (LQT)").</summary>
    public static string Describe(SolveSummary solve, MoveMetric metric, bool turkish)
    {
        var (count, counted) = MoveMetricText.Count(solve.Counts, solve.Moves, solve.Metric, metric);
        return SolveTimeText.Date(solve.EndedAt, turkish) + " · " + SolveTimeText.WithPenalty(solve.PlayTimeMs, solve.Penalty, turkish) + " · "
            + SolveTimeText.Moves(count, turkish) + (counted == metric ? string.Empty : " (" + MoveMetricText.Short(counted, turkish) + ")");
    }

    /// <summary>"ao5 12.34 · ao12 13.02 · 2.51 TPS": the averages that end at the solve (the index-th of the
    /// figures' solves), and its turns per second.</summary>
    public static string Figures(SolveFigures figures, SolveSummary solve, int index, MoveMetric metric, bool turkish)
    {
        var text = Texts.Format(TextKey.RowAverages, turkish,
            SolveTimeText.Average(figures.At(SolveAverageKind.Ao5, index), turkish),
            SolveTimeText.Average(figures.At(SolveAverageKind.Ao12, index), turkish));
        var moves = TpsMoves(solve, metric);
        return moves > 0 && solve.PlayTimeMs > 0
            ? text + " · " + Texts.Format(TextKey.RowTps, turkish, moves * 1000.0 / solve.PlayTimeMs)
            : text;
    }

    /// <summary>A row's small line: its averages and TPS, then what helped it (nothing for a solve from before the
    /// game kept that), on one line so the row keeps its height.</summary>
    public static string Line(SolveFigures figures, SolveSummary solve, int index, MoveMetric metric, bool turkish)
    {
        var assists = AssistsCaption.Describe(solve.Assists, turkish);
        var text = Figures(figures, solve, index, metric, turkish);
        return assists.Length == 0 ? text : text + " · " + assists;
    }

    /// <summary>The moves a solve's TPS is worked out from: in the player's metric where the solve kept its counts,
    /// else as it was counted then.</summary>
    private static int TpsMoves(SolveSummary solve, MoveMetric metric) => solve.Counts is { } counts ? counts.In(metric) : solve.Moves;
}
