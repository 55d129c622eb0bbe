namespace Tarvo.Engine;

/// <summary>Keys the game and its UI react to.</summary>
public enum Key
{
    None,
    Escape,
    Menu,
    Enter,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    LeftControl,
    RightControl,
    LeftShift,
    RightShift,
    LeftAlt,
    RightAlt,
    F11,
    Space,
    /// <summary>'+' and '=' on the main keys, and the keypad's plus.</summary>
    Plus,
    /// <summary>'-' on the main keys and the keypad's minus.</summary>
    Minus,
    A,
    C,
    E,
    L,
    Q,
    S,
    V,
    X,
    Y,
    Z,
}
