using System.Numerics;

namespace Tarvo.Engine;

/// <summary>The input of the current frame, as the host reported it.</summary>
public static class Input
{
    private static InputSnapshot current = InputSnapshot.Empty;

    public static int TouchCount => current.Touches.Count;

    public static Touch GetTouch(int index) => current.Touches[index];

    public static bool GetKey(Key key) => current.KeysHeld.Contains(key);

    public static bool GetKeyDown(Key key) => current.KeysPressed.Contains(key);

    /// <summary>Whether any key is held now (a finger on the keyboard).</summary>
    public static bool AnyKeyHeld => current.KeysHeld.Count > 0;

    public static bool GetKeyUp(Key key) => current.KeysReleased.Contains(key);

    public static bool ControlHeld => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    public static bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    public static bool AltHeld => GetKey(Key.LeftAlt) || GetKey(Key.RightAlt);

    /// <summary>The modifiers held right now.</summary>
    public static KeyModifiers HeldModifiers =>
        (ControlHeld ? KeyModifiers.Control : 0) | (ShiftHeld ? KeyModifiers.Shift : 0) | (AltHeld ? KeyModifiers.Alt : 0);

    /// <summary>The modifiers that were down when <paramref name="key"/> went down this frame (a shortcut
    /// tapped within one frame has already let go of them); the held ones where the host did not record.</summary>
    public static KeyModifiers PressModifiers(Key key) => current.PressModifiersOf(key) ?? HeldModifiers;

    /// <summary>Whether <paramref name="key"/> went down this frame with exactly these modifiers.</summary>
    public static bool GetKeyDown(Key key, KeyModifiers modifiers) => GetKeyDown(key) && PressModifiers(key) == modifiers;

    /// <summary>The modifier a key stands for, or none.</summary>
    public static KeyModifiers ModifierOf(Key key) => key switch
    {
        Key.LeftControl or Key.RightControl => KeyModifiers.Control,
        Key.LeftShift or Key.RightShift => KeyModifiers.Shift,
        Key.LeftAlt or Key.RightAlt => KeyModifiers.Alt,
        _ => KeyModifiers.None,
    };

    /// <summary>This frame's key presses and typed characters in the order they were typed: a line typed fast
    /// and ended with Enter within one frame has its last character before the Enter.</summary>
    public static IReadOnlyList<Keystroke> Keystrokes => current.Keystrokes;

    public static string TypedText => current.TypedText.Length == 0 ? string.Empty : current.TypedText.ToString();

    public static Vector2? HoverPosition => current.HoverPosition;

    public static float ScrollDelta => current.ScrollDelta;

    public static float PinchDelta => current.PinchDelta;

    public static bool SecondaryHeld => current.SecondaryHeld;

    public static Vector2 SecondaryDelta => current.SecondaryDelta;

    internal static void Reset() => current = InputSnapshot.Empty;

    internal static void BeginFrame(InputSnapshot snapshot) => current = snapshot;
}
