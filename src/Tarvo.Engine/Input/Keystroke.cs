namespace Tarvo.Engine;

/// <summary>
/// One thing typed, in the order the keyboard gave it: a key going down, with the modifiers down at that
/// moment, or one character of text. A fast hand puts several in one frame; a text box that takes them in
/// this order never lets a key act before the characters typed ahead of it.
/// </summary>
public readonly record struct Keystroke(Key Key, KeyModifiers Modifiers, char Character)
{
    /// <summary>True for a character of text, false for a key going down.</summary>
    public bool IsText => Key == Key.None;

    public static Keystroke Press(Key key, KeyModifiers modifiers) => new(key, modifiers, '\0');

    public static Keystroke Text(char character) => new(Key.None, KeyModifiers.None, character);
}
