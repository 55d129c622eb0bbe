using Raylib_cs;
using Tarvo.Engine;

namespace Tarvo.Desktop.Input;

/// <summary>Turns the logged presses and characters of a frame into the engine's input, keeping their order.</summary>
internal static class KeystrokeReader
{
    // The window library's modifier bits.
    private const int ShiftBit = 1;
    private const int ControlBit = 2;
    private const int AltBit = 4;

    /// <summary>
    /// Empties <paramref name="log"/> into <paramref name="snapshot"/>, whose held keys are already read: each
    /// press of a known key counts as pressed with the modifiers down at its moment (and as released too when
    /// it is no longer held, a tap within the frame); each character goes to the typed text; both go to the
    /// keystrokes in the order they came.
    /// </summary>
    public static void Drain(KeystrokeLog log, InputSnapshot snapshot)
    {
        while (log.TryTake(out var keyCode, out var modifierBits, out var codepoint))
        {
            if (codepoint != 0)
            {
                AddText(snapshot, codepoint);
                continue;
            }

            if (!KeyMap.TryGetKey((KeyboardKey)keyCode, out var key))
            {
                continue;
            }

            if (snapshot.KeysPressed.Add(key) && !snapshot.KeysHeld.Contains(key))
            {
                snapshot.KeysReleased.Add(key);
            }

            var modifiers = ModifiersOf(modifierBits) & ~Tarvo.Engine.Input.ModifierOf(key);
            snapshot.SetPressModifiers(key, modifiers);
            snapshot.Keystrokes.Add(Keystroke.Press(key, modifiers));
        }
    }

    /// <summary>Adds a typed code point to the text and to the keystrokes, as one or two UTF-16 characters.</summary>
    public static void AddText(InputSnapshot snapshot, int codepoint)
    {
        if (codepoint < 0x10000)
        {
            snapshot.TypedText.Append((char)codepoint);
            snapshot.Keystrokes.Add(Keystroke.Text((char)codepoint));
        }
        else if (codepoint <= 0x10FFFF)
        {
            var pair = char.ConvertFromUtf32(codepoint);
            snapshot.TypedText.Append(pair);
            snapshot.Keystrokes.Add(Keystroke.Text(pair[0]));
            snapshot.Keystrokes.Add(Keystroke.Text(pair[1]));
        }
    }

    private static KeyModifiers ModifiersOf(int bits) =>
        ((bits & ControlBit) != 0 ? KeyModifiers.Control : KeyModifiers.None)
        | ((bits & ShiftBit) != 0 ? KeyModifiers.Shift : KeyModifiers.None)
        | ((bits & AltBit) != 0 ? KeyModifiers.Alt : KeyModifiers.None);
}
