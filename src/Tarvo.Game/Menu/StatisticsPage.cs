using System.Globalization;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Online;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// The statistics page of the menu, for one size and difficulty chosen on it: the counts and averages, the
/// plot of the solve times, and the list of solves, newest first, with delete and CSV export. It reads the
/// solve log afresh each time it opens, so solves won in another game process show too.
/// </summary>
public partial class StatisticsPage : Behaviour
{
    public int size = 3;
    public bool easy;
    internal bool _tr;

    public Label sizeText = null!;
    public Label difficultyText = null!;
    public Label emptyText = null!;
    public Label statusText = null!;
    public SceneObject content = null!;

    /// <summary>Back stands beside Export, or alone in the middle when there is nothing to export.</summary>
    public RectTransform? backButton;

    public const float BackBesideExportX = -170f;

    /// <summary>Solves, mean, best, worst, current and best ao5, current and best ao12.</summary>
    public Label[] statValues = [];

    /// <summary>The size of a figure, drawn smaller only when a long time would not fit beside its caption.</summary>
    public const float StatValueSize = 23f;

    /// <summary>The caption drawn on the left of each figure's cell.</summary>
    public Label[] statCaptions = [];

    public SolvePlot plot = null!;

    /// <summary>The menu that starts a replay.</summary>
    public MenuUI? menu;

    private SolveLog log = SolveLog.InDataDirectory();
    private GameServices services = new();
    private SolveLogContents contents = SolveLogContents.Empty;
    private List<SolveSummary> solves = [];

    public SolveStatistics Statistics { get; private set; } = SolveStatistics.Of([]);

    /// <summary>The solves shown, oldest first.</summary>
    public IReadOnlyList<SolveSummary> Solves => solves;

    public SolveLogContents Contents => contents;

    protected override void OnCreate() => _tr = TranslateScript.IsTurkish;

    /// <summary>The run's game services, where a row's solve is submitted; the scene builder hands them over.</summary>
    public void UseServices(GameServices gameServices) => services = gameServices;

    /// <summary>Reads the log and shows a size and difficulty; the menu calls it as the page opens.</summary>
    public void Open(int cubeSize, bool easyDifficulty, SolveLog? source = null)
    {
        log = source ?? SolveLog.InDataDirectory();
        size = cubeSize;
        easy = easyDifficulty;
        pendingDelete = null;
        confirmPanel.SetActive(false);
        Reload();
        statusText.Text = DamagedNote();
    }

    public void IncreaseSizeButtonPressed() => ShowSize(MainPanel.NextSize(size));

    public void DecreaseSizeButtonPressed() => ShowSize(MainPanel.PreviousSize(size));

    public void ToggleDifficultyButtonPressed()
    {
        easy = !easy;
        scroll = 0;
        Refresh();
        // What the last export, delete or submit said was of the list just left.
        statusText.Text = DamagedNote();
    }

    private void ShowSize(int newSize)
    {
        size = newSize;
        scroll = 0;
        Refresh();
        statusText.Text = DamagedNote();
    }

    private void Reload()
    {
        contents = log.Read();
        Refresh();
    }

    /// <summary>Fills every label, the plot and the list from the contents read last.</summary>
    private void Refresh()
    {
        solves = contents.Of(size, easy);
        var times = new long[solves.Count];
        for (var i = 0; i < times.Length; i++)
        {
            times[i] = solves[i].PlayTimeMs;
        }

        Statistics = SolveStatistics.Of(times);
        var n = size.ToString(CultureInfo.InvariantCulture);
        sizeText.Text = n + "×" + n;
        difficultyText.Text = Pick(easy ? TextKey.DifficultyEasy : TextKey.DifficultyNormal);

        var empty = solves.Count == 0;
        content.SetActive(!empty);
        emptyText.SceneObject.SetActive(empty);
        if (backButton != null)
        {
            backButton.AnchoredPosition = new System.Numerics.Vector2(empty ? 0f : BackBesideExportX, backButton.AnchoredPosition.Y);
        }

        emptyText.Text = EmptyText(size, easy, _tr);

        var s = Statistics;
        string[] values =
        [
            s.Count.ToString(CultureInfo.InvariantCulture),
            SolveTimeText.Average(s.Mean),
            SolveTimeText.Single(s.Best),
            SolveTimeText.Single(s.Worst),
            SolveTimeText.Average(s.CurrentAo5),
            SolveTimeText.Average(s.BestAo5),
            SolveTimeText.Average(s.CurrentAo12),
            SolveTimeText.Average(s.BestAo12),
        ];
        for (var i = 0; i < statValues.Length && i < values.Length; i++)
        {
            FittedText.Set(statValues[i], values[i], StatValueSize, i < statCaptions.Length ? statCaptions[i] : null);
        }

        plot.Show(times, SolveStatistics.RunningAverages(times, 5), BestCaption(times, s.Best));
        FillRows();
    }

    /// <summary>"best 32.79 · #212": which solve the marker stands for; the axis gives the count.</summary>
    private string BestCaption(long[] times, long? best) =>
        best is { } value
            ? Texts.Format(TextKey.BestMarker, _tr, SolveTimeText.Single(value), Array.IndexOf(times, value) + 1)
            : string.Empty;

    public static string EmptyText(int size, bool easy, bool turkish)
    {
        var difficulty = Texts.Get(easy ? TextKey.DifficultyEasyLower : TextKey.DifficultyNormalLower, turkish);
        return Texts.Format(TextKey.NoSolvesYet, turkish, size, difficulty);
    }

    /// <summary>Said once as the page opens, however many lines it is about.</summary>
    private string DamagedNote()
    {
        var count = contents.DamagedLines;
        if (count == 0)
        {
            return string.Empty;
        }

        return count == 1 ? Pick(TextKey.DamagedLine) : Texts.Format(TextKey.DamagedLines, _tr, count);
    }

    private string Pick(TextKey key) => Texts.Get(key, _tr);
}
