using System.Globalization;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Play;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>The list of solves, newest first: scrolling by wheel and buttons, and deleting a solve after asking.</summary>
public partial class StatisticsPage
{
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
