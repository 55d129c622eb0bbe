using Tarvo.Engine;

namespace Tarvo.Game.Controls;

/// <summary>
/// Which key does which game action, one key per action and one action per key. Loaded from the preference
/// store ("Key" + action name, an int: the key's code + 65536 × the modifiers), with every missing, unknown
/// or clashing value replaced by its default; the clashing ones are kept in <see cref="Dropped"/>.
/// </summary>
public sealed class KeyBindings
{
    private const int ModifierShift = 16;

    private readonly KeyChord[] chords = new KeyChord[GameActions.Count];
    private readonly List<DroppedBinding> dropped = new();

    private KeyBindings()
    {
    }

    public KeyChord this[GameAction action] => chords[(int)action];

    /// <summary>The preference key of the layout the keys are named for.</summary>
    public const string LayoutPreferenceKey = "KeyboardLayout";

    /// <summary>The keyboard layout the keys are named for; stored with the keys.</summary>
    public KeyboardLayout Layout { get; set; }

    /// <summary>The key of an action as the player's keyboard names it.</summary>
    public string Name(GameAction action, bool turkish) => chords[(int)action].Display(turkish, Layout);

    /// <summary>A layout preset: the keys are named for <paramref name="layout"/>, and every turn goes back to
    /// its place in the speedsolving layout (the same places on every keyboard, as keys are read by place),
    /// wherever the player had moved it. The other actions keep their keys, unless one sits on a turn's place,
    /// which then goes back to its own default.</summary>
    public void ApplyLayout(KeyboardLayout layout)
    {
        Layout = layout;
        for (var i = 0; i < chords.Length; i++)
        {
            if (GameActions.All[i].IsTurn)
            {
                chords[i] = GameActions.All[i].DefaultChord;
            }
        }

        // The defaults never clash among themselves, so taking them back one clash at a time ends.
        while (HasClash())
        {
            for (var i = 0; i < chords.Length; i++)
            {
                if (!GameActions.All[i].IsTurn && ClashesWithAnother(i))
                {
                    chords[i] = GameActions.All[i].DefaultChord;
                }
            }
        }
    }

    /// <summary>The stored keys that clashed when these bindings were loaded, until the bindings are next stored,
    /// which writes them out of the preferences.</summary>
    public IReadOnlyList<DroppedBinding> Dropped => dropped;

    public static KeyBindings Defaults()
    {
        var bindings = new KeyBindings();
        bindings.ResetToDefaults();
        return bindings;
    }

    public static string PreferenceKey(GameAction action) => "Key" + action;

    /// <summary>The stored number of a chord; 0 when it cannot be stored.</summary>
    public static int Encode(KeyChord chord)
    {
        var code = KeyCodes.Code(chord.Key);
        return code == 0 ? 0 : code | ((int)chord.Modifiers << ModifierShift);
    }

    public static bool TryDecode(int value, out KeyChord chord)
    {
        chord = default;
        var modifiers = value >> ModifierShift;
        if (value <= 0 || modifiers > (int)(KeyModifiers.Control | KeyModifiers.Shift | KeyModifiers.Alt) ||
            !KeyCodes.TryGetKey(value & 0xFFFF, out var key))
        {
            return false;
        }

        chord = new KeyChord(key, (KeyModifiers)modifiers);
        return !IsReserved(chord);
    }

    /// <summary>Keys no action may take: the back keys, full screen, and Ctrl+Shift+Z, which always redoes.</summary>
    public static bool IsReserved(KeyChord chord) =>
        chord.Key is Key.Escape or Key.Menu or Key.F11 or Key.None ||
        Input.ModifierOf(chord.Key) != KeyModifiers.None ||
        chord == new KeyChord(Key.Enter, KeyModifiers.Alt) ||
        chord == new KeyChord(Key.Z, KeyModifiers.Control | KeyModifiers.Shift);

