using Tarvo.Engine;

namespace Tarvo.Game.Controls;

/// <summary>
/// The numbers a key is stored under: the common desktop key codes (letters and digits as their ASCII
/// capitals, F1 = 290, arrows 262 … 265), which stay the same however the engine orders its keys.
/// </summary>
public static class KeyCodes
{
    private static readonly (Key Key, int Code)[] pairs = BuildPairs();

    private static readonly Dictionary<int, Key> byCode = pairs.ToDictionary(p => p.Code, p => p.Key);

    private static readonly int[] byKey = BuildByKey();

    /// <summary>The stored number of a key; 0 for keys that are never stored (none, the modifiers).</summary>
    public static int Code(Key key) => byKey[(int)key];

    public static bool TryGetKey(int code, out Key key) => byCode.TryGetValue(code, out key);

    private static (Key, int)[] BuildPairs()
    {
        var list = new List<(Key, int)>
        {
            (Key.Space, 32), (Key.Apostrophe, 39), (Key.Comma, 44), (Key.Minus, 45), (Key.Period, 46),
            (Key.Slash, 47), (Key.Semicolon, 59), (Key.Plus, 61), (Key.LeftBracket, 91), (Key.Backslash, 92),
            (Key.RightBracket, 93), (Key.Grave, 96), (Key.Escape, 256), (Key.Enter, 257), (Key.Tab, 258),
            (Key.Backspace, 259), (Key.Insert, 260), (Key.Delete, 261), (Key.Right, 262), (Key.Left, 263),
            (Key.Down, 264), (Key.Up, 265), (Key.PageUp, 266), (Key.PageDown, 267), (Key.Home, 268),
            (Key.End, 269), (Key.F11, 300), (Key.F12, 301), (Key.Menu, 348),
        };
        for (var c = 'A'; c <= 'Z'; c++)
        {
            list.Add((Enum.Parse<Key>(c.ToString()), c));
        }

        for (var d = 0; d <= 9; d++)
        {
            list.Add((Enum.Parse<Key>("D" + d), '0' + d));
        }

        for (var f = 1; f <= 10; f++)
        {
            list.Add((Enum.Parse<Key>("F" + f), 289 + f));
        }

        return list.ToArray();
    }

    private static int[] BuildByKey()
    {
        var codes = new int[Enum.GetValues<Key>().Length];
        foreach (var (key, code) in pairs)
        {
            codes[(int)key] = code;
        }

        return codes;
    }
}
