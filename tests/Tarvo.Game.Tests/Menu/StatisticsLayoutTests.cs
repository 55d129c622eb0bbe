using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Menu;
using Tarvo.Game.Tests.SolveHistory;

namespace Tarvo.Game.Tests.Menu;

public sealed class StatisticsLayoutTests : MenuTestBase
{
    /// <summary>The plot's axis labels (the slowest and fastest time, the first and last solve's number) stand
    /// apart, also when there is one solve or every solve took as long: then one label says it.</summary>
    [Theory]
    [InlineData(new long[] { 52_240 })]
    [InlineData(new long[] { 30_000, 30_000, 30_000 })]
    [InlineData(new long[] { 30_000, 31_000 })]
    [InlineData(new long[] { 90_000, 20_000, 45_000, 61_000, 33_000, 20_500 })]
    public void TheAxisLabelsNeverLieOverEachOther(long[] times)
    {
        var log = SolveLog.InDataDirectory();
        for (var i = 0; i < times.Length; i++)
        {
            log.Append(Solves.Make(times[i], minutesAfterStart: i));
        }

        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Statistics");
        rig.Host.Step(2);

        var labels = new[] { "Top", "Bottom", "First", "Last", "BestLabel" }
            .Select(name => rig.Find("StatisticsMenu/Card/Content/Plot/" + name)).Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Label>()!).Where(l => l.Text.Length > 0).ToList();
        Assert.Contains(labels, l => l.Text == SolveTimeText.Single(times.Min()));
        Assert.Contains(labels, l => l.Text == "1");
        for (var i = 0; i < labels.Count; i++)
        {
            for (var j = i + 1; j < labels.Count; j++)
            {
                var (a, b) = (TextBox(labels[i]), TextBox(labels[j]));
                Assert.False(a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y,
                    $"'{labels[i].Text}' lies over '{labels[j].Text}'");
            }
        }
    }

    /// <summary>The numbers under the plot stand under the points they count: "1" under the first solve's dot,
    /// the count under the last one's, for few solves as for many.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(40)]
    public void TheSolveNumbersStandUnderTheirPoints(int count)
    {
        var log = SolveLog.InDataDirectory();
        for (var i = 0; i < count; i++)
        {
            log.Append(Solves.Make(30_000 + 1_000 * (i % 4), minutesAfterStart: i));
        }

        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Statistics");
        rig.Host.Step(2);

        const string plot = "StatisticsMenu/Card/Content/Plot/";
        var columns = Math.Min(count, SolvePlot.MaxColumns);
        float DotX(int column) => rig.Find(plot + "Bar" + column).GetComponent<RectTransform>()!.ScreenRect.Center.X;
        float TextX(string name) => TextBox(rig.Find(plot + name).GetComponent<Label>()!).Center.X;
        Assert.Equal("1", rig.Find(plot + "First").GetComponent<Label>()!.Text);
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Find(plot + "Last").GetComponent<Label>()!.Text);
        var spacing = DotX(1) - DotX(0);
        // Nearer its own point than a quarter of the way to the next, or hard by it where the dots crowd together.
        var tolerance = MathF.Max(spacing * 0.25f, 14f);
        Assert.InRange(TextX("First"), DotX(0) - tolerance, DotX(0) + tolerance);
        Assert.InRange(TextX("Last"), DotX(columns - 1) - tolerance, DotX(columns - 1) + tolerance);
    }

    /// <summary>Back stands beside Export CSV, and alone in the middle of the card when the history is empty and
    /// Export is hidden.</summary>
    [Fact]
    public void BackStandsInTheMiddleWhenThereIsNothingToExport()
    {
        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Statistics");
        float CentreX(string path) => rig.Find(path).GetComponent<RectTransform>()!.ScreenRect.Center.X;
        var card = CentreX("StatisticsMenu/Card");
        Assert.Equal(card, CentreX("StatisticsMenu/Card/Back"), 1);

        SolveLog.InDataDirectory().Append(Solves.Make(30_000));
        rig.Escape();
        rig.Host.Step();
        rig.Click("ButtonsTop/Statistics");
        Assert.True(rig.Find("StatisticsMenu/Card/Content/Export").ActiveInHierarchy);
        Assert.Equal(card - CentreX("StatisticsMenu/Card/Back"), CentreX("StatisticsMenu/Card/Content/Export") - card, 1);
    }

    /// <summary>Where the letters of a one-line label are drawn on the screen.</summary>
    private static UiRect TextBox(Label label)
    {
        var rect = label.RectTransform.ScreenRect;
        var line = label.GetLayout().Lines[0];
        return new UiRect(rect.X + line.X, rect.Y + line.Y, line.Width, line.Height);
    }
}
