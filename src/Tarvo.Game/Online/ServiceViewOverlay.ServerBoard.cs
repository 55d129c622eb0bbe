/*
 * Shows one board from a score server, with a size and a plain or assisted category, on a page of
 * ten reusable rows. ShowServerBoard copies a ServerBoard into the labels made by
 * BuildServerBoardPage and keeps the caller's callbacks. Buttons and arrow keys do not load or
 * change anything themselves: they work out the wanted size or category and pass it to those
 * callbacks. The page changes when ShowServerBoard is called again with the new board.
 */
using System.Globalization;
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Online;

public sealed partial class ServiceViewOverlay
{
    /// <summary>Rows of a score server's board on the page.</summary>
    public const int ServerBoardRows = 10;

    private readonly List<Label> boardRanks = new();
    private readonly List<Label> boardNames = new();
    private readonly List<Label> boardTimes = new();
    /// <summary>
    /// The heading label, not the size itself, which is BoardSize. BuildServerBoardPage sets it, so
    /// that must run before ShowServerBoard.
    /// </summary>
    private Label boardSize = null!;
    /// <summary>
    /// Both callbacks are null until the first ShowServerBoard call, and each call replaces them.
    /// The category one may stay null, and then switching category does nothing.
    /// </summary>
    private Action<int>? askForSize;
    private Action<bool>? askForCategory;

    public IReadOnlyList<Label> BoardRanks => boardRanks;

    public IReadOnlyList<Label> BoardNames => boardNames;

    public IReadOnlyList<Label> BoardTimes => boardTimes;

    /// <summary>The size whose board is shown.</summary>
    public int BoardSize { get; private set; }

    /// <summary>Whether the board shown is the assisted one (X-ray, typed lines, centre marks) rather than the plain one.</summary>
    public bool BoardAssisted { get; private set; }

    /// <summary>
    /// Shows one size's board from a score server: the top times with names and, below, the player's own rank.
    /// The arrows (buttons or keys) ask <paramref name="changeSize"/> for the next or previous size's board.
    /// </summary>
    public void ShowServerBoard(ServerBoard board, string player, Action<int> changeSize, Action<bool>? changeCategory = null)
    {
        askForSize = changeSize;
        askForCategory = changeCategory;
        BoardSize = board.Size;
        BoardAssisted = board.Assisted;
        var n = board.Size.ToString(CultureInfo.InvariantCulture);
        boardSize.Text = n + "×" + n + " · " + Texts.Get(board.Assisted ? TextKey.BoardAssisted : TextKey.BoardPlain);
        for (var i = 0; i < ServerBoardRows; i++)
        {
            // Walks the fixed rows rather than the board's entries: entries past the tenth are not
            // shown, and rows beyond a short list get null, which clears whatever the previous
            // board left there.
            var row = i < board.Top.Count ? board.Top[i] : null;
            // The player's row is found by rank, not by name. Without an own rank the comparison
            // is false, so no row is highlighted.
            var own = row != null && board.OwnRank == row.Rank;
            boardRanks[i].Text = row == null ? string.Empty : row.Rank.ToString(CultureInfo.InvariantCulture) + ".";
            // On an empty board the first row carries the "no times yet" text and the others stay
            // blank.
            boardNames[i].Text = row == null ? (i == 0 ? Texts.Get(TextKey.NoTimesYet) : string.Empty) : Clean(row.Name);
            boardTimes[i].Text = row == null ? string.Empty : ScoreText.Time(row.TimeMs);
            var color = own ? UiKit.AccentColor : row == null ? UiKit.MutedTextColor : UiKit.TextColor;
            boardRanks[i].Color = boardNames[i].Color = boardTimes[i].Color = color;
        }

        var players = board.Players.ToString(CultureInfo.InvariantCulture);
        // Needs both rank and time; if either is null the footer gives just the number of players.
        // The player's rank can lie below the ten visible rows, so the footer may be the one place
        // it appears.
        var summary = board.OwnRank is { } rank && board.OwnTimeMs is { } time
            ? Texts.Format(TextKey.YourRank, rank.ToString(CultureInfo.InvariantCulture), players, ScoreText.Time(time))
            : Texts.Format(TextKey.NoTimeOnBoard, players);
        Open(Page.ServerBoard, Texts.Get(TextKey.Leaderboards), player, summary);
    }

