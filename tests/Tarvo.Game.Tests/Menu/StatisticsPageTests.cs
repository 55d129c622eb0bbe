/*
 * Checks the statistics page from the solve log on disk to the text on screen: figures, list,
 * scrolling, deletion, CSV export, unreadable lines and layout. A test usually writes solves to
 * the log first, then starts a menu rig, opens the page by its button and compares labels, or
 * reads the files back. The log and the page share the data directory, so solves must be appended
 * before the page opens to be counted in what it shows. The layout tests end in one shared helper
 * that measures texts and buttons.
 */
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Settings;
using Tarvo.Game.Tests.SolveHistory;

namespace Tarvo.Game.Tests.Menu;

public sealed class StatisticsPageTests : MenuTestBase
{
    private const string Card = "StatisticsMenu/Card";
    /// <summary>
    /// Tests fill this log before they open the page, and read it again to see what a delete really
    /// left on disk, apart from what the rows claim.
    /// </summary>
    private readonly SolveLog log = SolveLog.InDataDirectory();

    [Theory]
    [InlineData("en-US", "No solves of the 3×3 cube on normal yet.\nWin a game and it shows up here.")]
    [InlineData("tr-TR", "3×3 küpün normal zorlukta henüz çözümü yok.\nBir oyunu kazandığında burada görünür.")]
    public void AnEmptyHistorySaysSo(string language, string text)
    {
        var rig = MenuRig.Start(language);
        rig.Click("ButtonsTop/Statistics");

        Assert.Equal("StatisticsMenu", rig.Menu.Panels.currentMenu.Name);
        // The main menu's panel must be gone while the statistics are open; the figures test below
        // sees it return after Escape.
        Assert.Empty(rig.ShownPanels());
        Assert.True(rig.Find(Card + "/Empty").ActiveInHierarchy);
        Assert.Equal(text, rig.LabelAt(Card + "/Empty").Text);
        Assert.False(rig.Find(Card + "/Content").ActiveInHierarchy);
    }

    /// <summary>
    /// The mean is 175 / 6 + 0.123 = 29.29 seconds. The newest five are 10, 30, 20, 40 and 25;
    /// without the best and the worst, 75 / 3 gives an ao5 of 25.12. The five before that average
    /// 30.12, so 25.12 is also the best ao5. Six solves are too few for an ao12, which shows a
    /// dash.
    /// </summary>
    [Fact]
    public void ThePageShowsTheMenusSizeWithItsFiguresAndTheNewestSolveFirst()
    {
        long[] seconds = [50, 10, 30, 20, 40, 25];
        for (var i = 0; i < seconds.Length; i++)
        {
            log.Append(Solves.Make(seconds[i] * 1000 + 123, minutesAfterStart: i, turns: 10 + i));
        }

        // A solve of another size: if it leaked into the 3×3 figures, the count would be 7 and the
        // worst 99.00. It is what the 4×4 list shows further down.
        log.Append(Solves.Make(99_000, size: 4));
        // Set before the rig starts, because the page takes its first size from the menu's.
        PreferenceStore.SetInt(PreferenceKeys.LatestCubeSize, 3);
        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Statistics");

        var page = rig.Menu.StatisticsPanel.statisticsPage;
        Assert.Equal("3×3", page.sizeText.Text);
        Assert.Equal("Normal", page.difficultyText.Text);
        // Solves, mean, best, worst, ao5, best ao5, ao12, best ao12.
        Assert.Equal(["6", "29.29", "10.12", "50.12", "25.12", "25.12", "—", "—"], page.statValues.Select(v => v.Text));
        Assert.Equal(["25.12", "40.12", "20.12", "30.12", "10.12", "50.12"], page.rows.Take(6).Select(r => r.timeText.Text));
        // Lines from before the metrics counted layer quarter turns, and say so.
        Assert.Equal(["15 LQT", "14 LQT", "13 LQT", "12 LQT", "11 LQT", "10 LQT"], page.rows.Take(6).Select(r => r.movesText.Text));
        // The list has a fixed set of rows, and those without a solve must be switched off.
        Assert.All(page.rows.Skip(6), r => Assert.False(r.root.ActiveSelf));
        Assert.Equal("1–6 of 6", page.positionText.Text);

        rig.Click(Card + "/IncreaseSize");
        Assert.Equal("4×4", page.sizeText.Text);
        Assert.Equal("1", page.statValues[0].Text);
        // The one 4×4 solve is on normal, so the switch to easy leaves an empty list.
        rig.Click(Card + "/Difficulty");
        Assert.Equal("Easy", page.difficultyText.Text);
        Assert.True(page.emptyText.SceneObject.ActiveInHierarchy);

        rig.Escape();
        rig.Host.Step();
        Assert.Equal(["MainMenu"], rig.ShownPanels());
    }

