using Tarvo.Engine;

namespace Tarvo.Game.Controls;

/// <summary>A key with the modifiers that must be down with it, exactly: Z and Ctrl+Z are two chords.</summary>
public readonly record struct KeyChord(Key Key, KeyModifiers Modifiers = KeyModifiers.None)
{
    public static KeyChord Ctrl(Key key) => new(key, KeyModifiers.Control);

    public static KeyChord Shift(Key key) => new(key, KeyModifiers.Shift);

    /// <summary>Pressed this frame with exactly these modifiers (taken at the moment of the press).</summary>
    public bool WentDown => Input.GetKeyDown(Key, Modifiers);

    /// <summary>Held now with exactly these modifiers held.</summary>
    public bool IsHeld => Input.GetKey(Key) && Input.HeldModifiers == Modifiers;

    /// <summary>"Ctrl+Shift+Z", "←", "Space" in the player's language, the letters as QWERTY prints them.</summary>
    public string Display(bool turkish) => Display(turkish, KeyboardLayout.Qwerty);

    /// <summary>The chord with its key named as <paramref name="layout"/> prints it.</summary>
    public string Display(bool turkish, KeyboardLayout layout)
    {
        var name = KeyNames.Display(Key, turkish, layout);
        if (Modifiers == KeyModifiers.None)
        {
            return name;
        }

        return (Modifiers.HasFlag(KeyModifiers.Control) ? "Ctrl+" : string.Empty)
            + (Modifiers.HasFlag(KeyModifiers.Alt) ? "Alt+" : string.Empty)
            + (Modifiers.HasFlag(KeyModifiers.Shift) ? "Shift+" : string.Empty)
            + name;
    }
}
