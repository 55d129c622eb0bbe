using Tarvo.Engine;
using Tarvo.Game.Text;

namespace Tarvo.Game.Controls;

/// <summary>How a key is written on the settings page and in messages.</summary>
public static class KeyNames
{
    /// <summary>Whether the key types a character when pressed alone: letters, digits, punctuation, Space.</summary>
    public static bool Types(Key key) => key switch
    {
        Key.Space or Key.Plus or Key.Minus or (>= Key.A and <= Key.Z) or (>= Key.B and <= Key.D9) => true,
        Key.Semicolon or Key.Comma or Key.Period or Key.Slash or Key.Apostrophe => true,
        Key.LeftBracket or Key.RightBracket or Key.Backslash or Key.Grave => true,
        _ => false,
    };

    /// <summary>The key at a place as <paramref name="layout"/> prints it; keys off the letter rows by their own names.</summary>
    public static string Display(Key key, bool turkish, KeyboardLayout layout) =>
        KeyboardLayouts.PrintedOn(layout, key) is { } printed ? printed.ToString() : Display(key, turkish);

    public static string Display(Key key, bool turkish) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Space => Texts.Get(TextKey.KeySpace, turkish),
        Key.Escape => "Esc",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Backspace => "Backspace",
        Key.Plus => "+",
        Key.Minus => "-",
        Key.Semicolon => ";",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.Menu => Texts.Get(TextKey.KeyMenu, turkish),
        _ => key.ToString(),
    };
}
