using Tarvo.Engine;

namespace Tarvo.Game;

public partial class TarvoGenerator
{
    /// <summary>The face whose line moves into <paramref name="face"/> in the current turn.</summary>
    public Face FindPrecessorForFace(Face face)
    {
        HandSplitsToModel();
        return Model.FindPrecessorForFace(face);
    }

    /// <summary>Saves the moving line of the face where the ring move starts, in natural order.</summary>
    public void CacheFaceSelectedColorIndices(Face face)
    {
        HandSplitsToModel();
        Model.CacheFaceSelectedColorIndices(face);
    }

    /// <summary>
    /// Copies the moving line of <paramref name="from"/> into that of <paramref name="to"/>, after first moving
    /// the line that feeds <paramref name="from"/>, walking the ring backwards to the cached line.
    /// </summary>
    public void MoveColorIndicesFromToRecursively(Face from, Face to)
    {
        HandSplitsToModel();
        if (!Model.MoveColorIndicesFromToRecursively(from, to))
        {
            ErrorLog.Error($"The ring move from {from} to {to} does not close after four faces.");
        }
    }

    /// <summary>The model turns by its own copy of the per-face records; this one is the game's.</summary>
    private void HandSplitsToModel()
    {
        var model = Model;
        foreach (var (face, split) in facesSplitData)
        {
            model.SetSplit(face, split);
        }
    }
}
