using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Controls;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>The keys page: a click on an action waits for the key to put it on; Escape gives up.</summary>
public sealed class KeyBindingsPage
{
    private readonly MenuUI menu;

    /// <summary>The menu whose key settings the page shows and changes.</summary>
    public KeyBindingsPage(MenuUI menu) => this.menu = menu;

    private static readonly Key[] bindableKeys = Enum.GetValues<Key>()
        .Where(k => k != Key.None && Input.ModifierOf(k) == KeyModifiers.None)
        .ToArray();

    /// <summary>The settings page with the turns' keys, the other actions' on the page after; −1 when the book has none.</summary>
    public int keysSettingsPage = -1;

    /// <summary>Whether the book's page is one of the two keys pages.</summary>
    public bool IsKeysPage(int page) => keysSettingsPage >= 0 && (page == keysSettingsPage || page == keysSettingsPage + 1);

    /// <summary>The second page's message line, which says what the first page's does.</summary>
    public Label? otherKeysMessage;

    /// <summary>The second page's keyboard layout button.</summary>
    public Label? otherLayoutText;

    /// <summary>The caption of each action's key button, by action.</summary>
    public Label[] keyBindingTexts = [];

    /// <summary>What the last press on the page did: waiting, taken, refused.</summary>
    public Label? keyBindingMessage;

    /// <summary>"Keyboard: AZERTY" on the button that steps through the layout presets.</summary>
    public Label? layoutText;

    /// <summary>The next layout preset: keys named as that keyboard prints them, the turns back on the
    /// speedsolving places.</summary>
    public void NextLayoutButtonPressed()
    {
        keyBindingWaiting = null;
        var keys = menu.Settings.Keys;
        keys.ApplyLayout(KeyboardLayouts.All[((int)keys.Layout + 1) % KeyboardLayouts.All.Count]);
        keys.Store();
        LoadKeysPage();
        SetKeyMessage(Texts.Format(TextKey.KeyboardLayoutApplied, menu._tr, KeyboardLayouts.Name(keys.Layout)));
    }

    /// <summary>The action waiting for its new key, if any.</summary>
    public GameAction? keyBindingWaiting;

    public void KeyBindingButtonPressed(GameAction action)
    {
        keyBindingWaiting = action;
        LoadKeysPage();
        SetKeyMessage(Texts.Format(TextKey.PressKeyFor, menu._tr, ActionName(action)));
    }

    public void KeyBindingsResetButtonPressed()
    {
        keyBindingWaiting = null;
        menu.Settings.Keys.ResetToDefaults();
        menu.Settings.Keys.Store();
        LoadKeysPage();
        SetKeyMessage(menu.Pick(TextKey.KeysBackToDefault));
    }

    /// <summary>While an action waits for its key, this frame's key goes to it (Escape cancels) and
    /// nothing else sees it. True when the frame's keys were taken.</summary>
    internal bool TakeKeyForBinding()
    {
        if (keyBindingWaiting is not { } action)
        {
            return false;
        }

        if (!menu.Panels.settingsMenu.ActiveSelf || !IsKeysPage(menu.CurrentSettingsPage))
        {
            keyBindingWaiting = null;
            return false;
        }

        // Enter, Space, Tab and the arrows are keys to bind here, not moves of the focus.
        UiSystem.TakeKeysThisFrame();
        foreach (var key in bindableKeys)
        {
            if (!Input.GetKeyDown(key))
            {
                continue;
            }

            if (key == Key.Escape)
            {
                keyBindingWaiting = null;
                SetKeyMessage(string.Empty);
            }
            else
            {
                Bind(action, new KeyChord(key, Input.PressModifiers(key)));
            }

            LoadKeysPage();
            return true;
        }

        return false;
    }

    private void Bind(GameAction action, KeyChord chord)
    {
        var keyName = chord.Display(menu._tr, menu.Settings.Keys.Layout);
        switch (menu.Settings.Keys.TryRebind(action, chord, out var holder))
        {
            case RebindOutcome.Bound:
                keyBindingWaiting = null;
                menu.Settings.Keys.Store();
                SetKeyMessage($"{ActionName(action)}: {keyName}");
                break;
            case RebindOutcome.InUse:
                // Still waiting: the player may try another key or give up with Escape.
                SetKeyMessage(Texts.Format(TextKey.KeyAlreadyUsed, menu._tr, keyName, ActionName(holder!.Value)));
                break;
            default:
                SetKeyMessage(Texts.Format(TextKey.KeyKeptByGame, menu._tr, keyName));
                break;
        }
    }

    internal void LoadKeysPage()
    {
        for (var i = 0; i < keyBindingTexts.Length; i++)
        {
            var action = (GameAction)i;
            keyBindingTexts[i].Text = keyBindingWaiting == action ? "…" : menu.Settings.Keys.Name(action, menu._tr);
        }

        var layoutName = Texts.Format(TextKey.KeyboardLayoutCaption, menu._tr, KeyboardLayouts.Name(menu.Settings.Keys.Layout));
        foreach (var label in new[] { layoutText, otherLayoutText })
        {
            if (label != null)
            {
                label.Text = layoutName;
            }
        }

        // Keys the settings file gave two actions were dropped at the start: say which, until the next change
        // of keys writes the file without them.
        if (keyBindingWaiting == null && menu.Settings.Keys.Dropped.Count > 0)
        {
            SetKeyMessage(DroppedKeysMessage(menu.Settings.Keys.Dropped));
        }
    }

    /// <summary>"Clashing keys dropped: Undo (Ctrl+U), Type moves (Ctrl+U)", as many as fit on the message's
    /// line, then how many more.</summary>
    private string DroppedKeysMessage(IReadOnlyList<DroppedBinding> dropped)
    {
        var text = menu.Pick(TextKey.ClashingKeysDropped);
        var room = keyBindingMessage is { } label ? label.RectTransform.Rect.Width : float.PositiveInfinity;
        for (var i = 0; i < dropped.Count; i++)
        {
            var entry = (i > 0 ? ", " : string.Empty) + ActionName(dropped[i].Action) + " (" + dropped[i].Chord.Display(menu._tr, menu.Settings.Keys.Layout) + ")";
            var rest = dropped.Count - i - 1;
            var more = rest > 0 ? Texts.Format(TextKey.AndMore, menu._tr, rest) : string.Empty;
            if (i > 0 && keyBindingMessage != null
                && UiSystem.TextMeasurer.MeasureWidth(text + entry + more, keyBindingMessage.FontSize, keyBindingMessage.Bold) > room)
            {
                return text + Texts.Format(TextKey.AndMore, menu._tr, rest + 1);
            }

            text += entry;
        }

        return text;
    }

    private string ActionName(GameAction action)
    {
        var info = GameActions.Info(action);
        return info.IsTurn ? Texts.Format(TextKey.TurnAction, menu._tr, info.Notation) : info.Caption(menu._tr);
    }

    private void SetKeyMessage(string text)
    {
        if (keyBindingMessage != null)
        {
            keyBindingMessage.Text = text;
        }

        if (otherKeysMessage != null)
        {
            otherKeysMessage.Text = text;
        }
    }
}
