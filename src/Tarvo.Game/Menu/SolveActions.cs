using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>
/// What a solve's row offers beyond replay and delete, in a small panel opened from its date: the
/// reconstruction copied as text or as a link to an algorithm player, and a move to another session. A solve
/// brought in from another timer says there that it has no replay.
/// </summary>
public sealed class SolveActions
{
    private readonly StatisticsPage page;
    private SolveSummary? solve;

    public SolveActions(StatisticsPage page) => this.page = page;

    public SceneObject panel = null!;
    public Label titleText = null!;
    public Label noteText = null!;
    public Label statusText = null!;

    /// <summary>The solve the panel is open for; null while it is closed.</summary>
    public SolveSummary? Solve => solve;

    public bool IsOpen => solve != null;

    /// <summary>Opens the panel for the solve on that row of the list.</summary>
    public void OpenForRow(int row)
    {
        if (row < 0 || row >= page.rows.Length || page.rows[row].solve is not { } shown || page.ConfirmOpen)
        {
            return;
        }

        solve = shown;
        titleText.Text = page.Describe(shown);
        noteText.Text = Note(shown);
        statusText.Text = string.Empty;
        panel.SetActive(true);
    }

    public void Close()
    {
        solve = null;
        panel?.SetActive(false);
    }

    public void CopyTextButtonPressed() => Copy(record => SolveReconstruction.Text(record, page._tr));

    public void CopyLinkButtonPressed() => Copy(SolveReconstruction.Link);

    /// <summary>Into the next session of its size and difficulty, in the order the page's arrows step.</summary>
    public void MoveButtonPressed()
    {
        if (solve is not { } moving)
        {
            return;
        }

        var into = page.sessions.MoveToNext(moving);
        statusText.Text = into != null ? Texts.Format(TextKey.SolveMovedTo, page._tr, into) : Texts.Get(TextKey.SessionNotChanged, page._tr);
        if (into != null)
        {
            // The line changed; the panel's solve is now the one read back.
            solve = page.Contents.Solves.FirstOrDefault(s => s.Id == moving.Id) ?? moving;
            noteText.Text = Note(solve);
        }
    }

    private void Copy(Func<SolveRecord, string> text)
    {
        if (solve is not { } shown || page.Contents.Record(shown) is not { } record)
        {
            statusText.Text = Texts.Get(TextKey.ReplayUnreadable, page._tr);
            return;
        }

        Platform.CopyToClipboard(text(record));
        statusText.Text = Texts.Get(TextKey.ReconstructionCopied, page._tr);
    }

    private string Note(SolveSummary shown)
    {
        var session = Texts.Format(TextKey.SolveInSession, page._tr, page.sessions.NameOf(page.sessions.Store.SessionOf(shown)));
        return shown.Imported ? session + "\n" + Texts.Get(TextKey.ImportedNoReplay, page._tr) : session;
    }
}
