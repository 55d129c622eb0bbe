/*
 * Turns a key into the short label a player reads, in Turkish or English; KeyChord.Display puts
 * the modifier prefixes in front of it.
 */
using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>How a key is written on the settings page and in messages.</summary>
public static class KeyNames
{
    /// <summary>
    /// Digits rely on D0 to D9 being consecutive in Key: D3 is three past D0, giving "3". A key
    /// without its own arm shows its enum member name, so renaming such a member changes the label.
    /// </summary>
    public static string Display(Key key, bool turkish) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Space => turkish ? "Boşluk" : "Space",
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
        Key.Menu => turkish ? "Menü" : "Menu",
        _ => key.ToString(),
    };
}