    /// <summary>The size before or after <paramref name="size"/> among the boards, wrapping round.</summary>
    public static int NextBoardSize(int size, int step)
    {
        var sizes = GameServiceIds.LeaderboardSizes;
        // IndexOf gives -1 for a size that is not listed; Max turns that into 0, so stepping
        // starts from the first size.
        var at = Math.Max(0, sizes.ToList().IndexOf(size));
        // C#'s % keeps the sign of the left side, so the count is added before the second %. With
        // 5 sizes, stepping -1 from index 0 gives -1, then 4, the last size.
        return sizes[((at + step) % sizes.Count + sizes.Count) % sizes.Count];
    }

    /// <summary>
    /// Counts from the board on display, so a second press before the new board is shown asks for
    /// the same size again.
    /// </summary>
    public void ShowNextBoard() => askForSize?.Invoke(NextBoardSize(BoardSize, 1));

    public void ShowPreviousBoard() => askForSize?.Invoke(NextBoardSize(BoardSize, -1));

    /// <summary>Switches between the size's plain and assisted boards.</summary>
    public void SwitchBoardCategory() => askForCategory?.Invoke(!BoardAssisted);

    // A name comes from someone else's server: no markup, no control characters.
    private static string Clean(string name) => new(name.Where(c => c is not ('<' or '>') && !char.IsControl(c)).Take(32).ToArray());

    private void StepBoardByKeys()
    {
        // OnUpdate calls this whichever page is up, so the arrows must be ignored on the other
        // two.
        if (Shown != Page.ServerBoard)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Right))
        {
            ShowNextBoard();
        }
        else if (Input.GetKeyDown(Key.Left))
        {
            ShowPreviousBoard();
        }
        else if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Down))
        {
            SwitchBoardCategory();
        }
    }

    private static SceneObject BuildServerBoardPage(RectTransform body, ServiceViewOverlay overlay)
    {
        var page = UiKit.Group("ServerBoard", body);
        // The buttons are bound to the overlay's methods, not to the callbacks, which are still
        // null here and are read at the time of a press.
        var previous = UiKit.Button("Previous", page, "<", overlay.ShowPreviousBoard, null, 30f);
        previous.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(64f, 48f));
        var next = UiKit.Button("Next", page, ">", overlay.ShowNextBoard, null, 30f);
        next.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0f, 0f), new Vector2(64f, 48f));
        var category = UiKit.Button("Category", page, "↑↓", overlay.SwitchBoardCategory, null, 26f);
        // Sits left of the next button: 64 for its width plus a gap of 8.
        category.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-72f, 0f), new Vector2(64f, 48f));
        overlay.boardSize = UiKit.Text("Size", page, string.Empty, 30f, TextAnchor.MiddleCenter, bold: true);
        // The offsets keep the heading clear of the buttons: 64 + 16 = 80 on the left, and 64 + 8
        // + 64 + 16 = 152 on the right.
        overlay.boardSize.RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(80f, -48f), new Vector2(-152f, 0f));

        var list = RectTransform.CreateObject("Rows", page);
        // Starts the rows 58 below the top, 10 under the 48 high buttons.
        list.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0f, -58f));
        for (var i = 0; i < ServerBoardRows; i++)
        {
            var row = UiKit.Panel("Row" + i.ToString(CultureInfo.InvariantCulture), list, UiKit.ButtonColor with { A = i % 2 == 0 ? 0.45f : 0.25f }, 6f);
            row.RaycastTarget = false;
            var min = new Vector2(0f, 1f - (i + 1) / (float)ServerBoardRows);
            var max = new Vector2(1f, 1f - i / (float)ServerBoardRows);
            row.RectTransform.SetAnchorsAndOffsets(min, max, new Vector2(0f, 2f), new Vector2(0f, -2f));
            var r = row.RectTransform;
            var rank = UiKit.Text("Rank", r, string.Empty, 22f, TextAnchor.MiddleRight, bold: true);
            rank.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(70f, 0f));
            var name = UiKit.Text("Name", r, string.Empty, 22f, TextAnchor.MiddleLeft);
            name.WordWrap = false;
            // Ends 230 from the right edge, 10 short of the time column; with wrapping off, a long
            // name stays on one line.
            name.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(90f, 0f), new Vector2(-230f, 0f));
            var time = UiKit.Text("Time", r, string.Empty, 22f, TextAnchor.MiddleRight, bold: true);
            time.RectTransform.SetAnchorsAndOffsets(new Vector2(1f, 0f), Vector2.One, new Vector2(-220f, 0f), new Vector2(-16f, 0f));
            overlay.boardRanks.Add(rank);
            overlay.boardNames.Add(name);
            overlay.boardTimes.Add(time);
        }

        return page.SceneObject;
    }
}
