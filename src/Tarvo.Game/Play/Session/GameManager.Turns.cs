using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game.Play;

public partial class GameManager
{
    /// <summary>How far behind the cube an X-ray pick starts, so it meets the farthest face first.</summary>
    private const float XrayRayLength = 5000f;

    public SliceTurner tarvoRotate = null!;

    public bool Raycast(Vector2 point) => Raycast(point, out _);

    /// <summary>Picks the cube under a screen point; with X-ray on, the face on the far side.</summary>
    public bool Raycast(Vector2 point, out RaycastHit hit)
    {
        var ray = _camera.ScreenPointToRay(point);
        if (generator.XrayEnabled)
        {
            ray = new Ray(ray.Origin + ray.Direction * XrayRayLength, -ray.Direction);
        }

        return Physics.Raycast(ray, out hit, float.PositiveInfinity, tarvoFaceLayer);
    }

    /// <summary>Undo first stops any queued turns; while a turn animates it is refused, as ever.</summary>
    public void Undo()
    {
        tarvoRotate.CancelQueue();
        if (tarvoRotate.MakingMove)
        {
            return;
        }

        var turn = undoRedoSupport.Undo();
        if (turn != null)
        {
            tarvoRotate.ExecuteUndoRedo(turn, true);
            moveCount--;
            moves.Undo(turn.ToSliceTurn(), PlayTimeMs);
        }
    }

    public void Redo()
    {
        tarvoRotate.CancelQueue();
        if (tarvoRotate.MakingMove)
        {
            return;
        }

        var turn = undoRedoSupport.Redo();
        if (turn != null)
        {
            tarvoRotate.ExecuteUndoRedo(turn, false);
            moveCount++;
            moves.Redo(turn.ToSliceTurn(), PlayTimeMs);
        }
    }
}
