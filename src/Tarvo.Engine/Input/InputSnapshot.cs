using System.Numerics;

namespace Tarvo.Engine;

/// <summary>What the host read from its devices for one frame. Reused by hosts to avoid garbage.</summary>
public sealed class InputSnapshot
{
    public static InputSnapshot Empty { get; } = new();

    public List<Touch> Touches { get; } = new();

    public HashSet<Key> KeysHeld { get; } = new();

    public HashSet<Key> KeysPressed { get; } = new();

    public HashSet<Key> KeysReleased { get; } = new();

    // Indexed by key; null where the host recorded nothing and the modifiers held now stand in.
    private readonly KeyModifiers?[] pressModifiers = new KeyModifiers?[Enum.GetValues<Key>().Length];

    /// <summary>Characters typed this frame, for input fields.</summary>
    public System.Text.StringBuilder TypedText { get; } = new();

    /// <summary>This frame's key presses and typed characters as one stream, in the order they were typed.</summary>
    public List<Keystroke> Keystrokes { get; } = new();

    /// <summary>Where a hovering pointer is (a mouse), if any; screen pixels, origin bottom-left.</summary>
    public Vector2? HoverPosition { get; set; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Two-finger pinch reported by a touchpad: change of finger distance in pixels.</summary>
    public float PinchDelta { get; set; }

    /// <summary>Whether the secondary (right) button is held, and how far the pointer moved with it.</summary>
    public bool SecondaryHeld { get; set; }

    public Vector2 SecondaryDelta { get; set; }

    /// <summary>Records which modifiers were down when <paramref name="key"/> went down this frame. A quick
    /// Ctrl+S may have let go of Ctrl before the frame is read, so the moment of the press decides.</summary>
    public void SetPressModifiers(Key key, KeyModifiers modifiers) => pressModifiers[(int)key] = modifiers;

    /// <summary>The modifiers recorded with this frame's press of <paramref name="key"/>, if the host recorded any.</summary>
    public KeyModifiers? PressModifiersOf(Key key) => pressModifiers[(int)key];

    public void Clear()
    {
        Array.Clear(pressModifiers);
        Touches.Clear();
        KeysHeld.Clear();
        KeysPressed.Clear();
        KeysReleased.Clear();
        TypedText.Clear();
        Keystrokes.Clear();
        HoverPosition = null;
        ScrollDelta = 0;
        PinchDelta = 0;
        SecondaryHeld = false;
        SecondaryDelta = Vector2.Zero;
    }
}
