/*
 * Translates between raylib's keyboard keys and the engine's keys from one table, which can be
 * walked pair by pair or searched by keyboard key through a dictionary built from it once.
 */
using Raylib_cs;
using Tarvo.Engine;

namespace Tarvo.Desktop.Input;

/// <summary>Which keyboard keys stand for the engine's keys; a key may have several (both Enters).</summary>
internal static class KeyMap
{
    /// <summary>An array, not a list interface: the host walks it every frame and must not box an enumerator.</summary>
    public static (Key Key, KeyboardKey Keyboard)[] Pairs { get; } =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Menu, KeyboardKey.KeyboardMenu),
        (Key.Menu, KeyboardKey.Menu),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
        (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.RightControl, KeyboardKey.RightControl),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftAlt, KeyboardKey.LeftAlt),
        (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.F11, KeyboardKey.F11),
        (Key.A, KeyboardKey.A),
        (Key.C, KeyboardKey.C),
        (Key.E, KeyboardKey.E),
        (Key.L, KeyboardKey.L),
        (Key.Q, KeyboardKey.Q),
        (Key.S, KeyboardKey.S),
        (Key.V, KeyboardKey.V),
        (Key.X, KeyboardKey.X),
        (Key.Y, KeyboardKey.Y),
        (Key.Z, KeyboardKey.Z),
    ];

    /// <summary>
    /// Must stay below the table: static initialisers run in textual order, so above it this would
    /// read null and the type would fail to load. ToDictionary throws on a repeated key, so a
    /// keyboard key may appear in one pair at most, while an engine key may repeat.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> byKeyboard = Pairs.ToDictionary(p => p.Keyboard, p => p.Key);

    /// <summary>
    /// KpEnter gives Key.Enter, just as Enter does. For a key outside the table, such as B, the
    /// result is false and key holds the enum's default, so test the result first.
    /// </summary>
    public static bool TryGetKey(KeyboardKey keyboard, out Key key) => byKeyboard.TryGetValue(keyboard, out key);
}
