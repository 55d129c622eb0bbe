using System.Globalization;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Online;
using Tarvo.Game.Play;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// The statistics page of the menu, for one size and difficulty chosen on it: the counts and averages, the
/// plot of the solve times, and the list of solves, newest first, with delete and CSV export. It reads the
/// solve log afresh each time it opens, so solves won in another game process show too.
/// </summary>
public class StatisticsPage : Behaviour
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

    /// <summary>The histogram beside the plot.</summary>
    public SolveHistogramView histogram = null!;

    /// <summary>The longer figures, and the button that shows them in the plot's place.</summary>
    public StatisticsFigures figures = new();

    /// <summary>A solve of the list opened out, with its penalty buttons.</summary>
    public SolveDetailPanel detail = null!;

    /// <summary>The log's backups, one of which can replace it.</summary>
    public BackupRestorePanel backups = null!;

    /// <summary>The size of a longer figure in the plot's place.</summary>
    public const float MoreValueSize = 17f;

    /// <summary>The size of a row's averages line.</summary>
    public const float RowFiguresSize = 12f;

    /// <summary>The menu that starts a replay.</summary>
    public MenuUI? menu;

    /// <summary>The sessions shown and the session panel's actions.</summary>
    public StatisticsSessions sessions = null!;

    /// <summary>The panel a row's date opens: reconstruction and a move to another session.</summary>
    public SolveActions solveActions = null!;

    /// <summary>The mean split of each stage, under the plot, for a big cube.</summary>
    public Label splitsText = null!;

    /// <summary>The size of the splits' line, drawn smaller only when long times would not fit under the plot.</summary>
    public const float SplitsTextSize = 17f;

    private SolveLog log = SolveLog.InDataDirectory();
    private GameServices services = new();
    private SolveLogContents contents = SolveLogContents.Empty;
    private List<SolveSummary> solves = [];
    private ShownSolveFigures shown = new([]);

    private readonly LaterSubmission submission;
    private readonly StatisticsExport export = new();

    /// <summary>The page's collaborators need the page itself, so they are made here.</summary>
    public StatisticsPage() => submission = new LaterSubmission(this);

    /// <summary>The plain figures of the finished solves, worked out only when asked for.</summary>
    public SolveStatistics Statistics => shown.Statistics;

    /// <summary>The figures the page shows as it opens, their penalties counted: the singles, ao5 and ao12
    /// (the top cells and every row's line).</summary>
    public SolveFigures Figures => shown.Opening;

    /// <summary>Every figure, the long averages too; worked out when the longer figures are first shown, so a
    /// long history opens without them.</summary>
    public SolveFigures AllFigures => shown.All;

    /// <summary>The solves shown, oldest first.</summary>
    public IReadOnlyList<SolveSummary> Solves => solves;

    public SolveLogContents Contents => contents;

    /// <summary>The log the page reads, where a submitted solve is noted.</summary>
    internal SolveLog Log => log;

    /// <summary>The run's game services, where a row's solve is submitted.</summary>
    internal GameServices Services => services;

    /// <summary>The id of the solve whose submission has not answered yet.</summary>
    public string? Submitting => submission.Submitting;

    /// <summary>The file the last export wrote; null before one succeeded.</summary>
    public string? LastExportPath => export.LastPath;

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
        detail.Close();
        backups.Close();
        sessions.Open(log, size, easy);
        solveActions.Close();
        Reload();
        statusText.Text = DamagedNote();
    }

    public void IncreaseSizeButtonPressed() => ShowSize(MainPanel.NextSize(size));

    public void DecreaseSizeButtonPressed() => ShowSize(MainPanel.PreviousSize(size));

    public void ToggleDifficultyButtonPressed()
    {
        easy = !easy;
        scroll = 0;
        sessions.Reset(size, easy);
        Refresh();
        // What the last export, delete or submit said was of the list just left.
        statusText.Text = DamagedNote();
    }

    private void ShowSize(int newSize)
    {
        size = newSize;
        scroll = 0;
        sessions.Reset(size, easy);
        Refresh();
        statusText.Text = DamagedNote();
    }

    internal void Reload()
    {
        contents = log.Read();
        Refresh();
    }

    /// <summary>Reads the log again after a change made to it, without filling the page yet.</summary>
    internal void Reread() => contents = log.Read();

    /// <summary>Fills every label, the plot and the list from the contents read last.</summary>
    internal void Refresh()
    {
        solves = sessions.Show(contents.Of(size, easy));
        detail.Close();
        shown = new ShownSolveFigures(solves);
        // A DNF has no time to plot: the plot and its running ao5 are of the finished solves.
        var times = shown.Finished;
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

        var values = StatisticsFigures.TopValues(Figures, _tr);
        for (var i = 0; i < statValues.Length && i < values.Length; i++)
        {
            FittedText.Set(statValues[i], values[i], StatValueSize, i < statCaptions.Length ? statCaptions[i] : null);
        }

        plot.Show(times, SolveAverages.Running(times, 5, SolveAverages.Trimmed(5)), BestCaption(times, Figures.Best));
        histogram.Show(shown.Counted, _tr);
        FittedText.Set(splitsText, StageSplitText.Means(solves, size, _tr), SplitsTextSize);
        ShowFigures();
        FillRows();
    }

    /// <summary>"best 32.79 · #212": which solve the marker stands for; the axis gives the count.</summary>
    private string BestCaption(long[] times, long? best) =>
        best is { } value
            ? Texts.Format(TextKey.BestMarker, _tr, SolveTimeText.Single(value, _tr), Array.IndexOf(times, value) + 1)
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

    /// <summary>Writes the list shown to a CSV file in the data directory, and says where it went.</summary>
    public void ExportButtonPressed() => statusText.Text = export.Write(size, easy, solves, contents, _tr);

    /// <summary>Sends the solve on that line to the leaderboard, when its row offers it.</summary>
    public void SubmitButtonPressed(int row)
    {
        if (row < 0 || row >= rows.Length || rows[row].solve is not { } solve || ConfirmOpen)
        {
            return;
        }

        submission.Submit(solve);
    }

    // The longer figures, a solve opened out with its penalty, and the log's backups.

    /// <summary>Swaps the plot and histogram for the longer figures, and back.</summary>
    public void ToggleFiguresButtonPressed()
    {
        figures.ToggleButtonPressed(_tr);
        ShowFigures();
    }

    /// <summary>The plot or the longer figures, whichever the button last chose; the latter worked out now.</summary>
    private void ShowFigures()
    {
        if (figures.ShowingMore)
        {
            figures.Fill(AllFigures, StatisticsFigures.MeanTps(solves), _tr);
        }

        figures.Show(_tr);
    }

    /// <summary>Opens out the solve on that line: its figures, scramble and solution, and its penalty buttons.</summary>
    public void DetailButtonPressed(int row)
    {
        if (row < 0 || row >= rows.Length || rows[row].solve is not { } solve || ConfirmOpen)
        {
            return;
        }

        ShowDetail(solve);
    }

    private void ShowDetail(SolveSummary solve)
    {
        var index = solves.IndexOf(solve);
        detail.Open(solve, contents.Record(solve), Describe(solve), RowFigures(solve, index), _tr);
    }

    /// <summary>Gives the open solve a penalty or takes it back, in its own line of the log, and shows it again.</summary>
    public void PenaltyButtonPressed(SolvePenalty penalty)
    {
        if (detail.Solve is not { } solve)
        {
            return;
        }

        var changed = log.SetPenalty(solve.Id, penalty);
        statusText.Text = Pick(changed ? TextKey.PenaltyChanged : TextKey.PenaltyNotChanged);
        Reload();
        if (solves.Find(s => s.Id == solve.Id) is { } again)
        {
            ShowDetail(again);
        }
    }

    /// <summary>Back to the list from a solve opened out; Escape does the same.</summary>
    public void CloseDetailButtonPressed() => detail.Close();

    /// <summary>Lists the log's backups, newest first; nothing changes until one is chosen and the question answered.</summary>
    public void BackupsButtonPressed() => backups.Open(SolveLogBackups.List(log), _tr);

    /// <summary>Replaces the log with the chosen backup (the log as it was is set aside) and reads it again.</summary>
    public void RestoreButtonPressed(SolveLogBackups.Backup backup)
    {
        backups.Close();
        var restored = SolveLogBackups.Restore(log, backup);
        statusText.Text = restored
            ? Texts.Format(TextKey.BackupRestored, _tr, BackupRestorePanel.DayText(backup.Day))
            : Pick(TextKey.BackupNotRestored);
        Reload();
    }

    /// <summary>Leaves the backups as they are; Escape does the same.</summary>
    public void CloseBackupsButtonPressed() => backups.Close();

    /// <summary>"ao5 12.34 · ao12 13.02 · 2.51 TPS": the averages that end at the solve, and its turns per second.</summary>
    public string RowFigures(SolveSummary solve, int index) => SolveRowText.Figures(Figures, solve, index, Metric, _tr);

    // The list of solves, newest first: scrolling by wheel and buttons, and deleting a solve after asking.

    /// <summary>Wheel notches move the list by this many lines.</summary>
    public const int WheelLines = 3;

    /// <summary>The size of a row's time and moves, drawn smaller only when a long one would not fit.</summary>
    public const float RowTextSize = 18f;

    public StatisticsRow[] rows = [];
    public RectTransform listArea = null!;
    public Label positionText = null!;
    public SceneObject confirmPanel = null!;
    public Label confirmText = null!;

    private int scroll;
    private SolveSummary? pendingDelete;

    /// <summary>How many of the newest solves are scrolled past.</summary>
    public int Scroll => scroll;

    public bool ConfirmOpen => pendingDelete != null;

    protected override void OnUpdate()
    {
        var wheel = Input.ScrollDelta;
        if (wheel == 0f || ConfirmOpen || sessions.PanelOpen || solveActions.IsOpen || Input.HoverPosition is not { } pointer
            || !RectTransform.ContainsScreenPoint(listArea, pointer))
        {
            return;
        }

        // Away from the player scrolls up, towards the newest solves.
        ScrollBy(-(int)MathF.Round(wheel * WheelLines));
    }

    public void ScrollUpButtonPressed() => ScrollBy(-(rows.Length - 1));

    public void ScrollDownButtonPressed() => ScrollBy(rows.Length - 1);

    public void ScrollBy(int lines)
    {
        var clamped = Math.Clamp(scroll + lines, 0, MaxScroll);
        if (clamped != scroll)
        {
            scroll = clamped;
            FillRows();
        }
    }

    /// <summary>Asks before the solve on that line goes.</summary>
    public void DeleteButtonPressed(int row)
    {
        if (row < 0 || row >= rows.Length || rows[row].solve is not { } solve)
        {
            return;
        }

        pendingDelete = solve;
        confirmText.Text = Pick(TextKey.DeleteSolveQuestion) + "\n" + Describe(solve);
        confirmPanel.SetActive(true);
    }

    /// <summary>Plays the solve on that line back in the game scene, unless its record cannot be played at all.</summary>
    public void ReplayButtonPressed(int row)
    {
        if (row < 0 || row >= rows.Length || rows[row].solve is not { } solve || ConfirmOpen)
        {
            return;
        }

        if (solve.Imported)
        {
            statusText.Text = Pick(TextKey.ImportedNoReplay);
            return;
        }

        var replay = contents.Record(solve) is { } record ? SolveReplay.Read(record) : null;
        if (replay == null || replay.Problem is SolveReplayProblem.NoScramble or SolveReplayProblem.UnreadableTurn)
        {
            statusText.Text = ReplayDriver.ProblemText(replay?.Problem ?? SolveReplayProblem.UnreadableTurn, _tr);
            return;
        }

        // A replay whose turns do not end solved still plays, and says so where it stops.
        menu?.StatisticsPanel.StartReplay(replay);
    }

    public void ConfirmDeleteButtonPressed()
    {
        if (pendingDelete is not { } solve)
        {
            return;
        }

        pendingDelete = null;
        confirmPanel.SetActive(false);
        var deleted = log.Delete(solve);
        statusText.Text = deleted ? Pick(TextKey.SolveDeleted) : Pick(TextKey.SolveNotDeleted);
        Reload();
    }

    public void CancelDeleteButtonPressed()
    {
        pendingDelete = null;
        confirmPanel.SetActive(false);
    }

    /// <summary>"2026-12-23 17:05 · 1:15.92 · 42 moves", the moves in the player's metric.</summary>
    public string Describe(SolveSummary solve) => SolveRowText.Describe(solve, Metric, _tr);

    /// <summary>The metric the list counts in: the player's.</summary>
    private MoveMetric Metric => menu?.Settings.MoveMetric ?? MoveMetric.Stm;

    private int MaxScroll => Math.Max(0, solves.Count - rows.Length);

    internal void FillRows()
    {
        scroll = Math.Clamp(scroll, 0, MaxScroll);
        for (var r = 0; r < rows.Length; r++)
        {
            var index = solves.Count - 1 - (scroll + r);
            var row = rows[r];
            row.solve = index >= 0 ? solves[index] : null;
            row.root.SetActive(row.solve != null);
            if (row.solve is { } solve)
            {
                row.dateText.Text = SolveTimeText.Date(solve.EndedAt, _tr);
                FittedText.Set(row.timeText, SolveTimeText.WithPenalty(solve.PlayTimeMs, solve.Penalty, _tr), RowTextSize);
                if (row.figuresText != null)
                {
                    FittedText.Set(row.figuresText, SolveRowText.Line(Figures, solve, index, Metric, _tr), RowFiguresSize);
                }

                FittedText.Set(row.movesText, MoveMetricText.CountCell(solve.Counts, solve.Moves, solve.Metric, Metric, _tr), RowTextSize);
            }

            submission.ShowState(row);
        }

        var shown = Math.Min(rows.Length, solves.Count - scroll);
        var c = CultureInfo.InvariantCulture;
        var range = (scroll + 1).ToString(c) + "–" + (scroll + shown).ToString(c);
        var total = solves.Count.ToString(c);
        positionText.Text = Texts.Format(TextKey.ListPosition, _tr, range, total);
    }
}
