using Tarvo.Game.SaveFile;

namespace Tarvo.Game.Play;

/// <summary>
/// The player's turns in the undo history and the move record: each new turn is added here, and undo and
/// redo play one back on the cube.
/// </summary>
public sealed class TurnHistory
{
    private readonly GameManager game;

    public TurnHistory(GameManager game) => this.game = game;

    /// <summary>Undo first stops any queued turns; while a turn animates it is refused, as ever.</summary>
    public void Undo()
    {
        game.sliceTurner.CancelQueue();
        if (game.sliceTurner.MakingMove)
        {
            return;
        }

        var turn = game.undoRedoSupport.Undo();
        if (turn != null)
        {
            game.sliceTurner.ExecuteUndoRedo(turn, true);
            game.Assists.Undone();
            game.moveCount--;
            game.moves.Undo(turn.ToSliceTurn(), game.PlayTimeMs);
        }
    }

    public void Redo()
    {
        game.sliceTurner.CancelQueue();
        if (game.sliceTurner.MakingMove)
        {
            return;
        }

        var turn = game.undoRedoSupport.Redo();
        if (turn != null)
        {
            game.sliceTurner.ExecuteUndoRedo(turn, false);
            game.moveCount++;
            game.moves.Redo(turn.ToSliceTurn(), game.PlayTimeMs);
        }
    }

    /// <summary>Every player turn, dragged, keyed or typed, passes here on its way into the history.</summary>
    public void UndoRedoAdd(UndoRedoData undoRedoData)
    {
        game.EndInspection();
        game.undoRedoSupport.Add(undoRedoData);
        game.moves.Record(undoRedoData.ToSliceTurn(), game.PlayTimeMs);
    }

    /// <summary>The same with an entry the history lends, so a player's turn makes no garbage.</summary>
    public void UndoRedoAdd(Face face, int index, bool isSplitHorizontal, bool isPositiveDirection) =>
        UndoRedoAdd(game.undoRedoSupport.Rent(face, index, isSplitHorizontal, isPositiveDirection));
}
