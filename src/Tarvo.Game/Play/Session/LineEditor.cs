using System.Text;

namespace Tarvo.Game.Play;

/// <summary>
/// One line of text with a caret, edited the way desktop text fields are: characters go in at the caret,
/// Backspace and Delete take one character or, by word, up to the next word boundary, and the caret moves
/// by character, by word or to either end. Words are runs of characters other than spaces, which is what
/// separates the moves of a typed line.
/// </summary>
public sealed class LineEditor
{
    private readonly StringBuilder text = new();
    private readonly int maxLength;
    private string shown = string.Empty;

    public LineEditor(int maxLength)
    {
        this.maxLength = maxLength;
    }

    /// <summary>The line; the same string until the next edit, so reading it every frame costs nothing.</summary>
    public string Text => shown;

    public int Length => text.Length;

    /// <summary>How many more characters the line takes.</summary>
    public int Room => maxLength - text.Length;

    /// <summary>The caret stands before this character index (0 … <see cref="Length"/>).</summary>
    public int Caret { get; private set; }

    public void Clear()
    {
        text.Clear();
        shown = string.Empty;
        Caret = 0;
    }

    /// <summary>Puts the caret before the given index, pulled into the line.</summary>
    public void PlaceCaret(int index) => Caret = Math.Clamp(index, 0, text.Length);

    /// <summary>Inserts typed or pasted text at the caret as one line: line breaks and tabs become spaces,
    /// other control characters go, and nothing goes past the length limit. True when the line changed.</summary>
    public bool Insert(string typed) => Insert(typed.AsSpan());

    /// <inheritdoc cref="Insert(string)"/>
    public bool Insert(ReadOnlySpan<char> typed)
    {
        var changed = false;
        foreach (var c in typed)
        {
            if (text.Length >= maxLength)
            {
                break;
            }

            var put = c is '\n' or '\r' or '\t' ? ' ' : c;
            if (char.IsControl(put))
            {
                continue;
            }

            text.Insert(Caret, put);
            Caret++;
            changed = true;
        }

        return Changed(changed);
    }

    /// <summary>How many characters <see cref="Insert"/> would put in for <paramref name="typed"/>, with no limit.</summary>
    public static int InsertedLength(ReadOnlySpan<char> typed)
    {
        var count = 0;
        foreach (var c in typed)
        {
            count += c is '\n' or '\r' or '\t' || !char.IsControl(c) ? 1 : 0;
        }

        return count;
    }

    public void MoveLeft(bool byWord) => Caret = byWord ? WordStartBefore(Caret) : Math.Max(Caret - 1, 0);

    public void MoveRight(bool byWord) => Caret = byWord ? WordStartAfter(Caret) : Math.Min(Caret + 1, text.Length);

    public void MoveHome() => Caret = 0;

    public void MoveEnd() => Caret = text.Length;

    /// <summary>Takes the character before the caret, or back to the start of the word. True when the line changed.</summary>
    public bool Backspace(bool byWord)
    {
        var from = byWord ? WordStartBefore(Caret) : Math.Max(Caret - 1, 0);
        var count = Caret - from;
        text.Remove(from, count);
        Caret = from;
        return Changed(count > 0);
    }

    /// <summary>Takes the character after the caret, or up to the start of the next word. True when the line changed.</summary>
    public bool Delete(bool byWord)
    {
        var to = byWord ? WordStartAfter(Caret) : Math.Min(Caret + 1, text.Length);
        var count = to - Caret;
        text.Remove(Caret, count);
        return Changed(count > 0);
    }

    /// <summary>Where a word left of <paramref name="index"/> starts: over the spaces before it, then over the word.</summary>
    private int WordStartBefore(int index)
    {
        var i = index;
        while (i > 0 && text[i - 1] == ' ')
        {
            i--;
        }

        while (i > 0 && text[i - 1] != ' ')
        {
            i--;
        }

        return i;
    }

    /// <summary>Where the next word right of <paramref name="index"/> starts: over the rest of this word, then over the spaces.</summary>
    private int WordStartAfter(int index)
    {
        var i = index;
        while (i < text.Length && text[i] != ' ')
        {
            i++;
        }

        while (i < text.Length && text[i] == ' ')
        {
            i++;
        }

        return i;
    }

    private bool Changed(bool changed)
    {
        if (changed)
        {
            shown = text.ToString();
        }

        return changed;
    }
}
