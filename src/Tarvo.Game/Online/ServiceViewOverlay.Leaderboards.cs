/*
 * Builds and fills the overlay's page of local best times, one cell per board size. Create runs
 * BuildLeaderboardsPage once, which lays out the cells and stores their time and date labels;
 * ShowLeaderboards then rewrites those labels from a ProfileRecord and passes the heading and
 * summary to Open. The two label lists are matched to GameServiceIds.LeaderboardSizes by index, so
 * build and show must see the same sizes in the same order.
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
    private const int LeaderboardColumns = 3;

    private readonly List<Label> bestTimes = new();
    private readonly List<Label> bestDates = new();

    /// <summary>The best time shown for each size, in the order of <see cref="GameServiceIds.LeaderboardSizes"/>.</summary>
    public IReadOnlyList<Label> BestTimes => bestTimes;

    public IReadOnlyList<Label> BestDates => bestDates;

    /// <summary>Lists, per size, the best time submitted and its date.</summary>
    public void ShowLeaderboards(ProfileRecord record, string player)
    {
        var sizes = GameServiceIds.LeaderboardSizes;
        var played = 0;
        for (var i = 0; i < sizes.Count; i++)
        {
            // The null-forgiving mark assumes that LeaderboardFor knows a board for the listed
            // sizes, so a size added to the list needs a board as well.
            var scores = record.ScoresOf(GameServiceIds.LeaderboardFor(sizes[i])!);
            // The cell may still show another profile's time, so an empty board resets its text
            // and colour. The continue also keeps the size out of the played count in the footer.
            if (scores.Count == 0)
            {
                bestTimes[i].Text = "–";
                bestTimes[i].Color = UiKit.MutedTextColor;
                bestDates[i].Text = Texts.Get(TextKey.NoTimeYet);
                continue;
            }

            played++;
            // Takes entry 0 as the best time without sorting, so it relies on ScoresOf returning
            // the best score first.
            bestTimes[i].Text = ScoreText.Time(scores[0].Score);
            bestTimes[i].Color = UiKit.AccentColor;
            bestDates[i].Text = ScoreText.Date(scores[0].Date) + "   " +
                                (scores.Count == 1 ? Texts.Get(TextKey.OneTime) : Texts.Format(TextKey.TimesCount, scores.Count));
        }

        Open(Page.Leaderboards, Texts.Get(TextKey.Leaderboards), player,
            Texts.Format(TextKey.BestOnSizes, played, sizes.Count));
    }

    private static SceneObject BuildLeaderboardsPage(RectTransform body, ServiceViewOverlay overlay)
    {
        var page = UiKit.Group("Leaderboards", body);
        var sizes = GameServiceIds.LeaderboardSizes;
        // Division rounded up: 7 sizes give (7 + 2) / 3 = 3 rows, and 10 give 4. With no sizes
        // this is 0, but the loop that divides by it then does not run.
        var rows = (sizes.Count + LeaderboardColumns - 1) / LeaderboardColumns;
        const float gap = 10f;
        for (var i = 0; i < sizes.Count; i++)
        {
            // Fills downwards first, so with 3 rows i = 4 goes to column 1, row 1. A short list
            // can leave a column empty: 4 sizes make 2 rows and use two of the three columns.
            var column = i / rows;
            var row = i % rows;
            var cell = UiKit.Panel("Size" + sizes[i].ToString(CultureInfo.InvariantCulture), page, UiKit.ButtonColor with { A = 0.55f }, 10f);
            cell.RaycastTarget = false;
            var min = new Vector2(column / (float)LeaderboardColumns, 1f - (row + 1) / (float)rows);
            var max = new Vector2((column + 1) / (float)LeaderboardColumns, 1f - row / (float)rows);
            cell.RectTransform.SetAnchorsAndOffsets(min, max, new Vector2(gap * 0.5f, gap * 0.5f), new Vector2(-gap * 0.5f, -gap * 0.5f));

            var n = sizes[i].ToString(CultureInfo.InvariantCulture);
            var name = UiKit.Text("Size", cell.RectTransform, n + "×" + n, 26f, TextAnchor.MiddleLeft, bold: true);
            name.WordWrap = false;
            name.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(0.4f, 1f), new Vector2(16f, 0f), Vector2.Zero);
            var time = UiKit.Text("Best", cell.RectTransform, string.Empty, 24f, TextAnchor.LowerRight, bold: true);
            time.RectTransform.SetAnchorsAndOffsets(new Vector2(0.4f, 0.5f), Vector2.One, new Vector2(0f, -2f), new Vector2(-16f, 0f));
            var date = UiKit.Text("Date", cell.RectTransform, string.Empty, 16f, TextAnchor.UpperRight, UiKit.MutedTextColor);
            date.RectTransform.SetAnchorsAndOffsets(new Vector2(0.4f, 0f), new Vector2(1f, 0.5f), new Vector2(0f, 0f), new Vector2(-16f, -2f));
            overlay.bestTimes.Add(time);
            overlay.bestDates.Add(date);
        }

        return page.SceneObject;
    }
}