    [Fact]
    public void TheListScrollsByWheelOverItAndByItsButtons()
    {
        for (var i = 0; i < 20; i++)
        {
            log.Append(Solves.Make(10_000 + i * 1000, minutesAfterStart: i));
        }

        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Statistics");
        var page = rig.Menu.StatisticsPanel.statisticsPage;
        Assert.Equal("29.00", page.rows[0].timeText.Text);

        // The list shows 8 rows and a button moves it by 7, so one solve stays in view: 1–8
        // becomes 8–15. The top row is then the eighth newest, 29 - 7 = 22 seconds.
        rig.Click(Card + "/Content/ScrollDown");
        Assert.Equal("8–15 of 20", page.positionText.Text);
        Assert.Equal("22.00", page.rows[0].timeText.Text);
        // Another 7 would start at 15 and run past the end, so the list stops at 13, where the
        // last 8 solves fill it.
        rig.Click(Card + "/Content/ScrollDown");
        Assert.Equal("13–20 of 20", page.positionText.Text);

        // A notch towards the player scrolls down; one away scrolls up. Over the plot it does nothing.
        rig.Host.HoverPosition = page.listArea.ScreenRect.Center;
        // A positive scroll goes towards the newest solves, by 3 rows: 13 becomes 10.
        rig.Host.PendingScroll = 1f;
        rig.Host.Step();
        Assert.Equal("10–17 of 20", page.positionText.Text);
        rig.Host.HoverPosition = rig.Find(Card + "/Content/Plot").GetComponent<RectTransform>()!.ScreenRect.Center;
        rig.Host.PendingScroll = 1f;
        rig.Host.Step();
        Assert.Equal("10–17 of 20", page.positionText.Text);
        // From 10 the first click reaches 3, and the second is held at 1.
        rig.Click(Card + "/Content/ScrollUp");
        rig.Click(Card + "/Content/ScrollUp");
        Assert.Equal("1–8 of 20", page.positionText.Text);
    }

    [Fact]
    public void ADeleteAsksFirstAndEscapeOrCancelKeepsTheSolve()
    {
        var older = Solves.Make(30_000, minutesAfterStart: 0);
        var newer = Solves.Make(20_000, minutesAfterStart: 5, turns: 7);
        log.Append(older);
        log.Append(newer);
        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Statistics");
        var page = rig.Menu.StatisticsPanel.statisticsPage;

        rig.Click(Card + "/Content/Row0/Delete");
        Assert.True(page.confirmPanel.ActiveInHierarchy);
        Assert.Equal("Delete this solve?\n" + SolveTimeText.Date(newer.EndedAt, false) + " · 20.00 · 7 moves (LQT)",
            page.confirmText.Text);
        // Escape closes the question alone: the statistics stay the current menu, and the solve
        // stays in the log, as the count of 2 after the cancel shows.
        rig.Escape();
        rig.Host.Step();
        Assert.False(page.confirmPanel.ActiveInHierarchy);
        Assert.Equal("StatisticsMenu", rig.Menu.Panels.currentMenu.Name);
        rig.Click(Card + "/Content/Row0/Delete");
        rig.Click(Card + "/DeleteConfirm/Box/CancelDelete");
        Assert.Equal(2, log.Read().Solves.Count);

        rig.Click(Card + "/Content/Row0/Delete");
        rig.Click(Card + "/DeleteConfirm/Box/ConfirmDelete");
        // The log is read afresh to prove that the right solve left the file; the checks after it
        // prove that the list and the figures were rebuilt.
        Assert.Equal([older.Id], log.Read().Solves.Select(s => s.Id));
        Assert.Equal("30.00", page.rows[0].timeText.Text);
        Assert.Equal("1", page.statValues[0].Text);
        Assert.Equal("Solve deleted.", page.statusText.Text);
    }

    [Fact]
    public void DeletingASolveKeepsAnotherThatCarriesTheSameId()
    {
        var older = Solves.Make(30_000, minutesAfterStart: 0);
        log.Append(older);
        // Both solves carry one Id, so a delete that went by the Id alone could take both, or the
        // older one. The row that was clicked, 20.00, is the one that must go.
        log.Append(Solves.Make(20_000, minutesAfterStart: 5) with { Id = older.Id });
        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Statistics");
        var page = rig.Menu.StatisticsPanel.statisticsPage;

        rig.Click(Card + "/Content/Row0/Delete");
        rig.Click(Card + "/DeleteConfirm/Box/ConfirmDelete");
        Assert.Equal([30_000L], log.Read().Solves.Select(s => s.PlayTimeMs));
        Assert.Equal(["30.00"], page.rows.Where(r => r.root.ActiveSelf).Select(r => r.timeText.Text));
        Assert.Equal("Solve deleted.", page.statusText.Text);
    }

