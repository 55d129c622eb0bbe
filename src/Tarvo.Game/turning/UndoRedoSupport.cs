namespace Tarvo.Game;

/// <summary>The turns of a game, oldest first, with the number of them currently applied.</summary>
public sealed class UndoRedoSupport
{
    public const int Capacity = 100;

    private readonly List<UndoRedoData> values = new(Capacity);
    private int index;

    public void Add(UndoRedoData undoRedoData)
    {
        if (index < values.Count)
        {
            // A new turn after undos discards what could have been redone.
            values.RemoveRange(index, values.Count - index);
        }
        else if (values.Count >= Capacity)
        {
            values.RemoveAt(0);
            index--;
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
}
