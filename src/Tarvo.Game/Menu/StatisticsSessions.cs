using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// The statistics page's sessions: which one the page shows (a named one, the default one, or all of them),
/// and what the session panel does to them: create, rename, delete after asking, merge, choose the one new
/// solves go into, and the csTimer import and export. The page calls <see cref="Show"/> to pick the solves it
/// counts; every change is written to the log and the sessions file and then the page reads them afresh.
/// </summary>
public sealed class StatisticsSessions
{
    private readonly StatisticsPage page;
    private SolveLog log = SolveLog.InDataDirectory();
    private SolveSessions store = SolveSessions.None(SolveSessions.FileName);
    private bool all;
    private string? shown;
    private bool deleteAsked;

    /// <summary>The panel's button captions; the merge button's, which names a session, is drawn smaller when long.</summary>
    public const float ButtonTextSize = 19f;

    public StatisticsSessions(StatisticsPage page) => this.page = page;

    public SceneObject panel = null!;
    public Label nameText = null!;
    public Label panelTitle = null!;
    public Label panelStatus = null!;
    public InputField nameField = null!;
    public Label mergeCaption = null!;
    public SceneObject confirmRow = null!;
    public SceneObject actionRow = null!;

    /// <summary>Whether the page counts every session of the size and difficulty together.</summary>
    public bool ShowsAll => all;

    /// <summary>The session shown when not all are: its id, or null for the default session.</summary>
    public string? ShownId => shown;

    public SolveSessions Store => store;

    public bool PanelOpen => panel.ActiveSelf;

    /// <summary>Reads the sessions beside the log and shows the one new solves of that size go into.</summary>
    public void Open(SolveLog source, int size, bool easy)
    {
        log = source;
        store = SolveSessions.Load(log);
        Reset(size, easy);
        ClosePanel();
    }

    /// <summary>Back to the session new solves go into, as when the size or difficulty changes.</summary>
    public void Reset(int size, bool easy)
    {
        all = false;
        shown = store.Current(size, easy);
    }

    /// <summary>The solves of the shown session (or all), in the order given.</summary>
    public List<SolveSummary> Show(List<SolveSummary> solves)
    {
        if (!all)
        {
            solves.RemoveAll(s => store.SessionOf(s) != shown);
        }

        nameText.Text = ShownName(page.size, page.easy);
        return solves;
    }

    /// <summary>The name of the view shown: "All sessions", the default session's name, or the session's own.</summary>
    public string ShownName(int size, bool easy) =>
        all ? Pick(TextKey.SessionAll) : NameOf(shown);

    public string NameOf(string? id) =>
        id == null ? Pick(TextKey.SessionDefault) : store.Find(id)?.Name is { Length: > 0 } name ? name : Pick(TextKey.SessionUnnamed);

    /// <summary>The views in the order the arrows step through them: all, the default, then the named ones.</summary>
    private List<(bool All, string? Id)> Views() =>
        [(true, null), (false, null), .. store.Of(page.size, page.easy).Select(s => (false, (string?)s.Id))];

    public void NextButtonPressed() => Step(1);

    public void PreviousButtonPressed() => Step(-1);

    private void Step(int by)
    {
        var views = Views();
        var at = views.FindIndex(v => v.All == all && (all || v.Id == shown));
        var next = views[((at < 0 ? 0 : at) + by + views.Count) % views.Count];
        (all, shown) = next;
        page.Refresh();
        ShowPanelState(string.Empty);
    }

    public void OpenPanelButtonPressed()
    {
        deleteAsked = false;
        nameField.SetTextWithoutNotify(all ? string.Empty : NameOf(shown));
        panel.SetActive(true);
        ShowPanelState(string.Empty);
    }

    public void ClosePanel()
    {
        deleteAsked = false;
        panel.SetActive(false);
    }

    public void NewButtonPressed()
    {
        var name = SolveSessions.CleanName(nameField.Text);
        if (name.Length == 0 || store.Of(page.size, page.easy).Any(s => s.Name == name))
        {
            name = Texts.Format(TextKey.SessionNumbered, page._tr, store.Of(page.size, page.easy).Count + 2);
        }

        var session = Changes().Create(page.size, page.easy, name);
        if (session == null)
        {
            ShowPanelState(Texts.Format(TextKey.CouldNotWrite, page._tr, store.FilePath));
            return;
        }

        (all, shown) = (false, session.Id);
        page.Refresh();
        ShowPanelState(Texts.Format(TextKey.SessionCreated, page._tr, session.Name));
    }

    public void RenameButtonPressed()
    {
        var name = SolveSessions.CleanName(nameField.Text);
        if (all || shown == null || name.Length == 0)
        {
            ShowPanelState(Pick(TextKey.SessionNotRenamed));
            return;
        }

        ShowPanelState(Changes().Rename(shown, name) ? Texts.Format(TextKey.SessionRenamed, page._tr, name) : Pick(TextKey.SessionNotRenamed));
        page.Refresh();
    }