    /// <summary>Reads the bindings from the preference store; what is missing or unusable keeps its default.</summary>
    public static KeyBindings Load()
    {
        var bindings = Defaults();
        var storedLayout = PreferenceStore.GetInt(LayoutPreferenceKey, 0);
        bindings.Layout = Enum.IsDefined((KeyboardLayout)storedLayout) ? (KeyboardLayout)storedLayout : KeyboardLayout.Qwerty;
        var fromStore = new bool[GameActions.Count];
        for (var i = 0; i < GameActions.Count; i++)
        {
            var key = PreferenceKey((GameAction)i);
            if (PreferenceStore.HasKey(key) && TryDecode(PreferenceStore.GetInt(key), out var chord))
            {
                bindings.chords[i] = chord;
                fromStore[i] = true;
            }
        }

        // Two actions on one key (a hand-edited file, a layout from another build): the stored ones in the
        // clash go back to their defaults. A default taken back can clash in turn with another stored key,
        // which then goes back too; the defaults never clash among themselves, so this ends, and every
        // stored key that clashes with nothing stays.
        var clashing = new bool[GameActions.Count];
        while (bindings.HasClash())
        {
            // Found first and reset after, so that every side of a clash goes back, not only the first.
            var any = false;
            for (var i = 0; i < GameActions.Count; i++)
            {
                clashing[i] = fromStore[i] && bindings.ClashesWithAnother(i);
                any |= clashing[i];
            }

            if (!any)
            {
                // Only defaults clash: a table out of order, not the player's file.
                bindings.ResetToDefaults();
                break;
            }

            for (var i = 0; i < GameActions.Count; i++)
            {
                if (clashing[i])
                {
                    bindings.dropped.Add(new DroppedBinding((GameAction)i, bindings.chords[i]));
                    bindings.chords[i] = GameActions.All[i].DefaultChord;
                    fromStore[i] = false;
                }
            }
        }

        return bindings;
    }

    /// <summary>The action on this chord, if any.</summary>
    public GameAction? ActionOf(KeyChord chord)
    {
        for (var i = 0; i < chords.Length; i++)
        {
            if (chords[i] == chord)
            {
                return (GameAction)i;
            }
        }

        return null;
    }

    /// <summary>Puts <paramref name="action"/> on <paramref name="chord"/> unless another action has it or it is
    /// reserved; <paramref name="holder"/> names the action in the way.</summary>
    public RebindOutcome TryRebind(GameAction action, KeyChord chord, out GameAction? holder)
    {
        holder = ActionOf(chord);
        if (IsReserved(chord))
        {
            return RebindOutcome.Reserved;
        }

        if (holder is { } other && other != action)
        {
            return RebindOutcome.InUse;
        }

        chords[(int)action] = chord;
        return RebindOutcome.Bound;
    }

    public void ResetToDefaults()
    {
        for (var i = 0; i < chords.Length; i++)
        {
            chords[i] = GameActions.All[i].DefaultChord;
        }
    }

    /// <summary>Writes the bindings to the preference store (flushed with the other settings). Only keys
    /// the player moved are kept, so a binding left at its default follows the game's defaults.</summary>
    public void Store()
    {
        dropped.Clear();
        if (Layout == KeyboardLayout.Qwerty)
        {
            PreferenceStore.DeleteKey(LayoutPreferenceKey);
        }
        else
        {
            PreferenceStore.SetInt(LayoutPreferenceKey, (int)Layout);
        }

        for (var i = 0; i < chords.Length; i++)
        {
            var key = PreferenceKey((GameAction)i);
            if (chords[i] == GameActions.All[i].DefaultChord)
            {
                PreferenceStore.DeleteKey(key);
            }
            else
            {
                PreferenceStore.SetInt(key, Encode(chords[i]));
            }
        }
    }

    private bool HasClash()
    {
        for (var i = 0; i < chords.Length; i++)
        {
            if (ClashesWithAnother(i))
            {
                return true;
            }
        }

        return false;
    }

    private bool ClashesWithAnother(int index)
    {
        for (var j = 0; j < chords.Length; j++)
        {
            if (j != index && chords[j] == chords[index])
            {
                return true;
            }
        }

        return false;
    }
}
