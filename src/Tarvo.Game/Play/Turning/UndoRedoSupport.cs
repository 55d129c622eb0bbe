using Tarvo.Game.SaveFile;

namespace Tarvo.Game.Play;

/// <summary>
/// The quarter turns of a game, oldest first, with the number of them currently applied, grouped into the moves
/// the player made: one undo takes back one move (a typed Rw2 is four quarter turns and one undo). The save file
/// keeps the turns; the grouping travels in the move list beside it.
/// </summary>
public sealed class UndoRedoSupport
{
    /// <summary>Quarter turns held, as the save file holds them. A move of more turns than this cannot be undone.</summary>
    public const int Capacity = 100;

    private readonly List<UndoRedoData> values = new(Capacity);

    // Parallel to values: whether the entry begins a move, and that move as made (null: a lone turn of its own).
    private readonly List<bool> starts = new(Capacity);
    private readonly List<MadeMove?> made = new(Capacity);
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

    /// <summary>A quarter turn that is a move of its own.</summary>
    public void Add(UndoRedoData undoRedoData) => Add(undoRedoData, null, true);

    /// <summary>
    /// A quarter turn that begins the move <paramref name="move"/> (<paramref name="startsMove"/>) or goes on with
    /// the move begun last. When the history is full the oldest whole move goes; a move larger than the whole
    /// history loses its first turns and can no longer be undone.
    /// </summary>
    public void Add(UndoRedoData undoRedoData, MadeMove? move, bool startsMove)
    {
        if (index < values.Count)
        {
            // A new turn after undos discards what could have been redone.
            while (values.Count > index)
            {
                RemoveAt(values.Count - 1);
            }
        }

        while (values.Count >= Capacity)
        {
            RemoveAt(0);
            index--;
            while (values.Count > 0 && !starts[0])
            {
                RemoveAt(0);
                index--;
            }
        }

        values.Add(undoRedoData);
        starts.Add(startsMove);
        made.Add(startsMove ? move : null);
        index++;
    }

    /// <summary>Takes back one move: its turns, in the order they were made. Null when there is none to take back
    /// (nothing applied, or the move began before the history does).</summary>
    public HistoryMove? UndoMove()
    {
        var first = index - 1;
        while (first >= 0 && !starts[first])
        {
            first--;
        }

        if (first < 0)
        {
            return null;
        }

        var move = new HistoryMove(values.GetRange(first, index - first), made[first]);
        index = first;
        return move;
    }

    /// <summary>Puts back the move an undo took; null when nothing waits to be redone.</summary>
    public HistoryMove? RedoMove()
    {
        if (index >= values.Count)
        {
            return null;
        }

        var end = index + 1;
        while (end < values.Count && !starts[end])
        {
            end++;
        }

        var move = new HistoryMove(values.GetRange(index, end - index), made[index]);
        index = end;
        return move;
    }

    /// <summary>Takes back one move and gives its last turn (the only one, for a lone turn).</summary>
    public UndoRedoData? Undo() => UndoMove() is { } move ? move.Entries[^1] : null;

    /// <summary>Puts back one move and gives its last turn.</summary>
    public UndoRedoData? Redo() => RedoMove() is { } move ? move.Entries[^1] : null;

    /// <summary>
    /// The moves of the whole list, oldest first: how many turns each holds and the move as made (null for a lone
    /// turn, or for turns at the start whose move began before the history did, which <see cref="Starts"/> tells).
    /// </summary>
    public IReadOnlyList<MoveGroup> Groups()
    {
        var groups = new List<MoveGroup>();
        var i = 0;
        while (i < values.Count)
        {
            var end = i + 1;
            while (end < values.Count && !starts[end])
            {
                end++;
            }

            groups.Add(new MoveGroup(end - i, made[i], starts[i]));
            i = end;
        }

        return groups;
    }

    /// <summary>
    /// Takes a grouping read back with the list (see <see cref="Groups"/>); false, and each turn kept a move of
    /// its own, when it does not cover the list exactly or a move is not the turns it groups.
    /// </summary>
    public bool SetGroups(IReadOnlyList<MoveGroup> groups, int size)
    {
        var turns = new List<SliceTurn>();
        var at = 0;
        foreach (var group in groups)
        {
            if (group.Move is { } move && at + group.Count <= values.Count)
            {
                turns.Clear();
                move.AppendTurns(size, turns);
                if (turns.Count != group.Count)
                {
                    return false;
                }

                for (var k = 0; k < turns.Count; k++)
                {
                    if (!turns[k].SameAs(values[at + k].ToSliceTurn(), size))
                    {
                        return false;
                    }
                }
            }

            at += Math.Max(0, group.Count);
        }

        var total = 0;
        for (var g = 0; g < groups.Count; g++)
        {
            if (groups[g].Count < 1 || (!groups[g].Starts && g > 0))
            {
                return false;
            }

            total += groups[g].Count;
        }

        if (total != values.Count)
        {
            return false;
        }

        var i = 0;
        foreach (var (count, move, startsMove) in groups)
        {
            for (var k = 0; k < count; k++, i++)
            {
                starts[i] = startsMove && k == 0;
                made[i] = k == 0 && startsMove ? move : null;
            }
        }

        return true;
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

        // A save file knows no moves: each turn is one until a move list says otherwise.
        starts.Clear();
        made.Clear();
        for (var i = 0; i < values.Count; i++)
        {
            starts.Add(true);
            made.Add(null);
        }
    }

    public int Count => values.Count;

    private void RemoveAt(int i)
    {
        var dropped = values[i];
        values.RemoveAt(i);
        starts.RemoveAt(i);
        made.RemoveAt(i);
        Drop(dropped);
    }

    /// <summary>Keeps a dropped entry for the next turn, unless the list still holds it (it was added twice).</summary>
    private void Drop(UndoRedoData entry)
    {
        if (spare.Count < Capacity + 1 && !values.Contains(entry) && !spare.Contains(entry))
        {
            spare.Push(entry);
        }
    }
}
