/*
 * Checks the statistics page's timer figures by clicking its buttons and comparing the shown texts
 * with figures worked out by hand. A test first writes solves through its own SolveLog, then calls
 * Open, which starts the menu and clicks through to the page; that order lets the page find the
 * solves when it opens. From there, clicks go to scene paths under Card, and results are read from
 * the page's fields. Tests that change stored data also look at the log file itself, so that both
 * the screen and the disk are held to account.
 */
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Menu;
using Tarvo.Game.Ui;
using Tarvo.Game.Tests.SolveHistory;

namespace Tarvo.Game.Tests.Menu;

/// <summary>The statistics page's timer figures: a solve opened out from its row with its scramble and solution,
/// penalties given and taken back there, the averages on the rows and the longer figures; and a backup restored.</summary>
public sealed class StatisticsPenaltyPageTests : MenuTestBase
{
    /// <summary>
    /// Prefix of the scene paths passed to rig.Click and rig.Find. The paths are made of scene
    /// object names, so renaming an object in the menu breaks these tests at run time, not at
    /// compile time.
    /// </summary>
    private const string Card = "StatisticsMenu/Card";
    /// <summary>
    /// The test's own handle on the log in the data directory. The page reads the same log, so what
    /// is appended here appears there.
    /// </summary>
    private readonly SolveLog log = SolveLog.InDataDirectory();

    /// <summary>
    /// Call this after the log is filled: the tests count on the page showing, as it opens, what is
    /// already on disk.
    /// </summary>
    private (MenuRig Rig, StatisticsPage Page) Open(string language = "en-US")
    {
        var rig = MenuRig.Start(language);
        rig.Click("ButtonsTop/Statistics");
        return (rig, rig.Menu.StatisticsPanel.statisticsPage);
    }

    /// <summary>
    /// Appends one solve per value, a minute apart, so the last value is the newest and lands in
    /// Row0. Each has 20 turns, which fixes the turn rate: 50 s gives 20 / 50 = 0.40 TPS.
    /// </summary>
    private void AppendSeconds(params long[] seconds)
    {
        for (var i = 0; i < seconds.Length; i++)
        {
            log.Append(Solves.Make(seconds[i] * 1000, minutesAfterStart: i, turns: 20));
        }
    }

    [Fact]
    public void ASolveOpenedFromItsRowShowsItsScrambleAndSolutionAndEscapeClosesIt()
    {
        // The newest solve's ao5 drops 10 and 50 and averages the rest: (20 + 30 + 40) / 3 =
        // 30.00. Five solves are too few for an ao12, hence the dash.
        AppendSeconds(10, 20, 30, 40, 50);
        var (rig, page) = Open();

        rig.Click(Card + "/Content/Row0/Detail");

        Assert.True(page.detail.IsOpen);
        Assert.Equal("Scramble: R U F' D2", page.detail.scrambleText.Text);
        Assert.StartsWith("Solution: R' U F L' D B R' ", page.detail.solutionText.Text);
        Assert.Equal("ao5 30.00 · ao12 — · 0.40 TPS", page.detail.figuresText.Text);
        rig.Escape();
        Assert.False(page.detail.IsOpen);
        Assert.Equal("StatisticsMenu", rig.Menu.Panels.currentMenu.Name);
    }

    [Fact]
    public void APenaltyFromTheListCountsInTheFiguresAndTakenBackLeavesTheLineAsItWas()
    {
        AppendSeconds(10, 20, 30, 40, 50);
        // The raw bytes are kept, not the parsed solves, so the last comparison also catches a
        // leftover field or a changed line layout.
        var before = File.ReadAllBytes(log.FilePath);
        var (rig, page) = Open();

        // The newest solve (50 s) first: +2 makes it 52, which ao5 drops as the worst anyway.
        rig.Click(Card + "/Content/Row0/Detail");
        rig.Click(Card + "/Content/SolveDetail/PlusTwo");
        Assert.Equal("52.00+", page.rows[0].timeText.Text);
        Assert.Equal("Penalty changed.", page.statusText.Text);
        Assert.False(page.detail.plusTwoButton.Interactable);
        // Count, mean, best, worst and ao5. The mean takes the penalty in: (10 + 20 + 30 + 40 +
        // 52) / 5 = 30.40.
        Assert.Equal(["5", "30.40", "10.00", "52.00", "30.00"], page.statValues.Take(5).Select(v => v.Text));

        // The fastest (10 s) a DNF: it is now the worst and dropped, and leaves the singles.
        rig.Click(Card + "/Content/SolveDetail/CloseDetail");
        rig.Click(Card + "/Content/Row4/Detail");
        rig.Click(Card + "/Content/SolveDetail/Dnf");
        Assert.Equal("DNF (10.00)", page.rows[4].timeText.Text);
        // The DNF still counts as a solve but has no time: the mean is (20 + 30 + 40 + 52) / 4 =
        // 35.50 and the best is now 20. The ao5 drops the 20 and the DNF, leaving (30 + 40 + 52) /
        // 3 = 40.67.
        Assert.Equal(["5 (1 DNF)", "35.50", "20.00", "52.00", "40.67"], page.statValues.Take(5).Select(v => v.Text));

        // Row4's detail is still open here, so the DNF goes first. Row0 must then be opened again
        // to take back its +2 before the file can match.
        rig.Click(Card + "/Content/SolveDetail/NoPenalty");
        rig.Click(Card + "/Content/SolveDetail/CloseDetail");
        rig.Click(Card + "/Content/Row0/Detail");
        rig.Click(Card + "/Content/SolveDetail/NoPenalty");
        Assert.Equal(before, File.ReadAllBytes(log.FilePath));
        Assert.Equal("5", page.statValues[0].Text);
    }

