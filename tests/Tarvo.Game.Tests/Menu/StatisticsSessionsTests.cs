/*
 * Works the statistics page's session and solve panels through their buttons and checks both the
 * shown texts and what reached the disk. Each test prepares the log, and where needed the
 * sessions, before the menu starts; OpenAt stores the cube size and opens the page at it. Results
 * on disk are read through a fresh SolveSessions.Load or log.Read, not through the page's own
 * objects, so a change that was only shown and never saved fails the test.
 */
using Tarvo.Engine;
using Tarvo.Game.History;
using Tarvo.Game.Settings;
using Tarvo.Game.Tests.SolveHistory;

namespace Tarvo.Game.Tests.Menu;

/// <summary>The statistics page by its own buttons: sessions stepped through, made, renamed, merged and deleted;
/// a csTimer file imported and exported; a solve's reconstruction copied and the solve moved; the splits' means.</summary>
public sealed class StatisticsSessionsTests : MenuTestBase
{
    private const string Card = "StatisticsMenu/Card";
    /// <summary>
    /// The box holding the session panel's controls. The panel for a single solve has a box of its
    /// own under SolvePanel.
    /// </summary>
    private const string Panel = Card + "/SessionPanel/Box";
    private readonly SolveLog log = SolveLog.InDataDirectory();

    /// <summary>
    /// The size is stored before the start because the page opens at the latest cube size; solves
    /// of another size would not be counted in its figures.
    /// </summary>
    private MenuRig OpenAt(int size)
    {
        PreferenceStore.SetInt(PreferenceKeys.LatestCubeSize, size);
        var rig = MenuRig.Start();
        rig.Click("ButtonsTop/Statistics");
        return rig;
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("tr-TR")]
    public void Every_control_of_the_two_panels_lies_inside_its_box(string language)
    {
        PreferenceStore.SetInt(PreferenceKeys.LatestCubeSize, 4);
        log.Append(Solves.Make(10_000, size: 4));
        var rig = MenuRig.Start(language);
        rig.Click("ButtonsTop/Statistics");
        // Each panel is opened once before anything is measured. The session panel has to be
        // closed again, since it covers the row button that opens the other one.
        rig.Click(Card + "/Session");
        rig.Click(Panel + "/Close");
        rig.Click(Card + "/Content/Row0/Open");

        foreach (var box in new[] { Panel, Card + "/SolvePanel/Box" })
        {
            var outer = rig.Find(box).GetComponent<Tarvo.Engine.Ui.RectTransform>()!.ScreenRect;
            foreach (var control in Descendants(rig.Find(box).Transform))
            {
                var r = control.SceneObject.GetComponent<Tarvo.Engine.Ui.RectTransform>()!.ScreenRect;
                // Both rects are in screen coordinates, so they compare directly. Touching the
                // edge passes; no slack is allowed beyond it.
                Assert.True(r.X >= outer.X && r.Y >= outer.Y && r.X + r.Width <= outer.X + outer.Width
                    && r.Y + r.Height <= outer.Y + outer.Height, $"{control.SceneObject.Name} leaves {box}");
            }
        }
    }

    /// <summary>
    /// Walks the whole tree below the parent, depth first. The two named groups are not returned
    /// themselves, but the recursion still enters them, so their buttons are checked.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            // The groups fill the box; what counts is what is drawn in them.
            if (child.SceneObject.Name is not ("Actions" or "ConfirmDelete"))
            {
                yield return child;
            }

