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
        for (var i = 0; i < count; i++)
        {
            var a = RandomTurnFace();
            RandomTurn(a, true);
            RandomTurn(a, false);
            var b = RandomTurnFace();
            RandomTurn(b, false);
            RandomTurn(b, true);
        }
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

        var ringMoved = false;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            var split = facesSplitData[f];
            switch (split.splitType)
            {
                case FaceSplitType.WholeFace:
                    RotateWholeFace(f, split.isPositiveDirection);
                    break;
                case FaceSplitType.Row:
                case FaceSplitType.Column:
                    // One ring move updates all four faces of the ring.
                    if (!ringMoved)
                    {
                        ringMoved = true;
                        CacheFaceSelectedColorIndices(f);
                        MoveColorIndicesFromToRecursively(FindPrecessorForFace(f), f);
                    }

                    break;
            }
        }

        RefreshColorTexture();
    }

    /// <summary>A quarter turn of a face lying inside the slice: clockwise seen from outside when positive.</summary>
    private void RotateWholeFace(Face face, bool isPositiveDirection)
    {
        var n = _size;
        var grid = gameManager.faceColorIndices[(int)face];
        var rotated = rotatedGridBuffer;
        for (var r = 0; r < n; r++)
        {
            for (var c = 0; c < n; c++)
            {
                var target = isPositiveDirection ? c * n + (n - 1 - r) : (n - 1 - c) * n + r;
                rotated[target] = grid[r * n + c];
            }
        }

        // Copied back so that whoever holds the face's grid keeps seeing the live one.
        Array.Copy(rotated, grid, grid.Length);
    }

    /// <summary>Front, Right or Top, each with probability 1/3: the other three name no turns.</summary>
    private static Face RandomTurnFace()
    {
        var face = (Face)GameRandom.Range(0, 6);
        return face switch
        {
            Face.Rear => Face.Front,
            Face.Left => Face.Right,
            Face.Bottom => Face.Top,
            _ => face,
        };
    }

    private void RandomTurn(Face face, bool isSplitHorizontal)
    {
        var index = GameRandom.Range(0, _size);
        var positive = GameRandom.Range(0f, 1f) > 0.5f;
        RotateTarvoWithoutAnimation(face, index, isSplitHorizontal, positive);
    }
}
