namespace Tarvo.Cube;

/// <summary>
/// One animated quarter turn of a played line: a slice turn of the model, or a view turn in which the whole
/// cube seems to turn clockwise as seen from <see cref="ViewAxis"/> (the camera moves, the grids stay).
/// <see cref="StartsMove"/> marks the first step of a move as made (R2 and Rw are two steps, one move);
/// <see cref="Replayed"/> a turn played back by an undo or a redo, which the history already holds.
/// </summary>
public readonly record struct PlayStep(bool IsViewTurn, SliceTurn Turn, Face ViewAxis, bool StartsMove = false, bool Replayed = false)
{
    public static PlayStep Slice(SliceTurn turn) => new(false, turn, Face.Front);

    public static PlayStep View(Face axis) => new(true, default, axis);
}
