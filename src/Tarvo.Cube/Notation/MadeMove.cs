namespace Tarvo.Cube;

/// <summary>
/// One move as the player made it (a drag, a key, a typed token), kept in the model's own terms so it can be
/// named again from any view: what it turns, the model face it turns as (the face its layers are counted from;
/// for M, E, S and x, y, z the face they turn as), those layers, whether it was written wide, and how far,
/// seen looking at that face: 1 a quarter clockwise, −1 counter-clockwise, 2 a half turn.
/// </summary>
public readonly record struct MadeMove(MoveKind Kind, Face Face, int FirstLayer, int LastLayer, bool Wide, int Amount)
{
    public bool IsRotation => Kind == MoveKind.Rotation;

    /// <summary>Quarter turns of the whole: 1, or 2 for a half turn.</summary>
    public int Quarters => Amount == 2 ? 2 : 1;

    /// <summary>Layer quarter turns the move makes on the grids (none for a rotation).</summary>
    public int LayerQuarterTurns => IsRotation ? 0 : (LastLayer - FirstLayer + 1) * Quarters;

    /// <summary>True when the move turns every layer: the whole cube moves, as with a rotation.</summary>
    public bool TurnsWholeCube(int size) => IsRotation || (FirstLayer == 1 && LastLayer == size);

    /// <summary>The move that takes this one back.</summary>
    public MadeMove Inverse() => Amount == 2 ? this : this with { Amount = -Amount };

    /// <summary>
    /// The one way of naming a move that can be named two ways: the middle slice and a rotation turn as the same
    /// slice seen from the other side turned back, so those are named by Right, Top or Front.
    /// </summary>
    public MadeMove Normalized() =>
        Kind != MoveKind.Layers && Face is Face.Left or Face.Bottom or Face.Rear
            ? (Amount == 2 ? this : this with { Amount = -Amount }) with { Face = FaceAxes.Opposite(Face) }
            : this;

    /// <summary>A parsed token read in <paramref name="frame"/>: its letter's face in that view.</summary>
    public static MadeMove FromNotation(NotationMove move, ViewFrame frame)
    {
        var kind = move.IsWholeCube ? MoveKind.Rotation : move.IsMiddleSlice ? MoveKind.Middle : MoveKind.Layers;
        return new MadeMove(kind, frame.FaceFor(move.Letter), move.FirstLayer, move.LastLayer, move.Wide, move.Amount).Normalized();
    }

    /// <summary>A single quarter turn (a drag), named as the printer always named it: from the nearer face, or as
    /// M, E, S for the middle of an odd cube, seen from the start view.</summary>
    public static MadeMove FromSliceTurn(SliceTurn turn, int size)
    {
        if (FaceLayers.TryMiddle(turn, size, out var letter, out var clockwise))
        {
            var middle = (size + 1) / 2;
            return new MadeMove(MoveKind.Middle, ViewFrame.Start.FaceFor(letter), middle, middle, false, clockwise ? 1 : -1).Normalized();
        }

        var (face, layer, faceClockwise) = FaceLayers.Locate(turn, size);
        return new MadeMove(MoveKind.Layers, face, layer, layer, false, faceClockwise ? 1 : -1);
    }

    /// <summary>The model's quarter turns of the move, in the order they play: each quarter, layer by layer.</summary>
    public void AppendTurns(int size, List<SliceTurn> turns)
    {
        if (IsRotation)
        {
            return;
        }

        var clockwise = Amount != -1;
        for (var q = 0; q < Quarters; q++)
        {
            for (var layer = FirstLayer; layer <= LastLayer; layer++)
            {
                turns.Add(FaceLayers.Turn(Face, layer, clockwise, size));
            }
        }
    }

    /// <summary>The steps that play the move: its quarter turns, or the view's quarter turns of a rotation.</summary>
    public void AppendSteps(int size, List<PlayStep> steps)
    {
        if (!IsRotation)
        {
            var clockwise = Amount != -1;
            for (var q = 0; q < Quarters; q++)
            {
                for (var layer = FirstLayer; layer <= LastLayer; layer++)
                {
                    steps.Add(PlayStep.Slice(FaceLayers.Turn(Face, layer, clockwise, size)));
                }
            }

            return;
        }

        for (var q = 0; q < Quarters; q++)
        {
            steps.Add(PlayStep.View(Amount == -1 ? FaceAxes.Opposite(Face) : Face));
        }
    }
}