    [Theory]
    [InlineData("en-US", "Exported 2 solves to ")]
    [InlineData("tr-TR", "2 çözüm şuraya yazıldı: ")]
    public void ExportWritesTheListToCsvAndShowsWhere(string language, string said)
    {
        log.Append(Solves.Make(30_000, minutesAfterStart: 0));
        log.Append(Solves.Make(20_000, minutesAfterStart: 5));
        // An easy solve, which must stay out of the export of the normal list: neither the count
        // of 2 nor the file may include it.
        log.Append(Solves.Make(10_000, easy: true));
        var rig = MenuRig.Start(language);
        rig.Click("ButtonsTop/Statistics");
        rig.Click(Card + "/Content/Export");

        var path = SolveCsv.ExportPath(3, false);
        Assert.Equal(said + path, rig.Menu.StatisticsPanel.statisticsPage.statusText.Text);
        var lines = File.ReadAllLines(path);
        // One header line and two solves, newest first as on the page.
        Assert.Equal(3, lines.Length);
        Assert.Contains(",20.00,20000,", lines[1]);
        Assert.Contains(",30.00,30000,", lines[2]);
    }

    /// <summary>The line under the list speaks of the list it was said over: another size or difficulty
    /// takes it away, and brings back what the page says of damaged lines.</summary>
    [Theory]
    [InlineData("/IncreaseSize")]
    [InlineData("/DecreaseSize")]
    [InlineData("/Difficulty")]
    public void AnExportLineGoesWithTheListItWasOf(string control)
    {
        log.Append(Solves.Make(30_000));
        // The unreadable line gives the page something to say as it opens, and that text has to
        // come back once the export line is gone.
        File.AppendAllText(log.FilePath, "garbage\n");
        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Statistics");
        var page = rig.Menu.StatisticsPanel.statisticsPage;
        var opened = page.statusText.Text;
        rig.Click(Card + "/Content/Export");
        Assert.StartsWith("Exported 1 solve", page.statusText.Text);
        rig.Click(Card + control);
        Assert.Equal(opened, page.statusText.Text);
    }

    [Fact]
    public void DamagedLinesAreMentionedOnceAsThePageOpens()
    {
        log.Append(Solves.Make(30_000));
        // The first line is no JSON at all; the second parses but lacks the rest of a solve. Both
        // are skipped, and the good solve written after them is still read.
        File.AppendAllText(log.FilePath, "garbage\n{\"version\":1}\n");
        log.Append(Solves.Make(20_000));
        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Statistics");

        var page = rig.Menu.StatisticsPanel.statisticsPage;
        Assert.Equal("2", page.statValues[0].Text);
        Assert.Equal("2 lines of the solve log could not be read: they were skipped and stay in the file as they are.",
            page.statusText.Text);
    }

    /// <summary>
    /// The five good solves give a mean of 150 / 5 = 30 seconds, and an ao5 of (30 + 25 + 35) / 3 =
    /// 30 once 20 and 40 are dropped. A single absurd line let through would shift these.
    /// </summary>
    [Fact]
    public void LinesNoGameCouldWriteStayOutOfTheFiguresAndAreCountedAsUnreadable()
    {
        long[] seconds = [30, 20, 40, 25, 35];
        foreach (var s in seconds)
        {
            log.Append(Solves.Make(s * 1000));
        }

        // A real line serves as the pattern, so each bad one differs from it in a single place. It
        // is not written itself: its 10.00 would become the best time.
        var good = System.Text.Encoding.UTF8.GetString(SolveRecordJson.ToLine(Solves.Make(10_000)));
        // Nine lines in all. The repeated play time is 2 to the power of 62, so the sum of just
        // two overflows a long; five of them would be enough for an ao5 of their own. The others
        // hold a zero time, the largest long, a negative number in a move, and a null scramble.
        string[] absurd =
        [
            .. Enumerable.Repeat(good.Replace("\"playMs\":10000", "\"playMs\":4611686018427387904"), 5),
            good.Replace("\"playMs\":10000", "\"playMs\":0"),
            good.Replace("\"playMs\":10000", "\"playMs\":9223372036854775807"),
            good.Replace("[[\"R\\u0027\",0]", "[[\"R\",-5]"),
            good.Replace("\"scramble\":{", "\"scramble\":null,\"x\":{"),
        ];
        // Replace returns the text unchanged when it finds nothing, so a change in the JSON's
        // format would otherwise turn these into good lines unnoticed.
        Assert.All(absurd, line => Assert.NotEqual(good, line));
        // Joined without a separator, since each line brings its own line end.
        File.AppendAllText(log.FilePath, string.Concat(absurd));
        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Statistics");

        var page = rig.Menu.StatisticsPanel.statisticsPage;
        // Solves, mean, best, worst, ao5, best ao5: the five good solves alone.
        Assert.Equal(["5", "30.00", "20.00", "40.00", "30.00", "30.00"], page.statValues.Take(6).Select(v => v.Text));
        Assert.Equal("9 lines of the solve log could not be read: they were skipped and stay in the file as they are.",
            page.statusText.Text);
    }

