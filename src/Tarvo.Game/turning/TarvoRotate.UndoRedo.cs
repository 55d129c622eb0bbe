namespace Tarvo.Game;

public partial class TarvoRotate
{
    /// <summary>Replays a recorded turn through the same split and animation, inverted for an undo.</summary>
    public void ExecuteUndoRedo(UndoRedoData undoRedoData, bool isUndo)
    {
        var dir = isUndo ? !undoRedoData.isPositiveDirection : undoRedoData.isPositiveDirection;
        StartTurn(undoRedoData.face, undoRedoData.index, undoRedoData.isSplitHorizontal, dir, false);
    }
}
