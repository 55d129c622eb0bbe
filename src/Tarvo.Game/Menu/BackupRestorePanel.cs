using System.Globalization;
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// The statistics page's way back to an older solve log: the log's daily backups, newest first, then the
/// question before one replaces the log (the log as it is is set aside, not overwritten).
/// </summary>
public sealed class BackupRestorePanel
{
    public SceneObject root = null!;
    public Label messageText = null!;
    public Button[] dayButtons = [];
    public Button restoreButton = null!;

    private IReadOnlyList<SolveLogBackups.Backup> backups = [];

    /// <summary>The backup asked about; null while the list shows.</summary>
    public SolveLogBackups.Backup? Chosen { get; private set; }

    public bool IsOpen => root.ActiveSelf;

    /// <summary>Builds the panel, closed, over the whole card, so nothing else on it is pressed while it is open.</summary>
    public static BackupRestorePanel Build(RectTransform card, Action<SolveLogBackups.Backup> restore, Action close)
    {
        var panel = new BackupRestorePanel();
        var cover = UiKit.Panel("BackupsPanel", card, UiKit.Backdrop.WithAlpha(0.85f));
        cover.RectTransform.Fill();
        var box = UiKit.Panel("Box", cover.RectTransform, UiKit.PanelColor);
        box.RectTransform.PlaceCentred(Vector2.Zero, new Vector2(640f, 420f));
        panel.messageText = UiKit.Text("Message", box.RectTransform, string.Empty, 22f);
        panel.messageText.LineSpacing = 1.2f;
        panel.messageText.RectTransform.PlaceCentred(new Vector2(0f, 160f), new Vector2(600f, 80f));
        panel.dayButtons = new Button[SolveLogBackups.Kept];
        for (var i = 0; i < panel.dayButtons.Length; i++)
        {
            var index = i;
            var day = UiKit.Button("Day" + i, box.RectTransform, string.Empty, () => panel.Choose(index), fontSize: 20f);
            MenuScene.RectOf(day).PlaceCentred(new Vector2(i % 2 == 0 ? -150f : 150f, 90f - i / 2 * 52f), new Vector2(280f, 44f));
            panel.dayButtons[i] = day;
        }

        panel.restoreButton = UiKit.Button("Restore", box.RectTransform, TextKey.Restore, () =>
        {
            if (panel.Chosen is { } chosen)
            {
                restore(chosen);
            }
        }, UiKit.DangerColor, 24f);
        MenuScene.RectOf(panel.restoreButton).PlaceCentred(new Vector2(-130f, -170f), new Vector2(220f, 56f));
        var cancel = UiKit.Button("CancelBackups", box.RectTransform, TextKey.Cancel, close, fontSize: 24f);
        MenuScene.RectOf(cancel).PlaceCentred(new Vector2(130f, -170f), new Vector2(220f, 56f));
        panel.root = cover.SceneObject;
        panel.root.SetActive(false);
        return panel;
    }

    /// <summary>Opens on the list of backups, or says there is none yet.</summary>
    public void Open(IReadOnlyList<SolveLogBackups.Backup> found, bool turkish)
    {
        backups = found;
        Chosen = null;
        root.SetActive(true);
        messageText.Text = Texts.Get(found.Count == 0 ? TextKey.NoBackups : TextKey.RestoreBackup, turkish);
        for (var i = 0; i < dayButtons.Length; i++)
        {
            dayButtons[i].SceneObject.SetActive(i < found.Count);
            if (i < found.Count)
            {
                dayButtons[i].Caption().Text = DayText(found[i].Day);
            }
        }

        restoreButton.SceneObject.SetActive(false);
        turkishText = turkish;
    }

    private bool turkishText;

    /// <summary>A day picked: the question before the log is replaced.</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= backups.Count)
        {
            return;
        }

        Chosen = backups[index];
        messageText.Text = Texts.Format(TextKey.RestoreQuestion, turkishText, DayText(Chosen.Day));
        foreach (var day in dayButtons)
        {
            day.SceneObject.SetActive(false);
        }

        restoreButton.SceneObject.SetActive(true);
    }

    public void Close()
    {
        Chosen = null;
        root.SetActive(false);
    }

    /// <summary>The day a backup names, year first as the file name has it.</summary>
    public static string DayText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
