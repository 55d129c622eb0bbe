using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// The statistics page's plot of solve times in order, drawn with the menu's own rectangles: a bar per
/// column from the fastest to the slowest solve it holds (a dot when it holds one), the running average of
/// 5 as a step line over them, and the best solve marked. Many solves share a column, so the number of
/// rectangles stays the same however long the history grows.
/// </summary>
public sealed class SolvePlot
{
    public const int MaxColumns = 120;

    /// <summary>Room on the left for the time labels of the axis.</summary>
    public const float AxisWidth = 96f;

    public static ColorF BarColor { get; } = new(0.62f, 0.70f, 0.86f);

    public static ColorF AverageColor { get; } = new(0.35f, 0.85f, 0.75f);

    private const float Thickness = 2.5f;
    private const float MaxDot = 10f;
    private const float Inset = 10f;
    private const float AxisFontSize = 15f;

    private readonly Vector2 size;
    private readonly Image[] bars;
    private readonly Image[] steps;
    private readonly Image[] risers;
    private readonly Image bestMarker;
    private readonly Label bestLabel;
    private readonly Label topLabel;
    private readonly Label bottomLabel;
    private readonly Label firstLabel;
    private readonly Label lastLabel;

    // Times between the fastest and the axis's top, so that a reading needs no guess between two labels.
    private readonly Label[] tickLabels = new Label[2];

    /// <summary>Builds the plot's rectangles and labels inside <paramref name="area"/>, which is <paramref name="size"/> canvas units.</summary>
    public SolvePlot(RectTransform area, Vector2 size)
    {
        this.size = size;
        var axis = UiKit.Panel("Axis", area, UiKit.MutedTextColor.WithAlpha(0.5f), 0f);
        Mark(axis, new Vector2(AxisWidth - 2f, Inset), new Vector2(1.5f, size.Y - 2f * Inset));
        var baseline = UiKit.Panel("Baseline", area, UiKit.MutedTextColor.WithAlpha(0.5f), 0f);
        Mark(baseline, new Vector2(AxisWidth - 2f, Inset), new Vector2(size.X - AxisWidth - Inset + 2f, 1.5f));
        bars = Pool(area, "Bar", BarColor, 2f);
        steps = Pool(area, "Average", AverageColor, 0f);
        risers = Pool(area, "AverageRiser", AverageColor, 0f);
        bestMarker = UiKit.Panel("Best", area, UiKit.AccentColor, 7f);
        bestMarker.RaycastTarget = false;
        bestLabel = AxisLabel(area, "BestLabel", TextAnchor.UpperRight, UiKit.AccentColor);
        topLabel = AxisLabel(area, "Top", TextAnchor.UpperRight, UiKit.MutedTextColor);
        bottomLabel = AxisLabel(area, "Bottom", TextAnchor.LowerRight, UiKit.MutedTextColor);
        firstLabel = AxisLabel(area, "First", TextAnchor.UpperCenter, UiKit.MutedTextColor);
        lastLabel = AxisLabel(area, "Last", TextAnchor.UpperCenter, UiKit.MutedTextColor);
        for (var t = 0; t < tickLabels.Length; t++)
        {
            tickLabels[t] = AxisLabel(area, "Tick" + (t + 1), TextAnchor.MiddleRight, UiKit.MutedTextColor);
        }
        Show([], [], string.Empty);
    }

