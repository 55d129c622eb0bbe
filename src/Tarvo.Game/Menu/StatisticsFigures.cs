using System.Globalization;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// The figures of the statistics page in words: the eight cells at the top (count, mean, best, worst, ao5 and
/// ao12 now and at best) and the grid of the longer figures that the "More figures" button shows in the
/// plot's place (the deviation, the mean TPS, mo3, ao50, ao100 and ao1000 now and at best).
/// </summary>
public sealed class StatisticsFigures
{
    /// <summary>The captions of the longer figures' grid, in its reading order.</summary>
    public static readonly TextKey[] MoreCaptions =
    [
        TextKey.StatDeviation, TextKey.StatMeanTps, TextKey.StatMo3, TextKey.StatBestMo3, TextKey.StatAo50,
        TextKey.StatBestAo50, TextKey.StatAo100, TextKey.StatBestAo100, TextKey.StatAo1000, TextKey.StatBestAo1000,
    ];

    /// <summary>The grid in the plot's place, shown instead of the plot and the histogram.</summary>
    public SceneObject moreFigures = null!;

    /// <summary>The plot, its legend and the histogram, hidden while the grid shows.</summary>
    public SceneObject[] plotParts = [];

    public Label[] moreValues = [];
    public Label[] moreCaptions = [];
    public Label toggleText = null!;

    /// <summary>Whether the grid shows rather than the plot.</summary>
    public bool ShowingMore { get; private set; }

    /// <summary>Swaps the plot and the grid of the longer figures.</summary>
    public void ToggleButtonPressed(bool turkish)
    {
        ShowingMore = !ShowingMore;
        Show(turkish);
    }

    /// <summary>The eight top cells' texts: the count (with its DNFs), the mean, best and worst single, ao5 and ao12.</summary>
    public static string[] TopValues(SolveFigures f, bool turkish)
    {
        var count = f.Count.ToString(CultureInfo.InvariantCulture);
        var ao5 = f.Of(SolveAverageKind.Ao5);
        var ao12 = f.Of(SolveAverageKind.Ao12);
        return
        [
            f.Dnfs == 0 ? count : Texts.Format(TextKey.SolvesWithDnfs, turkish, count, f.Dnfs),
            SolveTimeText.Average(f.Mean, turkish),
            SolveTimeText.Single(f.Best, turkish),
            SolveTimeText.Single(f.Worst, turkish),
            SolveTimeText.Average(ao5.Current, turkish),
            SolveTimeText.Average(ao5.Best, turkish),
            SolveTimeText.Average(ao12.Current, turkish),
            SolveTimeText.Average(ao12.Best, turkish),
        ];
    }

    /// <summary>The longer figures' texts, in the order of <see cref="MoreCaptions"/>.</summary>
    public static string[] MoreValues(SolveFigures f, double? meanTps, bool turkish)
    {
        var values = new List<string>
        {
            SolveTimeText.Average(f.StandardDeviation, turkish),
            meanTps is { } tps ? tps.ToString("0.00", Texts.Culture(turkish)) : SolveTimeText.None,
        };
        foreach (var kind in new[] { SolveAverageKind.Mo3, SolveAverageKind.Ao50, SolveAverageKind.Ao100, SolveAverageKind.Ao1000 })
        {
            var figure = f.Of(kind);
            values.Add(SolveTimeText.Average(figure.Current, turkish));
            values.Add(SolveTimeText.Average(figure.Best, turkish));
        }

        return [.. values];
    }

    /// <summary>Turns per second over the solves whose moves and time are known; null when none are.</summary>
    public static double? MeanTps(IReadOnlyList<SolveSummary> solves)
    {
        long moves = 0, ms = 0;
        foreach (var solve in solves)
        {
            if (solve.Moves > 0 && solve.PlayTimeMs > 0)
            {
                moves += solve.Moves;
                ms += solve.PlayTimeMs;
            }
        }

        return ms == 0 ? null : moves * 1000.0 / ms;
    }

    /// <summary>Fills the grid of the longer figures.</summary>
    public void Fill(SolveFigures figures, double? meanTps, bool turkish)
    {
        var values = MoreValues(figures, meanTps, turkish);
        for (var i = 0; i < moreValues.Length && i < values.Length; i++)
        {
            FittedText.Set(moreValues[i], values[i], StatisticsPage.MoreValueSize, moreCaptions[i]);
        }
    }

    /// <summary>Shows the plot or the grid, and names the other on the button.</summary>
    public void Show(bool turkish)
    {
        moreFigures.SetActive(ShowingMore);
        foreach (var part in plotParts)
        {
            part.SetActive(!ShowingMore);
        }
        toggleText.Text = Texts.Get(ShowingMore ? TextKey.ShowPlot : TextKey.MoreFigures, turkish);
    }
}
