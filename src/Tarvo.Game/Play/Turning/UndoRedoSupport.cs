using Tarvo.Game.SaveFile;

namespace Tarvo.Game.Play;

/// <summary>The turns of a game, oldest first, with the number of them currently applied.</summary>
public sealed class UndoRedoSupport
{
    public const int Capacity = 100;

    private readonly List<UndoRedoData> values = new(Capacity);
    private readonly Stack<UndoRedoData> spare = new(Capacity + 1);
    private int index;

    public UndoRedoSupport()
    {
        // Lent to new turns, so even the first hundred turns of a game make no garbage.
        for (var i = 0; i <= Capacity; i++)
        {
            spare.Push(new UndoRedoData(Face.Front, 0, true, true));
        }
    }

    /// <summary>
    /// An entry for a new turn: one the history has dropped, else a new one. Entries handed out before are
    /// never reused while the history holds them, and one that was dropped is only lent again after it left.
    /// </summary>
    public UndoRedoData Rent(Face face, int splitIndex, bool isSplitHorizontal, bool isPositiveDirection)
    {
        if (!spare.TryPop(out var entry))
        {
            return new UndoRedoData(face, splitIndex, isSplitHorizontal, isPositiveDirection);
        }

        entry.face = face;
        entry.index = splitIndex;
        entry.isSplitHorizontal = isSplitHorizontal;
        entry.isPositiveDirection = isPositiveDirection;
        return entry;
    }

    public void Add(UndoRedoData undoRedoData)
    {
        if (index < values.Count)
        {
            // A new turn after undos discards what could have been redone.
            while (values.Count > index)
            {
                var dropped = values[^1];
                values.RemoveAt(values.Count - 1);
                Drop(dropped);
            }
        }
        else if (values.Count >= Capacity)
        {
            var dropped = values[0];
            values.RemoveAt(0);
            index--;
            Drop(dropped);
        }

        values.Add(undoRedoData);
        index++;
    }

    public UndoRedoData? Undo()
    {
        if (index <= 0)
        {
            return null;
        }

        index--;
        return values[index];
    }

    public UndoRedoData? Redo()
    {
        if (index >= values.Count)
        {
            return null;
        }

        return values[index++];
    }

    public int GetIndex() => index;

    /// <summary>Takes the position only when it lies within the list; otherwise keeps the current one.</summary>
    public void SetIndex(int newIndex)
    {
        if (newIndex >= 0 && newIndex <= values.Count)
        {
            index = newIndex;
        }
    }

    public UndoRedoData[] GetUndoRedoDataArray() => values.ToArray();

    /// <summary>Replaces the list; the position is left alone, so callers set it afterwards.</summary>
    public void SetUndoRedoData(UndoRedoData[] undoRedoDataArray)
    {
        values.Clear();
        values.AddRange(undoRedoDataArray);
    }

    public int Count => values.Count;

    /// <summary>Keeps a dropped entry for the next turn, unless the list still holds it (it was added twice).</summary>
    private void Drop(UndoRedoData entry)
    {
        if (spare.Count < Capacity + 1 && !values.Contains(entry) && !spare.Contains(entry))
        {
            spare.Push(entry);
        }
    }
}
