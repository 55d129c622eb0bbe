using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Controls;
using Tarvo.Game.Text;

namespace Tarvo.Game.Play;

/// <summary>
/// The key reference shown over a game: the letter rows of a keyboard with the turn each key makes as bound
/// now, and a line of the other keys. Filled each time it opens, so a key moved in the settings shows where
/// it went; it takes no clicks, so the cube stays in play under it.
/// </summary>
public sealed class KeyReferencePanel
{
    private readonly GameUI ui;

    public KeyReferencePanel(GameUI ui) => this.ui = ui;

    public SceneObject? panel;

    /// <summary>Per place of the keyboard picture (rows as <see cref="KeyboardLayouts.Rows"/>): the key's own
    /// name and the move on it.</summary>
    public Label[][] keyNames = [];

    public Label[][] keyMoves = [];

    /// <summary>The keys that turn the view, undo and so on, on one line under the keyboard.</summary>
    public Label? otherKeys;

    public bool Shown => panel != null && panel.ActiveSelf;

    /// <summary>F1 (or where the player put it) or a typed "?" opens and closes it.</summary>
    public void Toggle()
    {
        if (panel == null)
        {
            return;
        }

        if (!Shown)
        {
            Fill(ui.Settings.Keys, TranslateScript.IsTurkish);
        }

        panel.SetActive(!Shown);
    }

    public void Hide() => panel?.SetActive(false);

    /// <summary>Writes the bindings into the picture.</summary>
    public void Fill(KeyBindings keys, bool turkish)
    {
        var rows = KeyboardLayouts.Rows;
        for (var r = 0; r < rows.Count && r < keyNames.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                var place = rows[r][c];
                keyNames[r][c].Text = KeyNames.Display(place, turkish, keys.Layout);
                keyMoves[r][c].Text = MoveOn(keys, new KeyChord(place)) ?? string.Empty;
            }
        }

        if (otherKeys != null)
        {
            otherKeys.Text = OtherKeysLine(keys, turkish);
        }
    }

    /// <summary>The move a plain key makes, or null when it makes none.</summary>
    public static string? MoveOn(KeyBindings keys, KeyChord chord) =>
        keys.ActionOf(chord) is { } action && GameActions.Info(action).IsTurn ? GameActions.Info(action).Notation : null;

    /// <summary>Turns bound where the picture has no key (a digit, a chord with Ctrl), then the other actions.</summary>
    public static string OtherKeysLine(KeyBindings keys, bool turkish)
    {
        var parts = new List<string>();
        foreach (var info in GameActions.All)
        {
            var chord = keys[info.Action];
            var onPicture = chord.Modifiers == KeyModifiers.None && KeyboardLayouts.PrintedOn(keys.Layout, chord.Key) != null;
            if (info.IsTurn && !onPicture)
            {
                parts.Add(info.Notation + " " + keys.Name(info.Action, turkish));
            }
        }

        GameAction[] shown =
        [
            GameAction.Undo, GameAction.Redo, GameAction.CommandLine, GameAction.Xray, GameAction.CameraLock,
            GameAction.ResetCamera, GameAction.Save, GameAction.KeyReference,
        ];
        foreach (var action in shown)
        {
            parts.Add(GameActions.Info(action).Caption(turkish) + " " + keys.Name(action, turkish));
        }

        return string.Join("   ·   ", parts);
    }
}