    [Theory]
    [InlineData("en-US", 1280, 720)]
    [InlineData("tr-TR", 1280, 720)]
    [InlineData("tr-TR", 800, 600)]
    [InlineData("en-US", 1920, 1080)]
    [InlineData("tr-TR", 2560, 1080)]
    [InlineData("en-US", 720, 1280)]
    public void EveryTextAndButtonOfAFullPageStaysOnScreenAndApart(string language, int width, int height)
    {
        for (var i = 0; i < 30; i++)
        {
            // Times above an hour and four-digit move counts make for wide texts, and 30 solves
            // are more than the rows can show.
            log.Append(Solves.Make(3_600_000 + i * 7919, minutesAfterStart: i, turns: 1000 + i));
        }

        var rig = MenuRig.Start(language, width, height);
        rig.Click("ButtonsTop/Statistics");
        rig.Host.Step(12);
        AssertEveryTextFitsAndNoButtonsOverlap(rig, width, height);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("tr-TR")]
    public void TheLongestTimeAndMostMovesALineMayHoldStayInsideTheirColumns(string language)
    {
        for (var i = 0; i < 12; i++)
        {
            // The newest solve has the largest i, hence the shortest time. Twelve solves also give
            // the ao12 figures a value to fit in.
            log.Append(Solves.Make(SolveRecord.MaxPlayTimeMs - i, minutesAfterStart: i) with { Moves = SolveRecord.MaxMoves });
        }

        var rig = MenuRig.Start(language);
        rig.Click("ButtonsTop/Statistics");
        rig.Host.Step(12);
        var page = rig.Menu.StatisticsPanel.statisticsPage;
        var mark = language == "tr-TR" ? "," : ".";
        // The last of the 8 rows holds i = 4, 4 ms below the limit, while the best time is i = 11,
        // 11 ms below it. Hundredths are cut, not rounded up, so neither spills over into 1000
        // hours.
        Assert.Equal("999:59:59" + mark + "99", page.rows[^1].timeText.Text);
        Assert.Equal("999:59:59" + mark + "98", page.statValues[2].Text);
        Assert.Equal(SolveRecord.MaxMoves.ToString(System.Globalization.CultureInfo.InvariantCulture) + (language == "tr-TR" ? " KÇD" : " LQT"),
            page.rows[0].movesText.Text);
        AssertEveryTextFitsAndNoButtonsOverlap(rig, 1280, 720);
        for (var i = 0; i < page.statValues.Length; i++)
        {
            var caption = Assert.Single(page.statCaptions[i].GetLayout().Lines);
            var value = Assert.Single(page.statValues[i].GetLayout().Lines);
            // Each X counts from the label's own rect, so the comparison relies on caption and
            // value starting at the same left edge.
            Assert.True(caption.X + caption.Width <= value.X,
                $"'{page.statValues[i].Text}' runs into its caption '{page.statCaptions[i].Text}'");
        }
    }

    /// <summary>
    /// Looks at active objects alone, so the hidden delete question does not count. A label must
    /// lie inside the window, and each of its lines inside the label's rect; half a pixel is
    /// allowed for rounding.
    /// </summary>
    private static void AssertEveryTextFitsAndNoButtonsOverlap(MenuRig rig, int width, int height)
    {
        var shown = rig.Engine.ActiveScene.AllObjects().Where(o => o.ActiveInHierarchy).ToList();
        foreach (var label in shown.Select(o => o.GetComponent<Label>()).OfType<Label>().Where(l => l.Text.Length > 0))
        {
            var rect = label.RectTransform.ScreenRect;
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.Max.X <= width + 0.5f && rect.Max.Y <= height + 0.5f,
                $"{label.SceneObject.Name} at {rect} leaves the {width}×{height} window");
            foreach (var line in label.GetLayout().Lines)
            {
                Assert.True(line.X >= -0.5f && line.X + line.Width <= rect.Width + 0.5f && line.Y >= -0.5f
                    && line.Y + line.Height <= rect.Height + 0.5f, $"'{label.Text}' does not fit its {rect.Width}×{rect.Height} rect");
            }
        }

        var buttons = shown.Select(o => o.GetComponent<Button>()).OfType<Button>()
            .Select(b => (b.SceneObject.Name, Rect: b.GetComponent<RectTransform>()!.ScreenRect)).ToList();
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i].Rect, buttons[j].Rect);
                // Two rects overlap when they do so on both axes. The comparisons are strict, so
                // buttons that merely touch, one ending at 100 and the next starting there, pass.
                Assert.False(a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y,
                    $"{buttons[i].Name} overlaps {buttons[j].Name}");
            }
        }
    }
}
