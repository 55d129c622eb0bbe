/*
 * Builds the widgets that drive StatisticsSessions and SolveActions, and hands those two objects
 * the labels, field and groups they work on. Build creates both for the page, then adds the
 * picker, the splits line and two panels that start hidden. Cover and Row supply the shared
 * backdrop and button rows, while RowOpener is called once for each line of the solve list. After
 * building, control passes to the two objects through the button handlers, and nothing here keeps
 * state of its own.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// The statistics page's session controls: the arrows and the name of the session shown, on the title's
/// row; the session panel the name opens; the panel a solve's date opens; and the line of mean splits under
/// the plot.
/// </summary>
public static class StatisticsSessionsBuilder
{
    /// <summary>
    /// Measured from the card's centre, so half its height less 48 is a row 48 below the top edge
    /// at any card size.
    /// </summary>
    private static readonly float TitleRowY = MenuScene.CardSize.Y * 0.5f - 48f;
    private const float SessionRowX = 300f;

    /// <summary>
    /// The picker and both panels go on the card, so they don't depend on the content group being
    /// shown; only the splits line belongs to the content.
    /// </summary>
    internal static void Build(RectTransform card, RectTransform content, StatisticsPage page)
    {
        // Both objects come first because the buttons below bind their handlers to these
        // instances.
        page.sessions = new StatisticsSessions(page);
        page.solveActions = new SolveActions(page);
        BuildPicker(card, page.sessions);

        page.splitsText = UiKit.Text("Splits", content, string.Empty, StatisticsPage.SplitsTextSize, TextAnchor.MiddleLeft, UiKit.MutedTextColor);
        page.splitsText.WordWrap = false;
        // Hangs just under the plot, whose bottom edge is at -170: this line spans -180 to -204.
        page.splitsText.RectTransform.PlaceCentred(new Vector2(-240f, -192f), new Vector2(StatisticsPanelBuilder.PlotSize.X, 24f));

        BuildSessionPanel(card, page.sessions);
        BuildSolvePanel(card, page.solveActions);
    }

    /// <summary>A clear button over a row's date that opens the solve's panel.</summary>
    internal static void RowOpener(RectTransform row, StatisticsPage page, int index, (float Left, float Width) column)
    {
        // The handler looks up page.solveActions only when pressed, so rows can be built before
        // Build has assigned it. It passes the line's index rather than a solve, because the solve
        // on a line changes as the page refills the list.
        var opener = UiKit.Button("Open", row, string.Empty, () => page.solveActions.OpenForRow(index), new ColorF(1f, 1f, 1f, 0f));
        MenuScene.RectOf(opener).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(column.Left - 4f, 0f),
            new Vector2(column.Width, 34f));
    }

    private static void BuildPicker(RectTransform card, StatisticsSessions sessions)
    {
        var previous = UiKit.Button("PreviousSession", card, "◀", sessions.PreviousButtonPressed, fontSize: 20f);
        // Arrow centres lie 150 from the name's: the name reaches 125 to each side and an arrow 20
        // inwards, which leaves gaps of 5.
        MenuScene.RectOf(previous).PlaceCentred(new Vector2(SessionRowX - 150f, TitleRowY), new Vector2(40f, 40f));
        var name = UiKit.Button("Session", card, string.Empty, sessions.OpenPanelButtonPressed, fontSize: 19f);
        MenuScene.RectOf(name).PlaceCentred(new Vector2(SessionRowX, TitleRowY), new Vector2(250f, 40f));
        // Starts empty; StatisticsSessions.Show writes the shown session's name here each time it
        // filters the solves.
        sessions.nameText = name.Caption();
        sessions.nameText.WordWrap = false;
        var next = UiKit.Button("NextSession", card, "▶", sessions.NextButtonPressed, fontSize: 20f);
        MenuScene.RectOf(next).PlaceCentred(new Vector2(SessionRowX + 150f, TitleRowY), new Vector2(40f, 40f));
    }

    /// <summary>Covers the card: the session's name to type, its actions, the csTimer import and export.</summary>
    private static void BuildSessionPanel(RectTransform card, StatisticsSessions sessions)
    {
        var cover = Cover(card, "SessionPanel", new Vector2(800f, 440f), out var box);
        sessions.panel = cover.SceneObject;
        sessions.panelTitle = UiKit.Text("Title", box, string.Empty, 28f, bold: true);
        sessions.panelTitle.RectTransform.PlaceCentred(new Vector2(0f, 180f), new Vector2(700f, 40f));

        var field = UiKit.Panel("Name", box, new ColorF(0.08f, 0.09f, 0.12f), 8f);
        field.RectTransform.PlaceCentred(new Vector2(0f, 120f), new Vector2(520f, 52f));
        var input = field.SceneObject.AddComponent<InputField>();
        input.TargetGraphic = field;
        var text = UiKit.Text("Text", field.RectTransform, string.Empty, 22f, TextAnchor.MiddleLeft);
        text.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(12f, 2f), new Vector2(-12f, -2f));
        text.WordWrap = false;
        input.TextComponent = text;
        // Holds typing to the length the session store defines for names, so the two limits can't
        // drift apart.
        input.CharacterLimit = SolveSessions.MaxNameLength;
        sessions.nameField = input;

        // The actions and the delete question are two groups filling the same box. ShowPanelState
        // shows one and hides the other according to deleteAsked, so anything that must stay
        // visible during the question belongs on the box itself.
        var actions = UiKit.Group("Actions", box);
        actions.Fill();
        sessions.actionRow = actions.SceneObject;
        Row(actions, 50f, (TextKey.SessionNew, sessions.NewButtonPressed), (TextKey.SessionRename, sessions.RenameButtonPressed),
            (TextKey.SessionUse, sessions.UseButtonPressed));
        var buttons = Row(actions, -10f, (TextKey.SessionMerge, sessions.MergeButtonPressed), (TextKey.Delete, sessions.DeleteButtonPressed));
        // Row returns its buttons in argument order, so index 0 is merge only while merge is
        // listed first. ShowPanelState rewrites this caption with the target session's name.
        sessions.mergeCaption = buttons[0].Caption();
        sessions.mergeCaption.WordWrap = false;
        Row(actions, -70f, (TextKey.ImportCsTimer, sessions.ImportButtonPressed), (TextKey.ExportCsTimer, sessions.ExportButtonPressed));

        var confirm = UiKit.Group("ConfirmDelete", box);
        confirm.Fill();
        sessions.confirmRow = confirm.SceneObject;
        // Shares its height with the merge and delete row, and Cancel lands at x = 126, where
        // Delete was, so a second press on the same spot cancels instead of deleting.
        Row(confirm, -10f, (TextKey.Delete, sessions.ConfirmDeleteButtonPressed), (TextKey.Cancel, sessions.CancelDeleteButtonPressed));
        confirm.SceneObject.SetActive(false);

        sessions.panelStatus = UiKit.Text("Status", box, string.Empty, 18f, color: UiKit.MutedTextColor);
        sessions.panelStatus.LineSpacing = 1.2f;
        sessions.panelStatus.RectTransform.PlaceCentred(new Vector2(0f, -130f), new Vector2(700f, 50f));
        // Closing goes through ClosePanel, which also drops a pending delete question, so it isn't
        // still open next time.
        var close = UiKit.Button("Close", box, TextKey.Close, sessions.ClosePanel, fontSize: 22f);
        MenuScene.RectOf(close).PlaceCentred(new Vector2(0f, -185f), new Vector2(200f, 46f));
        cover.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Unlike the session panel, its one row sits straight on the box, as there is no question to
    /// swap it with.
    /// </summary>
    private static void BuildSolvePanel(RectTransform card, SolveActions actions)
    {
        var cover = Cover(card, "SolvePanel", new Vector2(800f, 330f), out var box);
        actions.panel = cover.SceneObject;
        actions.titleText = UiKit.Text("Title", box, string.Empty, 22f, bold: true);
        actions.titleText.RectTransform.PlaceCentred(new Vector2(0f, 125f), new Vector2(640f, 34f));
        actions.noteText = UiKit.Text("Note", box, string.Empty, 18f, color: UiKit.MutedTextColor);
        actions.noteText.LineSpacing = 1.2f;
        actions.noteText.RectTransform.PlaceCentred(new Vector2(0f, 75f), new Vector2(640f, 50f));
        Row(box, 10f, (TextKey.CopyReconstruction, actions.CopyTextButtonPressed), (TextKey.CopyLink, actions.CopyLinkButtonPressed),
            (TextKey.SolveMoveSession, actions.MoveButtonPressed));
        actions.statusText = UiKit.Text("Status", box, string.Empty, 18f, color: UiKit.MutedTextColor);
        actions.statusText.RectTransform.PlaceCentred(new Vector2(0f, -50f), new Vector2(640f, 30f));
        var close = UiKit.Button("Close", box, TextKey.Close, actions.Close, fontSize: 22f);
        MenuScene.RectOf(close).PlaceCentred(new Vector2(0f, -115f), new Vector2(200f, 46f));
        cover.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Returns the backdrop, not the box: callers switch the backdrop's object, and the box goes
    /// with it as its child. Contents are placed on the box, relative to its centre.
    /// </summary>
    private static Image Cover(RectTransform card, string name, Vector2 size, out RectTransform box)
    {
        var cover = UiKit.Panel(name, card, UiKit.Backdrop.WithAlpha(0.85f));
        cover.RectTransform.Fill();
        var panel = UiKit.Panel("Box", cover.RectTransform, UiKit.PanelColor);
        panel.RectTransform.PlaceCentred(Vector2.Zero, size);
        box = panel.RectTransform;
        return cover;
    }

    private static Button[] Row(RectTransform parent, float y, params (TextKey Caption, Action Pressed)[] buttons)
    {
        const float width = 236f;
        const float gap = 16f;
        var made = new Button[buttons.Length];
        // Centre of the first button, with the row centred on the parent. Three buttons take 3 *
        // 236 + 2 * 16 = 740, so they stand at -252, 0 and 252; two stand at -126 and 126. A
        // fourth would need 992, wider than the 800 boxes.
        var left = -(buttons.Length * width + (buttons.Length - 1) * gap) * 0.5f + width * 0.5f;
        for (var i = 0; i < buttons.Length; i++)
        {
            // The English text only names the scene object, while the caption is passed as a key.
            made[i] = UiKit.Button(Texts.InEnglish(buttons[i].Caption), parent, buttons[i].Caption, buttons[i].Pressed,
                fontSize: StatisticsSessions.ButtonTextSize);
            MenuScene.RectOf(made[i]).PlaceCentred(new Vector2(left + i * (width + gap), y), new Vector2(width, 46f));
        }

        return made;
    }
}
