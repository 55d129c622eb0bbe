/*
 * Builds the scrolling list of the statistics panel and the delete question once, and keeps no
 * state itself: the labels, rows and panels to be filled later go into the page's fields, and the
 * buttons call the page's handlers. `BuildSolveList` lays out the header, a fixed set of rows
 * through `BuildRow`, the detail panel over them and the scroll line below. Creation order
 * matters, since what is made later draws over what was made before. The positions are derived
 * from one set of constants, so header, rows and detail panel stay aligned.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>The statistics panel's list of solves with its scroll buttons, and the question asked before a delete.</summary>
public static class StatisticsListBuilder
{
    /// <summary>
    /// Rows on screen, whatever the number of solves. The list's height (8 × 42 = 336), the detail
    /// panel's size and the place of the scroll line all follow from it.
    /// </summary>
    public const int StatisticsRows = 8;

    /// <summary>
    /// The middle of the first row, measured from the content's centre, not the list's upper edge:
    /// that lies half a pitch higher, at 181.
    /// </summary>
    private const float ListTopY = 160f;
    /// <summary>
    /// From one row's middle to the next; a row's background is 4 less, which leaves the gap
    /// between rows.
    /// </summary>
    private const float RowPitch = 42f;
    /// <summary>
    /// Measured from the content's centre, so the list runs from 10 to 474 in its right half.
    /// </summary>
    private const float ListLeft = 10f;
    private const float ListWidth = 464f;

    // Where the list's columns lie in a row: room for "2026-12-23 17:05", "1:02:03.45" and four digits,
    // then the submit, replay and delete buttons.
    private static readonly (float Left, float Width) DateColumn = (8f, 162f);
    /// <summary>
    /// Each column starts where the one before ends (8 + 162 = 170, 170 + 112 = 282). The last ends
    /// at 338 and the submit button starts at 464 - 82 - 36 = 346, so only 8 units are left to
    /// widen them.
    /// </summary>
    private static readonly (float Left, float Width) TimeColumn = (170f, 112f);
    private static readonly (float Left, float Width) MovesColumn = (282f, 56f);
    private const float RowButtonWidth = 36f;

    internal static void BuildSolveList(RectTransform content, StatisticsPage page)
    {
        var header = UiKit.Group("ListHeader", content);
        HeaderCell(header, TextKey.ColumnDate, DateColumn, TextAnchor.MiddleLeft);
        HeaderCell(header, TextKey.ColumnTime, TimeColumn, TextAnchor.MiddleRight);
        HeaderCell(header, TextKey.ColumnMoves, MovesColumn, TextAnchor.MiddleRight);

        var listHeight = RowPitch * StatisticsRows;
        var list = UiKit.Group("SolveList", content);
        // Row r stands at 160 - 42r, so the eight slots reach from 181 down to -155 and the list's
        // middle is 160 + 21 - 168 = 13.
        list.PlaceCentred(new Vector2(ListLeft + ListWidth * 0.5f, ListTopY + RowPitch * 0.5f - listHeight * 0.5f),
            new Vector2(ListWidth, listHeight));
        page.listArea = list;
        page.rows = new StatisticsRow[StatisticsRows];
        for (var r = 0; r < StatisticsRows; r++)
        {
            page.rows[r] = BuildRow(content, page, r);
        }

        // Takes exactly the list's place, and is built after the rows so that it covers them when
        // open.
        page.detail = SolveDetailPanel.Build(content, new Vector2(ListLeft + ListWidth * 0.5f, ListTopY + RowPitch * 0.5f - listHeight * 0.5f),
            new Vector2(ListWidth, listHeight), page.PenaltyButtonPressed, page.CloseDetailButtonPressed);

        // One pitch below the last row's middle, raised by 4: 160 - 336 + 4 = -172.
        var y = ListTopY - RowPitch * StatisticsRows + 4f;
        page.positionText = UiKit.Text("Position", content, string.Empty, 18f, TextAnchor.MiddleLeft, UiKit.MutedTextColor);
        page.positionText.RectTransform.PlaceCentred(new Vector2(ListLeft + 130f, y), new Vector2(260f, 30f));
        var up = UiKit.Button("ScrollUp", content, "↑", page.ScrollUpButtonPressed, fontSize: 24f);
        MenuScene.RectOf(up).PlaceCentred(new Vector2(ListLeft + ListWidth - 90f, y), new Vector2(60f, 40f));
        var down = UiKit.Button("ScrollDown", content, "↓", page.ScrollDownButtonPressed, fontSize: 24f);
        MenuScene.RectOf(down).PlaceCentred(new Vector2(ListLeft + ListWidth - 26f, y), new Vector2(60f, 40f));
    }

    /// <summary>
    /// Builds row r with empty texts. Its buttons pass on r, the row's place on the screen from 0
    /// to 7, which scrolling doesn't change; it is not the solve's place in the history.
    /// </summary>
    private static StatisticsRow BuildRow(RectTransform content, StatisticsPage page, int r)
    {
        var background = UiKit.Panel("Row" + r, content, UiKit.ButtonColor.WithAlpha(r % 2 == 0 ? 0.35f : 0.18f), 6f);
        background.RaycastTarget = false;
        background.RectTransform.PlaceCentred(new Vector2(ListLeft + ListWidth * 0.5f, ListTopY - r * RowPitch),
            new Vector2(ListWidth, RowPitch - 4f));
        var rect = background.RectTransform;
        // Under the texts, so they draw over it: a press on the time or the moves opens the solve out (the date
        // has a button of its own, for the solve's reconstruction).
        var detail = UiKit.Button("Detail", rect, string.Empty, () => page.DetailButtonPressed(r), UiKit.ButtonColor.WithAlpha(0f), 12f);
        MenuScene.RectOf(detail).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(TimeColumn.Left, 0f),
            new Vector2(MovesColumn.Left + MovesColumn.Width - TimeColumn.Left, RowPitch - 6f));
        var row = new StatisticsRow
        {
            detailButton = detail,
            root = background.SceneObject,
            dateText = RowCell(rect, "Date", DateColumn, TextAnchor.MiddleLeft, UiKit.TextColor, false),
            timeText = RowCell(rect, "Time", TimeColumn, TextAnchor.MiddleRight, UiKit.AccentColor, true),
            movesText = RowCell(rect, "Moves", MovesColumn, TextAnchor.MiddleRight, UiKit.TextColor, false),
        };
        // One small line under the time: the averages that end at the solve, its TPS and what helped it.
        row.figuresText = UiKit.Text("Figures", rect, string.Empty, StatisticsPage.RowFiguresSize, TextAnchor.MiddleLeft, UiKit.MutedTextColor);
        row.figuresText.WordWrap = false;
        // The line reaches across the detail button, so it must let presses through to it.
        row.figuresText.RaycastTarget = false;
        row.figuresText.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(DateColumn.Left, -11f),
            new Vector2(MovesColumn.Left + MovesColumn.Width - DateColumn.Left, 16f));
        var index = r;
        StatisticsSessionsBuilder.RowOpener(rect, page, index, DateColumn);
        // The three buttons hang from the row's right edge, 39 apart: this width plus a gap of 3.
        // The offsets -4, -43 and -82 are written out, so a new width needs new offsets too.
        var buttonSize = new Vector2(RowButtonWidth, 34f);
        row.deleteButton = UiKit.Button("Delete", rect, "×", () => page.DeleteButtonPressed(index), UiKit.DangerColor, 22f);
        MenuScene.RectOf(row.deleteButton).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-4f, 0f), buttonSize);
        row.replayButton = UiKit.Button("Replay", rect, "▶", () => page.ReplayButtonPressed(index), UiKit.AccentColor.WithAlpha(0.85f), 20f);
        MenuScene.RectOf(row.replayButton).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-43f, 0f), buttonSize);
        row.submitButton = UiKit.Button("Submit", rect, "▲", () => page.SubmitButtonPressed(index), fontSize: 18f);
        MenuScene.RectOf(row.submitButton).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-82f, 0f), buttonSize);
        row.submittedMark = UiKit.Text("Submitted", rect, "✓", 20f, TextAnchor.MiddleCenter, UiKit.AccentColor);
        // The same place as the submit button, so the mark can stand in for it without moving the
        // rest of the row.
        row.submittedMark.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-82f, 0f), buttonSize);
        return row;
    }

    /// <summary>
    /// Anchored to the header's centre, unlike the row cells, which start from their row's left
    /// edge. Adding `ListLeft` makes up the difference: the date column starts at 10 + 8 = 18 in
    /// both.
    /// </summary>
    private static void HeaderCell(RectTransform header, TextKey text, (float Left, float Width) column,
        TextAnchor alignment)
    {
        var label = UiKit.Text(Texts.InEnglish(text), header, text, 17f, alignment, UiKit.MutedTextColor, bold: true);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f),
            new Vector2(ListLeft + column.Left, StatisticsPanelBuilder.PickerRowY - 6f), new Vector2(column.Width, 30f));
    }

    private static Label RowCell(RectTransform row, string name, (float Left, float Width) column, TextAnchor alignment,
        ColorF color, bool bold)
    {
        var label = UiKit.Text(name, row, string.Empty, StatisticsPage.RowTextSize, alignment, color, bold);
        label.WordWrap = false;
        // The upper part of the row: the averages' line runs under it.
        label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(column.Left, 6f),
            new Vector2(column.Width, 24f));
        return label;
    }

    /// <summary>Covers the card, so nothing else on it can be clicked while the question is open.</summary>
    internal static void BuildDeleteConfirmation(RectTransform card, StatisticsPage page)
    {
        // Fills the card and starts hidden; the page gets the whole cover as `confirmPanel`, so
        // showing or hiding that one object takes the box, question and both buttons with it.
        var cover = UiKit.Panel("DeleteConfirm", card, UiKit.Backdrop.WithAlpha(0.85f));
        cover.RectTransform.Fill();
        var box = UiKit.Panel("Box", cover.RectTransform, UiKit.PanelColor);
        box.RectTransform.PlaceCentred(Vector2.Zero, new Vector2(620f, 240f));
        page.confirmText = UiKit.Text("Question", box.RectTransform, string.Empty, 24f);
        page.confirmText.LineSpacing = 1.25f;
        page.confirmText.RectTransform.PlaceCentred(new Vector2(0f, 40f), new Vector2(580f, 110f));
        var delete = UiKit.Button("ConfirmDelete", box.RectTransform, TextKey.Delete, page.ConfirmDeleteButtonPressed, UiKit.DangerColor, 24f);
        MenuScene.RectOf(delete).PlaceCentred(new Vector2(-130f, -70f), new Vector2(220f, 56f));
        var cancel = UiKit.Button("CancelDelete", box.RectTransform, TextKey.Cancel, page.CancelDeleteButtonPressed, fontSize: 24f);
        MenuScene.RectOf(cancel).PlaceCentred(new Vector2(130f, -70f), new Vector2(220f, 56f));
        page.confirmPanel = cover.SceneObject;
        cover.SceneObject.SetActive(false);
    }
}
