namespace Tarvo.Cube;

/// <summary>
/// A quarter turn of one slice in the model's own terms, the four values a recorded turn keeps: named by
/// Front, Right or Top; a row (horizontal) or column of that face; positive moves the named face's line
/// along its right (rows) or up (columns) direction.
/// </summary>
public readonly record struct SliceTurn(Face Face, int Index, bool IsSplitHorizontal, bool IsPositiveDirection)
{
    /// <summary>The same slice turned back.</summary>
    public SliceTurn Inverse() => this with { IsPositiveDirection = !IsPositiveDirection };

    /// <summary>
    /// The one encoding of this slice turn that notation gives back: Front's rows, Front's columns or Right's
    /// columns. (Right, i, row) is (Front, i, row); (Top, i, column) is (Front, i, column); (Top, i, row) is
    /// (Right, N − 1 − i, column) turned the other way.
    /// </summary>
    public SliceTurn Canonical(int size) => (Face, IsSplitHorizontal) switch
    {
        (Face.Top, true) => new SliceTurn(Face.Right, size - 1 - Index, false, !IsPositiveDirection),
        (Face.Right, true) or (Face.Top, false) => this with { Face = Face.Front },
        _ => this,
    };

    /// <summary>True when both turn the same slice the same way, however each is named.</summary>
    public bool SameAs(SliceTurn other, int size) => Canonical(size) == other.Canonical(size);

    /// <summary>True when the face names turns and the index lies on a cube of the given size.</summary>
    public bool FitsSize(int size) => CubeModel.NamesTurns(Face) && Index >= 0 && Index < size;

    public override string ToString() => $"{Face} {Index} {(IsSplitHorizontal ? "row" : "column")} {(IsPositiveDirection ? "+" : "-")}";
}