    /// <summary>Makes the shown session the one new solves of this size and difficulty go into.</summary>
    public void UseButtonPressed()
    {
        if (all)
        {
            return;
        }

        store.SetCurrent(page.size, page.easy, shown);
        ShowPanelState(store.Save() ? Texts.Format(TextKey.SessionInUse, page._tr, NameOf(shown)) : Texts.Format(TextKey.CouldNotWrite, page._tr, store.FilePath));
    }

    /// <summary>Asks first: the session's solves go with it.</summary>
    public void DeleteButtonPressed()
    {
        if (all || shown == null)
        {
            ShowPanelState(Pick(TextKey.SessionDefaultStays));
            return;
        }

        deleteAsked = true;
        ShowPanelState(Texts.Format(TextKey.SessionDeleteQuestion, page._tr, NameOf(shown), page.Solves.Count));
    }

    public void ConfirmDeleteButtonPressed()
    {
        if (!deleteAsked || store.Find(shown) is not { } session)
        {
            return;
        }

        deleteAsked = false;
        var deleted = Changes().Delete(session);
        page.Reread();
        Reset(page.size, page.easy);
        page.Refresh();
        ShowPanelState(deleted ? Texts.Format(TextKey.SessionDeleted, page._tr, session.Name) : Pick(TextKey.SessionNotChanged));
    }

    public void CancelDeleteButtonPressed()
    {
        deleteAsked = false;
        ShowPanelState(string.Empty);
    }

    /// <summary>Puts the shown session's solves into the session before it in the arrows' order, and forgets it.</summary>
    public void MergeButtonPressed()
    {
        if (MergeTarget() is not { } into)
        {
            return;
        }

        var from = shown;
        var merged = Changes().Merge(page.size, page.easy, from, into.Id);
        page.Reread();
        (all, shown) = (false, into.Id);
        page.Refresh();
        ShowPanelState(merged ? Texts.Format(TextKey.SessionMerged, page._tr, NameOf(into.Id)) : Pick(TextKey.SessionNotChanged));
    }

    /// <summary>The session the shown one merges into: the one before it, the default one for the first named one.</summary>
    private (string? Id, bool Some)? MergeTarget()
    {
        if (all)
        {
            return null;
        }

        var named = store.Of(page.size, page.easy).ToList();
        if (shown == null)
        {
            return named.Count > 0 ? (named[0].Id, true) : null;
        }

        var at = named.FindIndex(s => s.Id == shown);
        return at < 0 ? null : (at == 0 ? null : named[at - 1].Id, true);
    }

    /// <summary>Moves a solve into the next session of its size and difficulty in the arrows' order; the session's name.</summary>
    public string? MoveToNext(SolveSummary solve)
    {
        var ids = new List<string?> { null };
        ids.AddRange(store.Of(solve.Size, solve.Easy).Select(s => (string?)s.Id));
        if (ids.Count < 2)
        {
            return null;
        }

        var target = ids[(ids.IndexOf(store.SessionOf(solve)) + 1) % ids.Count];
        if (!Changes().MoveSolve(solve, target))
        {
            return null;
        }

        page.Reread();
        page.Refresh();
        return NameOf(target);
    }

    public void ImportButtonPressed()
    {
        var path = CsTimerTransfer.ImportPath;
        if (!File.Exists(path))
        {
            ShowPanelState(Texts.Format(TextKey.ImportPlaceFile, page._tr, path));
            return;
        }

        try
        {
            var outcome = CsTimerTransfer.Import(path, log, store);
            page.Reread();
            page.Refresh();
            ShowPanelState(Texts.Format(TextKey.ImportDone, page._tr, outcome.Added, outcome.Skipped));
        }
        catch (FormatException e)
        {
            ErrorLog.Error($"{path} is no csTimer export: {e.Message}");
            ShowPanelState(Texts.Format(TextKey.ImportNotAnExport, page._tr, path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not import {path}: {e.Message}");
            ShowPanelState(Texts.Format(TextKey.ImportNotAnExport, page._tr, path));
        }
    }

    public void ExportButtonPressed()
    {
        var path = CsTimerTransfer.ExportPath(page.size, page.easy);
        try
        {
            AtomicFile.WriteAllBytes(path, CsTimerTransfer.Export(page.Contents, store, page.size, page.easy, Pick(TextKey.SessionDefault)));
            ShowPanelState(Texts.Format(TextKey.ExportedCsTimer, page._tr, path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not export the solves to {path}: {e.Message}");
            ShowPanelState(Texts.Format(TextKey.CouldNotWrite, page._tr, path));
        }
    }

    private SessionChanges Changes() => new(store, log);

    private void ShowPanelState(string status)
    {
        if (panel == null)
        {
            return;
        }

        panelTitle.Text = ShownName(page.size, page.easy);
        panelStatus.Text = status;
        confirmRow.SetActive(deleteAsked);
        actionRow.SetActive(!deleteAsked);
        var merge = MergeTarget() is { } into ? Texts.Format(TextKey.SessionMergeInto, page._tr, NameOf(into.Id)) : Pick(TextKey.SessionMerge);
        FittedText.Set(mergeCaption, merge, ButtonTextSize);
    }

    private string Pick(TextKey key) => Texts.Get(key, page._tr);
}
