/*
 * Fills a `KeystrokeLog` by hand, lets `KeystrokeReader.Drain` move it into an `InputSnapshot`,
 * and checks what the snapshot then holds. No window is needed, because the log is all that the
 * reader gets its key events from.
 */
using Raylib_cs;
using Tarvo.Desktop.Input;
using Tarvo.Engine;

namespace Tarvo.Desktop.Tests;

/// <summary>The window's key presses and characters, logged as they came, reach the engine in that order.</summary>
public sealed class KeystrokeReaderTests
{
    /// <summary>
    /// Modifier bits as the log takes them with a press; they combine with `|`, so Control and
    /// Shift together are 3.
    /// </summary>
    private const int ShiftBit = 1;
    private const int ControlBit = 2;

    [Fact]
    public void PressesAndCharactersKeepTheirOrderAndEachPressItsModifiers()
    {
        var log = new KeystrokeLog();
        log.RecordPress((int)KeyboardKey.S, 0);
        log.RecordCharacter('S');
        log.RecordPress((int)KeyboardKey.Apostrophe, 0);
        log.RecordCharacter('\'');
        log.RecordPress((int)KeyboardKey.Enter, 0);
        log.RecordPress((int)KeyboardKey.LeftControl, 0);
        log.RecordPress((int)KeyboardKey.V, ControlBit | ShiftBit);
        log.RecordPress(9999, 0); // a key the game does not know
        log.RecordCharacter(0x1F600); // beyond the basic plane: two UTF-16 characters

        var snapshot = new InputSnapshot();
        // Held keys must be in the snapshot before draining, as they decide the releases: Enter is
        // not among them and so counts as released too, while LeftControl does not.
        snapshot.KeysHeld.Add(Key.LeftControl);
        KeystrokeReader.Drain(log, snapshot);

        // Nine entries went in and nine come out: key 9999 is dropped, and 0x1F600 becomes the
        // surrogate pair D83D, DE00.
        Assert.Equal(
            [
                Keystroke.Press(Key.S, KeyModifiers.None), Keystroke.Text('S'),
                Keystroke.Press(Key.Apostrophe, KeyModifiers.None), Keystroke.Text('\''),
                Keystroke.Press(Key.Enter, KeyModifiers.None),
                Keystroke.Press(Key.LeftControl, KeyModifiers.None),
                Keystroke.Press(Key.V, KeyModifiers.Control | KeyModifiers.Shift),
                Keystroke.Text('\uD83D'), Keystroke.Text('\uDE00'),
            ],
            snapshot.Keystrokes);
        Assert.Equal("S'\U0001F600", snapshot.TypedText.ToString());
        Assert.Equal(KeyModifiers.Control | KeyModifiers.Shift, snapshot.PressModifiersOf(Key.V));

        // Pressed and let go within the frame: pressed and released; a held one only pressed.
        Assert.Contains(Key.Enter, snapshot.KeysPressed);
        Assert.Contains(Key.Enter, snapshot.KeysReleased);
        Assert.Contains(Key.LeftControl, snapshot.KeysPressed);
        Assert.DoesNotContain(Key.LeftControl, snapshot.KeysReleased);
        // Draining empties the log, so the same keystrokes are not delivered again.
        Assert.Equal(0, log.Count);
    }

    [Fact]
    public void AFullLogDropsTheOldestAndKeepsTheNewest()
    {
        var log = new KeystrokeLog();
        // Ten more than fit, so entries 0 to 9 ('a' to 'j') are pushed out. The oldest one left is
        // entry 10, 'k', and the newest is entry `Capacity + 9`.
        for (var i = 0; i < KeystrokeLog.Capacity + 10; i++)
        {
            log.RecordCharacter('a' + i % 26);
        }

        var snapshot = new InputSnapshot();
        KeystrokeReader.Drain(log, snapshot);
        Assert.Equal(KeystrokeLog.Capacity, snapshot.Keystrokes.Count);
        Assert.Equal((char)('a' + (KeystrokeLog.Capacity + 9) % 26), snapshot.TypedText[^1]);
        Assert.Equal((char)('a' + 10 % 26), snapshot.TypedText[0]);
    }
}