    [Fact]
    public void TwoDnfsInTheWindowMakeTheAverageADnfInBothLanguages()
    {
        AppendSeconds(10, 20, 30, 40, 50);
        // Read gives the oldest solves first, so the 10 s and 20 s ones become DNFs and the
        // figures rest on 30, 40 and 50.
        foreach (var solve in log.Read().Solves.Take(2))
        {
            Assert.True(log.SetPenalty(solve.Id, SolvePenalty.Dnf));
        }

        var (_, page) = Open("tr-TR");
        // Only one DNF can be dropped as the worst; the second stays among the counting three and
        // makes the whole average a DNF. Turkish writes the decimals with a comma.
        Assert.Equal(["5 (2 DNF)", "40,00", "30,00", "50,00", "DNF", "DNF"], page.statValues.Take(6).Select(v => v.Text));
        Assert.Equal("ao5 DNF · ao12 — · 0,40 TPS", page.rows[0].figuresText!.Text);
        // Row3 is the 20 s solve, only the second one made, so it has no ao5 yet. Its rate is
        // still shown although it is a DNF: 20 turns / 20 s = 1,00.
        Assert.Equal("ao5 — · ao12 — · 1,00 TPS", page.rows[3].figuresText!.Text);
    }

    [Fact]
    public void TheLongerFiguresShowInThePlotsPlaceAndBack()
    {
        AppendSeconds(10, 20, 30);
        var (rig, page) = Open();
        Assert.True(rig.Find(Card + "/Content/Plot").ActiveInHierarchy);
        Assert.True(page.histogram.Shown.Counts.Sum() == 3);

        rig.Click(Card + "/Content/MoreFigures");

        Assert.False(rig.Find(Card + "/Content/Plot").ActiveInHierarchy);
        // For 10, 20 and 30 the deviation divides by n - 1: the square root of (100 + 0 + 100) / 2
        // is 10.00. The mean TPS is total turns over total time, 60 / 60 = 1.00; averaging the
        // three rates would give 1.22.
        Assert.True(page.figures.moreFigures.ActiveInHierarchy);
        // Deviation, mean TPS, mo3 and its best; the longer averages have too few solves.
        Assert.Equal(["10.00", "1.00", "20.00", "20.00", "—", "—"], page.figures.moreValues.Take(6).Select(v => v.Text));
        // The button's caption names what the next click brings back, not what is showing.
        Assert.Equal("Plot", page.figures.toggleText.Text);
        rig.Click(Card + "/Content/MoreFigures");
        Assert.True(rig.Find(Card + "/Content/Plot").ActiveInHierarchy);
    }

