namespace Tarvo.Game;

public partial class TarvoRotate
{
    /// <summary>Replays a recorded turn through the same split and animation, inverted for an undo.</summary>
    public void ExecuteUndoRedo(UndoRedoData undoRedoData, bool isUndo)
    {
        var t = faceTransforms[(int)undoRedoData.face];
        var dir = isUndo ? !undoRedoData.isPositiveDirection : undoRedoData.isPositiveDirection;
        if (undoRedoData.isSplitHorizontal)
        {
            rotationAxis = dir ? -t.Up : t.Up;
        }
        else
        {
            rotationAxis = dir ? t.Right : -t.Right;
        }

        rotatingFacesProjectorMeshFilter.Mesh =
            tarvoGenerator.SplitTarvoAt(undoRedoData.face, undoRedoData.index, undoRedoData.isSplitHorizontal, dir, false);
        InitiateRotation();
    }
}