            foreach (var inner in Descendants(child))
            {
                yield return inner;
            }
        }
    }

    [Fact]
    public void The_arrows_step_through_all_sessions_the_main_one_and_the_named_ones()
    {
        var changes = new SessionChanges(SolveSessions.Load(log), log);
        var named = changes.Create(4, false, "Practice")!;
        // Null stands for the main session. Choosing and saving it here makes the page open there
        // and not on Practice, as the page loads the sessions from disk.
        changes.Sessions.SetCurrent(4, false, null);
        changes.Sessions.Save();
        log.Append(Solves.Make(10_000, size: 4));
        // The solve above carries no session id and so belongs to the main session. One solve
        // there and two here give the counts 1, 2 and 3, so each stop of the arrows can be told
        // from the others.
        log.Append(Solves.Make(20_000, size: 4, minutesAfterStart: 1) with { SessionId = named.Id });
        log.Append(Solves.Make(30_000, size: 4, minutesAfterStart: 2) with { SessionId = named.Id });

        var rig = OpenAt(4);
        var page = rig.Menu.StatisticsPanel.statisticsPage;
        Assert.Equal(("Main session", "1"), (page.sessions.nameText.Text, page.statValues[0].Text));

        rig.Click(Card + "/NextSession");
        Assert.Equal(("Practice", "2"), (page.sessions.nameText.Text, page.statValues[0].Text));
        rig.Click(Card + "/NextSession");
        // All sessions comes after the last named one and adds the main session's solve to
        // Practice's two.
        Assert.Equal(("All sessions", "3"), (page.sessions.nameText.Text, page.statValues[0].Text));
        rig.Click(Card + "/PreviousSession");
        Assert.Equal("Practice", page.sessions.nameText.Text);
    }

    [Fact]
    public void The_panel_makes_renames_merges_and_deletes_after_asking()
    {
        log.Append(Solves.Make(10_000, size: 4));
        var rig = OpenAt(4);
        var sessions = rig.Menu.StatisticsPanel.statisticsPage.sessions;

        rig.Click(Card + "/Session");
        Assert.True(sessions.PanelOpen);
        // The name is typed before the click, as New session and Rename both take it from this
        // field.
        sessions.nameField.Text = "Races";
        rig.Click(Panel + "/Actions/New session");
        Assert.Equal("Races", sessions.nameText.Text);
        // Loaded anew from disk, and the single entry shows that the main session is not listed
        // among the named ones.
        Assert.Equal("Races", Assert.Single(SolveSessions.Load(log).Of(4, false)).Name);

        sessions.nameField.Text = "Big races";
        rig.Click(Panel + "/Actions/Rename");
        Assert.Equal("Big races", SolveSessions.Load(log).Of(4, false)[0].Name);

        // The panel covers the card until closed. The main session's one solve then merges into the named one.
        rig.Click(Card + "/PreviousSession");
        // The arrow click just above had no effect because the open panel lay over it. Only after
        // Close does the same click step back to the main session.
        Assert.Equal("Big races", sessions.nameText.Text);
        rig.Click(Panel + "/Close");
        rig.Click(Card + "/PreviousSession");
        Assert.Equal("Main session", sessions.nameText.Text);
        rig.Click(Card + "/Session");
        // Merge offers the session that follows the current one, so the page has to stand on the
        // main session for this caption.
        Assert.Equal("Merge into \"Big races\"", sessions.mergeCaption.Text);
        rig.Click(Panel + "/Actions/Merge");
        Assert.Equal("Big races", sessions.nameText.Text);
        // Merging rewrites the solve's session id and keeps the solve; the page moves along to the
        // session that received it.
        Assert.Equal(SolveSessions.Load(log).Of(4, false)[0].Id, Assert.Single(log.Read().Solves).SessionId);

        // The first Delete only asks, which is why the solve is still in the log afterwards. The
        // second, under ConfirmDelete, removes the session together with its solves, and the page
        // falls back to the main session.
        rig.Click(Panel + "/Actions/Delete");
        Assert.Contains("Delete the session \"Big races\" and its 1 solves?", sessions.panelStatus.Text);
        Assert.Single(log.Read().Solves);
        rig.Click(Panel + "/ConfirmDelete/Delete");
        Assert.Empty(log.Read().Solves);
        Assert.Empty(SolveSessions.Load(log).Of(4, false));
        Assert.Equal("Main session", sessions.nameText.Text);
    }

    [Fact]
    public void A_csTimer_file_put_in_place_is_imported_and_the_size_exported()
    {
        var rig = OpenAt(3);
        var page = rig.Menu.StatisticsPanel.statisticsPage;
        // With no file in place yet, the import does nothing but tell the player the path where it
        // looks.
        rig.Click(Card + "/Session");
        rig.Click(Panel + "/Actions/Import csTimer");
        Assert.Contains(CsTimerTransfer.ImportPath, page.sessions.panelStatus.Text);

        // Puts the sample exactly where the message said, so the same button now finds it.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "SolveHistory", "Fixtures", "cstimer-sample.txt"), CsTimerTransfer.ImportPath);
        rig.Click(Panel + "/Actions/Import csTimer");
        Assert.Equal("5 solves imported, 2 left out (unreadable, another puzzle or already here)", page.sessions.panelStatus.Text);

        // The import made its own sessions; the page still shows the main one until stepped. One of its three
        // solves is a DNF in the file, and the count says so.
        rig.Click(Panel + "/Close");
        rig.Click(Card + "/NextSession");
        Assert.Equal(("Main 3x3", "3 (1 DNF)"), (page.sessions.nameText.Text, page.statValues[0].Text));

        rig.Click(Card + "/Session");
        rig.Click(Panel + "/Actions/Export csTimer");
        var exported = CsTimerFormat.Read(File.ReadAllBytes(CsTimerTransfer.ExportPath(3, false)));
        // The export is read back with the import's own parser. All three times are there, so the
        // DNF solve is written out too and keeps its time.
        Assert.Equal([12345L, 15020L, 21000L], exported.Sessions.Single(s => s.Name == "Main 3x3").Solves.Select(s => s.TimeMs));
    }

    [Fact]
    public void A_solve_row_copies_its_reconstruction_and_link_and_moves_to_the_next_session()
    {
        // The turn times are in milliseconds from the start, so 100 and 900 become 0.10 and 0.90
        // in the copied text. The apostrophes and the space also make the link test its escaping:
        // ' becomes %27 and a space %20.
        log.Append(Solves.Make(10_000, size: 4) with { Scramble = "R U", Turns = [new NotatedTurn("U'", 100), new NotatedTurn("R'", 900)] });
        var changes = new SessionChanges(SolveSessions.Load(log), log);
        var other = changes.Create(4, false, "Other")!;
        // The solve has no session id, so the page must open on the main session to show it in
        // Row0; Other is then the next session.
        changes.Sessions.SetCurrent(4, false, null);
        changes.Sessions.Save();
        var rig = OpenAt(4);
        var page = rig.Menu.StatisticsPanel.statisticsPage;

        rig.Click(Card + "/Content/Row0/Open");
        Assert.True(page.solveActions.IsOpen);
        rig.Click(Card + "/SolvePanel/Box/Copy as text");
        Assert.Contains("U' // 0.10\nR' // 0.90", Platform.LastCopiedText);
        rig.Click(Card + "/SolvePanel/Box/Copy link");
        Assert.StartsWith("https://alg.cubing.net/?puzzle=4x4x4&setup=R%20U&alg=U%27", Platform.LastCopiedText);

        rig.Click(Card + "/SolvePanel/Box/Move to next session");
        Assert.Equal(other.Id, Assert.Single(log.Read().Solves).SessionId);
        // The page stays on the main session, which has just lost its only solve.
        Assert.Equal("0", page.statValues[0].Text);

        // Escape closes the panel first and leaves the page open.
        rig.Escape();
        // Lets one more step pass after the key, so the checks would also notice the page closing
        // a step late.
        rig.Host.Step();
        Assert.False(page.solveActions.IsOpen);
        Assert.Equal("StatisticsMenu", rig.Menu.Panels.currentMenu.Name);
    }

    [Fact]
    public void An_imported_solve_says_it_has_no_replay_and_a_big_cube_shows_its_mean_splits()
    {
        // A missing split is left out of its mean and not counted as zero: centres (20 + 30) / 2 =
        // 25, edges 50 from this solve alone, 3×3 (60 + 70) / 2 = 65 s, shown as 1:05.00.
        log.Append(Solves.Make(90_000, size: 4) with { Splits = [20_000, 50_000, 60_000] });
        log.Append(Solves.Make(80_000, size: 4, minutesAfterStart: 1) with { Splits = [30_000, null, 70_000], Source = SolveRecordExtras.CsTimerSource });
        var rig = OpenAt(4);
        var page = rig.Menu.StatisticsPanel.statisticsPage;

        Assert.Equal("Mean splits: centres 25.00 · edges 50.00 · 3×3 1:05.00", page.splitsText.Text);
        // The imported solve is the newer one and so in rows[0]. Its source alone takes away the
        // leaderboard button; the solve played here keeps it.
        Assert.False(page.rows[0].submitButton!.SceneObject.ActiveSelf);
        Assert.True(page.rows[1].submitButton!.SceneObject.ActiveSelf);
        rig.Click(Card + "/Content/Row0/Replay");
        Assert.Equal("Imported from another timer: it has no replay", page.statusText.Text);

        // Size 3 has no solves in this log, so the line must be cleared and not keep the means of
        // size 4.
        rig.Click(Card + "/DecreaseSize");
        Assert.Equal(string.Empty, page.splitsText.Text);
    }
}
