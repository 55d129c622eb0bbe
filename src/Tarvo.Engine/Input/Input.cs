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

    public static bool GetKeyUp(Key key) => current.KeysReleased.Contains(key);

    public static bool ControlHeld => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    public static bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    public static bool AltHeld => GetKey(Key.LeftAlt) || GetKey(Key.RightAlt);

    public static string TypedText => current.TypedText.Length == 0 ? string.Empty : current.TypedText.ToString();

    public static Vector2? HoverPosition => current.HoverPosition;

    public static float ScrollDelta => current.ScrollDelta;

    public static float PinchDelta => current.PinchDelta;

    public static bool SecondaryHeld => current.SecondaryHeld;

    public static Vector2 SecondaryDelta => current.SecondaryDelta;

    internal static void Reset() => current = InputSnapshot.Empty;

    internal static void BeginFrame(InputSnapshot snapshot) => current = snapshot;
}
