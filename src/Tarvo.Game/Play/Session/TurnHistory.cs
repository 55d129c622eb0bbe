using Tarvo.Game.SaveFile;

namespace Tarvo.Game.Play;

/// <summary>
/// The player's moves in the undo history and the move record: each quarter turn is added here as it starts,
/// grouped into the move it belongs to (a drag is one turn and one move, a typed Rw2 four turns and one move),
/// and undo and redo play a whole move back on the cube.
/// </summary>
public sealed class TurnHistory
{
    private readonly GameManager game;
    private readonly List<SliceTurn> playBack = [];

    // The move the queue has begun and whose turns come next, and how many of them are still to come.
    private MadeMove? begun;
    private int turnsToCome;

    public TurnHistory(GameManager game) => this.game = game;

    /// <summary>True between a move's first quarter turn and its last: the cube is not yet where the move leaves it.</summary>
    public bool MoveUnderWay => begun is not null || turnsToCome > 0;

    /// <summary>Undo first stops any queued moves; while a turn animates, or a move still plays, it is refused, as ever.</summary>
    public void Undo()
    {
        game.sliceTurner.CancelQueue();
        if (game.sliceTurner.MakingMove || game.sliceTurner.QueueBusy)
        {
            return;
        }

        if (game.undoRedoSupport.UndoMove() is not { } taken)
        {
            return;
        }

        var entries = taken.Entries;
        if (entries.Count == 1)
        {
            game.sliceTurner.ExecuteUndoRedo(entries[0], true);
        }
        else
        {
            playBack.Clear();
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                playBack.Add(entries[i].ToSliceTurn().Inverse());
            }

            game.sliceTurner.PlayBack(playBack);
        }

        game.Assists.Undone();
        game.moveCount -= entries.Count;
        game.moves.Undo(MoveOf(taken), game.PlayTimeMs);
    }

    public void Redo()
    {
        game.sliceTurner.CancelQueue();
        if (game.sliceTurner.MakingMove || game.sliceTurner.QueueBusy)
        {
            return;
        }

        if (game.undoRedoSupport.RedoMove() is not { } taken)
        {
            return;
        }

        var entries = taken.Entries;
        if (entries.Count == 1)
        {
            game.sliceTurner.ExecuteUndoRedo(entries[0], false);
        }
        else
        {
            playBack.Clear();
            foreach (var entry in entries)
            {
                playBack.Add(entry.ToSliceTurn());
            }

            game.sliceTurner.PlayBack(playBack);
        }

        game.moveCount += entries.Count;
        game.moves.Redo(MoveOf(taken), game.PlayTimeMs);
    }

    /// <summary>
    /// The queue starts a move: a rotation goes straight on the record (it turns the view, not the history); a
    /// move that turns layers waits for its first quarter turn.
    /// </summary>
    public void BeginMove(MadeMove move)
    {
        if (move.IsRotation)
        {
            game.moves.Record(move, game.PlayTimeMs);
            return;
        }

        begun = move;
        turnsToCome = 0;
    }

    /// <summary>Every player turn, dragged, keyed or typed, passes here on its way into the history.</summary>
    public void UndoRedoAdd(UndoRedoData undoRedoData)
    {
        game.EndInspection();
        if (begun is { } move)
        {
            begun = null;
            turnsToCome = move.LayerQuarterTurns - 1;
            game.undoRedoSupport.Add(undoRedoData, move, true);
            game.moves.Record(move, game.PlayTimeMs);
        }
        else if (turnsToCome > 0)
        {
            turnsToCome--;
            game.undoRedoSupport.Add(undoRedoData, null, false);
        }
        else
        {
            // A drag: one quarter turn, a move of its own.
            var dragged = MadeMove.FromSliceTurn(undoRedoData.ToSliceTurn(), game.Size);
            game.undoRedoSupport.Add(undoRedoData, dragged, true);
            game.moves.Record(dragged, game.PlayTimeMs);
        }
    }

    /// <summary>The same with an entry the history lends, so a player's turn makes no garbage.</summary>
    public void UndoRedoAdd(Face face, int index, bool isSplitHorizontal, bool isPositiveDirection) =>
        UndoRedoAdd(game.undoRedoSupport.Rent(face, index, isSplitHorizontal, isPositiveDirection));

    /// <summary>The move an undo or redo plays; a turn whose move is not known (a save without its move list) is one.</summary>
    private MadeMove MoveOf(HistoryMove taken) => taken.Move ?? MadeMove.FromSliceTurn(taken.Entries[0].ToSliceTurn(), game.Size);
}
