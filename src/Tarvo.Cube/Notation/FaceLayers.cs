namespace Tarvo.Cube;

/// <summary>
/// Between notation's terms (a face, a layer counted from it, clockwise as seen looking at that face) and the
/// model's slice turns. One table, used both ways.
/// </summary>
public static class FaceLayers
{
    /// <summary>The model turn of layer <paramref name="layer"/> (1 = outer) of a face, a quarter turn.</summary>
    public static SliceTurn Turn(Face face, int layer, bool clockwise, int size) => face switch
    {
        // Rows of Front move toward Right when positive: that is D clockwise, U counter-clockwise.
        Face.Top => new SliceTurn(Face.Front, layer - 1, true, !clockwise),
        Face.Bottom => new SliceTurn(Face.Front, size - layer, true, clockwise),

        // Columns of Front move up toward Top when positive: R clockwise, L counter-clockwise.
        Face.Right => new SliceTurn(Face.Front, size - layer, false, clockwise),
        Face.Left => new SliceTurn(Face.Front, layer - 1, false, !clockwise),

        // Columns of Right, counted from the Front edge, move up when positive: B clockwise, F counter-clockwise.
        Face.Front => new SliceTurn(Face.Right, layer - 1, false, !clockwise),
        _ => new SliceTurn(Face.Right, size - layer, false, clockwise),
    };

    /// <summary>
    /// A model turn seen from the nearer of the two faces its slice lies between (the first of U/D, L/R, F/B
    /// on a tie): that face, the layer counted from it, and whether it turns clockwise seen from it.
    /// </summary>
    public static (Face Face, int Layer, bool Clockwise) Locate(SliceTurn turn, int size)
    {
        var (axis, index, positive) = Canonical(turn, size);
        var (near, far) = axis switch
        {
            Axis.UpDown => (Face.Top, Face.Bottom),
            Axis.LeftRight => (Face.Left, Face.Right),
            _ => (Face.Front, Face.Rear),
        };

        // The near faces (Top, Left, Front) turn clockwise against the model's positive direction.
        return index + 1 <= size - index ? (near, index + 1, !positive) : (far, size - index, positive);
    }

    /// <summary>The middle letter of the slice when the cube has a middle layer and the turn is in it.</summary>
    public static bool TryMiddle(SliceTurn turn, int size, out MoveLetter letter, out bool clockwise)
    {
        var (axis, index, positive) = Canonical(turn, size);
        letter = axis switch { Axis.UpDown => MoveLetter.E, Axis.LeftRight => MoveLetter.M, _ => MoveLetter.S };

        // M turns as L and S as F (against positive); E turns as D (with it).
        clockwise = axis == Axis.UpDown ? positive : !positive;
        return size % 2 == 1 && size >= 3 && index == (size - 1) / 2;
    }

    /// <summary>Every encoding of a slice reduced to one: Front's rows, Front's columns or Right's columns.</summary>
    private static (Axis Axis, int Index, bool Positive) Canonical(SliceTurn turn, int size) => (turn.Face, turn.IsSplitHorizontal) switch
    {
        (Face.Top, true) => (Axis.FrontBack, size - 1 - turn.Index, !turn.IsPositiveDirection),
        (Face.Right, false) => (Axis.FrontBack, turn.Index, turn.IsPositiveDirection),
        (_, true) => (Axis.UpDown, turn.Index, turn.IsPositiveDirection),
        _ => (Axis.LeftRight, turn.Index, turn.IsPositiveDirection),
    };

    private enum Axis
    {
        UpDown,
        LeftRight,
        FrontBack,
    }
}