    /// <summary>Draws the times (oldest first) with their running averages of 5 (entry i ends at solve i + 4).</summary>
    public void Show(IReadOnlyList<long> times, double[] averages, string bestCaption)
    {
        var n = times.Count;
        var columns = Math.Min(n, MaxColumns);
        HideFrom(bars, columns);
        HideFrom(steps, 0);
        HideFrom(risers, 0);
        bestMarker.SceneObject.SetActive(n > 0);
        bestLabel.SceneObject.SetActive(n > 0);
        topLabel.SceneObject.SetActive(n > 0);
        bottomLabel.SceneObject.SetActive(n > 0);
        firstLabel.SceneObject.SetActive(n > 0);
        lastLabel.SceneObject.SetActive(n > 0);
        foreach (var tick in tickLabels)
        {
            tick.SceneObject.SetActive(false);
        }

        if (n == 0)
        {
            return;
        }

        long lo = long.MaxValue, hi = long.MinValue;
        var bestIndex = 0;
        for (var i = 0; i < n; i++)
        {
            if (times[i] < lo)
            {
                lo = times[i];
                bestIndex = i;
            }

            hi = Math.Max(hi, times[i]);
        }

        // A solve far slower than the rest (a game left running) would squash every other point to the bottom:
        // the axis stops at the outliers' fence and such solves stand at its top.
        var top = AxisTop(times, hi);
        var scale = new Scale(lo, top, Inset + 6f, size.Y - Inset - 26f);
        var left = AxisWidth + 6f;
        var width = size.X - left - Inset;
        var columnWidth = width / columns;
        var dot = MathF.Max(3f, MathF.Min(MaxDot, columnWidth * 0.6f));
        var previousAverage = float.NaN;
        for (var j = 0; j < columns; j++)
        {
            var first = (int)((long)j * n / columns);
            var end = (int)((long)(j + 1) * n / columns);
            long min = long.MaxValue, max = long.MinValue;
            for (var i = first; i < end; i++)
            {
                min = Math.Min(min, times[i]);
                max = Math.Max(max, times[i]);
            }

            var x = left + j * columnWidth;
            var bottom = scale.Y(min);
            var height = MathF.Max(dot, scale.Y(max) - bottom);
            Mark(bars[j], new Vector2(x + (columnWidth - dot) * 0.5f, bottom - (height == dot ? dot * 0.5f : 0f)),
                new Vector2(dot, height));
            bars[j].CornerRadius = dot * 0.5f;

            // The average shown for a column is the one at its last solve.
            var last = end - 1;
            if (last - 4 >= 0 && last - 4 < averages.Length)
            {
                var y = scale.Y(averages[last - 4]);
                Mark(steps[j], new Vector2(x, y - Thickness * 0.5f), new Vector2(columnWidth, Thickness));
                if (!float.IsNaN(previousAverage))
                {
                    Mark(risers[j], new Vector2(x - Thickness * 0.5f, MathF.Min(y, previousAverage) - Thickness * 0.5f),
                        new Vector2(Thickness, MathF.Abs(y - previousAverage) + Thickness));
                }

                previousAverage = y;
            }

            if (bestIndex >= first && bestIndex < end)
            {
                var markerSize = dot + 6f;
                var centre = new Vector2(x + columnWidth * 0.5f, scale.Y(lo));
                Mark(bestMarker, centre - new Vector2(markerSize * 0.5f), new Vector2(markerSize));
            }
        }

        // In the top corner, clear of the points: the marker shows where the best solve lies.
        bestLabel.Text = bestCaption;
        Place(bestLabel, new Vector2(size.X - Inset - 240f, size.Y - Inset - 20f), new Vector2(240f, 22f));
        // Solves that all took as long share one label: two would lie over each other.
        topLabel.SceneObject.SetActive(hi != lo);
        Place(topLabel, new Vector2(0f, scale.Y(top) - 11f), new Vector2(AxisWidth - 8f, 22f));
        Place(bottomLabel, new Vector2(0f, scale.Y(lo) - 11f), new Vector2(AxisWidth - 8f, 22f));
        FittedText.Set(topLabel, (top < hi ? "≥ " : string.Empty) + SolveTimeText.Single(top, TranslateScript.IsTurkish), AxisFontSize);
        FittedText.Set(bottomLabel, SolveTimeText.Single(lo, TranslateScript.IsTurkish), AxisFontSize);
        for (var t = 0; t < tickLabels.Length && hi != lo; t++)
        {
            var time = lo + (top - lo) * (t + 1) / (tickLabels.Length + 1);
            tickLabels[t].SceneObject.SetActive(true);
            Place(tickLabels[t], new Vector2(0f, scale.Y(time) - 11f), new Vector2(AxisWidth - 8f, 22f));
            FittedText.Set(tickLabels[t], SolveTimeText.Single(time, TranslateScript.IsTurkish), AxisFontSize);
        }
        // The solve numbers stand under the points they count, the first and the last column's middle.
        firstLabel.Text = "1";
        lastLabel.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lastLabel.SceneObject.SetActive(n > 1);
        PlaceUnder(firstLabel, left + columnWidth * 0.5f);
        PlaceUnder(lastLabel, left + (columns - 0.5f) * columnWidth);
    }

    /// <summary>
    /// The time at the top of the axis: the slowest solve, unless it lies beyond the outliers' fence (the upper
    /// quartile plus three times the spread between the quartiles), which then tops the axis instead.
    /// </summary>
    public static long AxisTop(IReadOnlyList<long> times, long slowest)
    {
        if (times.Count < 4)
        {
            return slowest;
        }

        var sorted = times.ToArray();
        Array.Sort(sorted);
        var q1 = sorted[(sorted.Length - 1) / 4];
        var q3 = sorted[3 * (sorted.Length - 1) / 4];
        var fence = q3 + 3 * Math.Max(q3 - q1, q3 / 20);
        return Math.Min(slowest, fence);
    }

    /// <summary>A solve number centred under a point, kept inside the plot where the point is near its edge.</summary>
    private void PlaceUnder(Label label, float centreX)
    {
        var half = UiSystem.TextMeasurer.MeasureWidth(label.Text, label.FontSize, label.Bold) * 0.5f;
        var x = Math.Clamp(centreX, AxisWidth + half, size.X - half);
        Place(label, new Vector2(x - 60f, -18f), new Vector2(120f, 20f));
    }

    private static Image[] Pool(RectTransform area, string name, ColorF color, float radius)
    {
        var pool = new Image[MaxColumns];
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = UiKit.Panel(name + i, area, color, radius);
            pool[i].RaycastTarget = false;
            pool[i].SceneObject.SetActive(false);
        }

        return pool;
    }

    private static Label AxisLabel(RectTransform area, string name, TextAnchor alignment, ColorF color)
    {
        var label = UiKit.Text(name, area, string.Empty, AxisFontSize, alignment, color);
        label.WordWrap = false;
        return label;
    }

    private static void HideFrom(Image[] pool, int count)
    {
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i].SceneObject.SetActive(i < count);
        }
    }

    private static void Mark(Image image, Vector2 bottomLeft, Vector2 extent)
    {
        image.SceneObject.SetActive(true);
        image.RectTransform.Place(Vector2.Zero, Vector2.Zero, bottomLeft, extent);
    }

    private static void Place(Label label, Vector2 bottomLeft, Vector2 extent) =>
        label.RectTransform.Place(Vector2.Zero, Vector2.Zero, bottomLeft, extent);

    /// <summary>Maps a time to a height in the plot: the fastest solve near the bottom, the slowest near the top.</summary>
    private readonly struct Scale(long lo, long hi, float bottom, float top)
    {
        private readonly double low = hi == lo ? lo - 1000 : lo;
        private readonly double high = hi == lo ? hi + 1000 : hi;

        public float Y(double time) => bottom + (float)((Math.Min(time, high) - low) / (high - low)) * (top - bottom);
    }
}
