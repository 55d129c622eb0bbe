using Tarvo.Engine;

namespace Tarvo.Game;

public partial class TarvoGenerator
{
    // True from a split until its RotationComplete: a second completion would land the turn twice.
    private bool splitInProgress;

    /// <summary>Applies one turn to the grids and the colour texture at once; meshes, moves and history stay.</summary>
    public void RotateTarvoWithoutAnimation(Face face, int index, bool isSplitHorizontal, bool isPositiveDirection)
    {
        for (var target = Face.Front; target <= Face.Top; target++)
        {
            facesSplitData[target] = HowToSplitFace(target, face, index, isSplitHorizontal, isPositiveDirection);
        }

        UpdateColors();
    }

    /// <summary>Scrambles with 4·count random quarter turns, in pairs on two randomly named faces.</summary>
    public void Randomize(int count)
    {
        CubeScramble.Randomize(Model, count, GameRandom.Source);
        AfterModelTurns();
    }

    /// <summary>
    /// The scramble of a new game, made from its seed alone (repeated while the cube is solved); its turns are
    /// appended to <paramref name="turns"/>.
    /// </summary>
    public void ScrambleFromSeed(int seed, int rounds, List<SliceTurn>? turns)
    {
        CubeScramble.FromSeed(Model, seed, rounds, turns);
        AfterModelTurns();
    }

    /// <summary>Ends an animated turn: the turn lands in the grids and the texture, the whole cube shows again.</summary>
    public void RotationComplete()
    {
        if (!splitInProgress)
        {
            ErrorLog.Error("RotationComplete called without a turn in progress.");
            return;
        }

        splitInProgress = false;

        if (_MarkCenterPieces)
        {
            ResetCenterPieces();
        }

        UpdateColors();
        tarvoMeshFilter.Mesh = tarvoNormalMesh;
        gameManager.MoveMade();
    }

    /// <summary>Commits the turn in <see cref="facesSplitData"/> into the grids, then refreshes its texels.</summary>
    public void UpdateColors()
    {
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            if (!facesSplitData.ContainsKey(f))
            {
                ErrorLog.Error("UpdateColors called before a turn was described for every face.");
                return;
            }
        }

        HandSplitsToModel();
        if (!Model.ApplySplits())
        {
            ErrorLog.Error("The ring move of the turn does not close after four faces.");
        }

        RefreshColorTexture();
    }

    /// <summary>After turns made on the model alone: the last one's records, and every texel once.</summary>
    private void AfterModelTurns()
    {
        var splits = Model.Splits;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            facesSplitData[f] = splits[(int)f];
        }

        RefreshWholeColorTexture();
    }
}
