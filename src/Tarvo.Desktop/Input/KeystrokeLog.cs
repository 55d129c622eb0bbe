namespace Tarvo.Desktop.Input;

/// <summary>
/// Every key press and typed character in the order the window system reported them. Raylib keeps the two
/// in separate queues, which loses their order within a frame: a line typed fast and ended with Enter could
/// see the Enter before its last character. A fixed ring; nothing is allocated once it exists.
/// </summary>
internal sealed class KeystrokeLog
{
    /// <summary>Far more than a frame's typing; a full ring drops the oldest.</summary>
    public const int Capacity = 256;

    private readonly Entry[] entries = new Entry[Capacity];
    private int first;
    private int count;

    public int Count => count;

    /// <summary>A key went down: the window library's key code and modifier bits (1 Shift, 2 Control, 4 Alt).</summary>
    public void RecordPress(int keyCode, int modifierBits) => Add(new Entry(keyCode, modifierBits, 0));

    /// <summary>A character was typed (a Unicode code point).</summary>
    public void RecordCharacter(int codepoint) => Add(new Entry(0, 0, codepoint));

    /// <summary>Takes the oldest entry: a press (<paramref name="codepoint"/> 0) or a character.</summary>
    public bool TryTake(out int keyCode, out int modifierBits, out int codepoint)
    {
        if (count == 0)
        {
            (keyCode, modifierBits, codepoint) = (0, 0, 0);
            return false;
        }

        (keyCode, modifierBits, codepoint) = entries[first];
        first = (first + 1) % Capacity;
        count--;
        return true;
    }

    public void Clear() => (first, count) = (0, 0);

    private void Add(Entry entry)
    {
        if (count == Capacity)
        {
            first = (first + 1) % Capacity;
            count--;
        }

        entries[(first + count) % Capacity] = entry;
        count++;
    }

    private readonly record struct Entry(int KeyCode, int ModifierBits, int Codepoint);
}
