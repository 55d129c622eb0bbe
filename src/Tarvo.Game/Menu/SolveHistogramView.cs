using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// The histogram beside the plot: how many solves took how long, a bar per bin from the fastest time on the
/// left to the slowest on the right, drawn with the menu's rectangles like the plot.
/// </summary>
public sealed class SolveHistogramView
{
    /// <summary>At most this many bins, so a bar stays wide enough to see.</summary>
    public const int MaxBins = 12;

    private const float Inset = 8f;
    private const float LabelHeight = 18f;
    private const float FontSize = 14f;

    private readonly Vector2 size;
    private readonly Image[] bars = new Image[MaxBins];
    private readonly Label lowLabel;
    private readonly Label highLabel;
    private readonly Label title;

    /// <summary>Builds the bars and labels inside <paramref name="area"/>, which is <paramref name="size"/> canvas units.</summary>
    public SolveHistogramView(RectTransform area, Vector2 size)
    {
        this.size = size;
        for (var i = 0; i < bars.Length; i++)
        {
            bars[i] = UiKit.Panel("Bin" + i, area, SolvePlot.BarColor, 2f);
            bars[i].RaycastTarget = false;
            bars[i].SceneObject.SetActive(false);
        }

        title = Label(area, "Title", TextAnchor.UpperCenter, new Vector2(0f, size.Y - LabelHeight - 2f), new Vector2(size.X, LabelHeight));
        lowLabel = Label(area, "Low", TextAnchor.LowerLeft, new Vector2(Inset * 0.5f, 2f), new Vector2(size.X * 0.5f - Inset * 0.5f, LabelHeight));
        highLabel = Label(area, "High", TextAnchor.LowerRight, new Vector2(size.X * 0.5f, 2f), new Vector2(size.X * 0.5f - Inset * 0.5f, LabelHeight));
    }

    /// <summary>The bins last shown.</summary>
    public SolveHistogram Shown { get; private set; } = SolveHistogram.Empty;

    /// <summary>Draws the histogram of the counted times (DNFs stand in no bin).</summary>
    public void Show(ReadOnlySpan<long> counted, bool turkish)
    {
        Shown = SolveHistogram.Of(counted, MaxBins);
        var bins = Shown.Counts.Length;
        title.Text = bins == 0 ? string.Empty : Texts.Get(TextKey.HistogramTitle, turkish);
        lowLabel.Text = bins == 0 ? string.Empty : SolveTimeText.Single(Shown.StartMs, turkish);
        highLabel.Text = bins == 0 ? string.Empty : SolveTimeText.Single(Shown.StartMs + bins * Shown.BinMs, turkish);
        FittedText.Set(lowLabel, lowLabel.Text, FontSize);
        FittedText.Set(highLabel, highLabel.Text, FontSize);
        var most = bins == 0 ? 1 : Shown.Counts.Max();
        var bottom = Inset + LabelHeight;
        var height = size.Y - bottom - LabelHeight - Inset;
        var width = (size.X - 2f * Inset) / Math.Max(1, bins);
        for (var i = 0; i < bars.Length; i++)
        {
            var count = i < bins ? Shown.Counts[i] : 0;
            bars[i].SceneObject.SetActive(count > 0);
            if (count > 0)
            {
                var h = MathF.Max(2f, height * count / most);
                bars[i].RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(Inset + i * width + 1f, bottom),
                    new Vector2(MathF.Max(1f, width - 2f), h));
            }
        }
    }

    private static Label Label(RectTransform area, string name, TextAnchor anchor, Vector2 at, Vector2 extent)
    {
        var label = UiKit.Text(name, area, string.Empty, FontSize, anchor, UiKit.MutedTextColor);
        label.WordWrap = false;
        label.RectTransform.Place(Vector2.Zero, Vector2.Zero, at, extent);
        return label;
    }
}
