using Tarvo.Engine;

namespace Tarvo.Game.Controls;

/// <summary>
/// What each layout prints on the letter and punctuation keys, by their place. The game reads keys by place,
/// so the speedsolving keys sit under the same fingers on every layout; these tables only name them as the
/// player's keyboard shows them.
/// </summary>
public static class KeyboardLayouts
{
    // The places in the order of the tables below: the three letter rows as the US layout names them.
    private static readonly Key[] Places =
    [
        Key.Q, Key.W, Key.E, Key.R, Key.T, Key.Y, Key.U, Key.I, Key.O, Key.P, Key.LeftBracket, Key.RightBracket,
        Key.A, Key.S, Key.D, Key.F, Key.G, Key.H, Key.J, Key.K, Key.L, Key.Semicolon, Key.Apostrophe,
        Key.Z, Key.X, Key.C, Key.V, Key.B, Key.N, Key.M, Key.Comma, Key.Period, Key.Slash,
    ];

    // One string per layout, one character per place above.
    private static readonly string[] Printed =
    [
        "QWERTYUIOP[]ASDFGHJKL;'ZXCVBNM,./",
        "AZERTYUIOP^$QSDFGHJKLMÙWXCVBN,;:!",
        "QWERTZUIOPÜ+ASDFGHJKLÖÄYXCVBNM,.-",
        "',.PYFGCRL/=AOEUIDHTNS-;QJKXBMWVZ",
        "QWFPGJLUY;[]ARSTDHNEIO'ZXCVBKM,./",
    ];

    /// <summary>The three rows of letter keys, top to bottom, as places: what a keyboard picture draws.</summary>
    public static IReadOnlyList<Key[]> Rows { get; } =
    [
        Places[..12],
        Places[12..23],
        Places[23..],
    ];

    public static IReadOnlyList<KeyboardLayout> All { get; } = Enum.GetValues<KeyboardLayout>();

    /// <summary>The character the layout prints on the key at <paramref name="place"/>, or null for a key
    /// outside the letter rows (digits, arrows, function keys), which every layout names alike.</summary>
    public static char? PrintedOn(KeyboardLayout layout, Key place)
    {
        var index = Array.IndexOf(Places, place);
        return index < 0 ? null : Printed[(int)layout][index];
    }

    /// <summary>The layout's name as keyboards are sold.</summary>
    public static string Name(KeyboardLayout layout) => layout switch
    {
        KeyboardLayout.Azerty => "AZERTY",
        KeyboardLayout.Qwertz => "QWERTZ",
        KeyboardLayout.Dvorak => "Dvorak",
        KeyboardLayout.Colemak => "Colemak",
        _ => "QWERTY",
    };
}