    [Fact]
    public void ABackupIsRestoredFromThePageOnlyAfterAskingAndTheLogReadsAgain()
    {
        AppendSeconds(10, 20);
        foreach (var made in SolveLogBackups.List(log))
        {
            File.Delete(made.Path); // the appends' own backup of today
        }

        // A fixed date gives the button a known caption. With the other backups deleted, this one
        // must be the first in the list.
        var backup = SolveLogBackups.PathFor(log, new DateOnly(2026, 12, 1));
        File.Copy(log.FilePath, backup);
        // Spoils the log after the copy is taken, so the page has no solve to show and the two
        // seen later can only come from the backup.
        File.WriteAllText(log.FilePath, "\0\0\0");
        var (rig, page) = Open();
        Assert.True(page.emptyText.SceneObject.ActiveInHierarchy);

        rig.Click(Card + "/Backups");
        Assert.True(page.backups.IsOpen);
        Assert.Equal("2026-12-01", page.backups.dayButtons[0].Caption().Text);
        Assert.False(page.backups.dayButtons[1].SceneObject.ActiveSelf);
        rig.Click(Card + "/BackupsPanel/Box/Day0");
        Assert.StartsWith("Replace the solve log with the backup of 2026-12-01?", page.backups.messageText.Text);
        Assert.Equal("\0\0\0", File.ReadAllText(log.FilePath)); // nothing happens before the answer

        rig.Click(Card + "/BackupsPanel/Box/Restore");
        Assert.False(page.backups.IsOpen);
        Assert.Equal("The solve log was restored from the backup of 2026-12-01.", page.statusText.Text);
        // The page has read the restored log by itself, without being closed and opened again.
        Assert.Equal(2, page.Solves.Count);
        Assert.Equal("2", page.statValues[0].Text);
    }

    [Fact]
    public void WithoutBackupsThePanelSaysSoAndEscapeClosesIt()
    {
        var (rig, page) = Open();
        rig.Click(Card + "/Backups");
        Assert.Equal("There is no backup of the solve log yet.", page.backups.messageText.Text);
        Assert.All(page.backups.dayButtons, b => Assert.False(b.SceneObject.ActiveSelf));
        rig.Escape();
        Assert.False(page.backups.IsOpen);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("tr-TR")]
    public void TheLongestSolveOpenedOutKeepsEveryTextInsideItsBox(string language)
    {
        var turns = Enumerable.Range(0, 400).Select(i => new NotatedTurn("3-18Rw2'", i * 1000L)).ToList();
        // Pushes the texts to their longest: the greatest time and move count, a DNF mark, 400
        // turns and a scramble of 300 nine-character moves, 2,999 characters with the spaces.
        log.Append(Solves.Make(SolveRecord.MaxPlayTimeMs, size: 20) with
        {
            Moves = SolveRecord.MaxMoves,
            Scramble = string.Join(' ', Enumerable.Repeat("10-19Uw2'", 300)),
            Turns = turns,
            Penalty = SolvePenalty.Dnf,
        });
        // Must come before Open: the page opens at the stored cube size, and the only solve is of
        // size 20.
        PreferenceStoreSize(20);
        var (rig, page) = Open(language);
        rig.Click(Card + "/Content/Row0/Detail");
        Assert.True(page.detail.IsOpen);
        // The ending shows that the scramble really was too long and was cut, so the fit below is
        // tested at the limit.
        Assert.EndsWith(" …", page.detail.scrambleText.Text);

        Label[] texts = [page.detail.summaryText, page.detail.figuresText, page.detail.scrambleText, page.detail.solutionText];
        foreach (var label in texts)
        {
            var rect = label.RectTransform.ScreenRect;
            foreach (var line in label.GetLayout().Lines)
            {
                // Line positions are relative to the label's own corner, so they are held against
                // 0 and the rect's width and height, with half a unit allowed for rounding.
                Assert.True(line.X >= -0.5f && line.X + line.Width <= rect.Width + 0.5f && line.Y >= -0.5f
                    && line.Y + line.Height <= rect.Height + 0.5f, $"'{label.Text}' does not fit its {rect.Width}×{rect.Height} rect");
            }
        }
    }

    [Fact]
    public void ADnfIsNotOfferedToALeaderboardAndAPlusTwoGoesWithItsTwoSeconds()
    {
        AppendSeconds(30, 31);
        var solves = log.Read().Solves;
        Assert.True(log.SetPenalty(solves[0].Id, SolvePenalty.Dnf));
        var (_, page) = Open();

        // The 30 s solve got the DNF. It is the older one, so it is rows[1], and its button is
        // hidden.
        Assert.False(page.rows[1].submitButton!.SceneObject.ActiveSelf);
        Assert.True(page.rows[0].submitButton!.SceneObject.ActiveSelf);
        // Page.Solves runs oldest first, unlike the rows, so index 1 is the 31 s solve. The
        // penalty is set on a copy of the record, and the submission adds it: 31 + 2 = 33 s.
        var record = page.Contents.Record(page.Solves[1])! with { Penalty = SolvePenalty.PlusTwo };
        Assert.Equal(33_000, LaterSubmission.SubmissionOf(record).TimeMs);
    }

    private static void PreferenceStoreSize(int size) =>
        PreferenceStore.SetInt(Tarvo.Game.Settings.PreferenceKeys.LatestCubeSize, size);
}
