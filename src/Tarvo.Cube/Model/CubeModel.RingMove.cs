namespace Tarvo.Cube;

public sealed partial class CubeModel
{
    // A ring has four faces; anything deeper means the records disagree, and must not recurse forever.
    private const int RingLength = 4;

    /// <summary>The face where the last ring move started.</summary>
    public Face CachedFace { get; private set; }

    public bool CachedFaceIsPositiveDirection { get; private set; }

    /// <summary>The moving line of <see cref="CachedFace"/> as it was before the ring move, in natural order.</summary>
    public int[] CachedLine { get; }

    /// <summary>
    /// Applies the turn held in <see cref="Splits"/>: faces inside the slice rotate in their own plane, and
    /// one ring move carries the four lines. False when the records do not form a closed ring.
    /// </summary>
    public bool ApplySplits()
    {
        var ringClosed = true;
        var ringMoved = false;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            var split = splits[(int)f];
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
                        ringClosed = MoveColorIndicesFromToRecursively(FindPrecessorForFace(f), f);
                    }

                    break;
            }
        }

        return ringClosed;
    }

    /// <summary>The face whose line moves into <paramref name="face"/> in the described turn.</summary>
    public Face FindPrecessorForFace(Face face)
    {
        var split = splits[(int)face];
        if (split.splitType == FaceSplitType.Row)
        {
            return split.isPositiveDirection ? HorizontalNegativeSuccessor(face) : HorizontalPositiveSuccessor(face);
        }

        return split.isPositiveDirection ? VerticalNegativeSuccessor(face) : VerticalPositiveSuccessor(face);
    }

    /// <summary>Saves the moving line of the face where the ring move starts, in natural order.</summary>
    public void CacheFaceSelectedColorIndices(Face face)
    {
        var split = splits[(int)face];
        CachedFace = face;
        CachedFaceIsPositiveDirection = split.isPositiveDirection;
        var grid = grids[(int)face];
        for (var k = 0; k < Size; k++)
        {
            CachedLine[k] = grid[NaturalLineCell(split, k)];
        }
    }

    /// <summary>
    /// Copies the moving line of <paramref name="from"/> into that of <paramref name="to"/>, after first moving
    /// the line that feeds <paramref name="from"/>: the ring is walked backwards, so every line is read before it
    /// is overwritten, and the walk ends with the cached line. False when it does not close within a ring.
    /// </summary>
    public bool MoveColorIndicesFromToRecursively(Face from, Face to) => MoveLine(from, to, 1);

    private bool MoveLine(Face from, Face to, int depth)
    {
        if (depth > RingLength)
        {
            return false;
        }

        var n = Size;
        var destination = splits[(int)to];
        var destinationGrid = grids[(int)to];
        var fromCache = from == CachedFace;
        var source = splits[(int)from];
        var sourceGrid = grids[(int)from];
        var sourcePositive = fromCache ? CachedFaceIsPositiveDirection : source.isPositiveDirection;
        var reverse = sourcePositive != destination.isPositiveDirection;

        for (var k = 0; k < n; k++)
        {
            var sourceK = reverse ? n - 1 - k : k;
            var value = fromCache ? CachedLine[sourceK] : sourceGrid[NaturalLineCell(source, sourceK)];
            destinationGrid[NaturalLineCell(destination, k)] = value;
        }

        return fromCache || MoveLine(FindPrecessorForFace(from), from, depth + 1);
    }

    /// <summary>Grid cell of element k of a moving line: a row runs left to right, a column bottom to top.</summary>
    private int NaturalLineCell(FaceSplitData split, int k) =>
        split.splitType == FaceSplitType.Column
            ? (sizeMinusOne - k) * Size + split.splitIndex
            : split.splitIndex * Size + k;

    /// <summary>A quarter turn of a face lying inside the slice: clockwise seen from outside when positive.</summary>
    private void RotateWholeFace(Face face, bool isPositiveDirection)
    {
        var n = Size;
        var grid = grids[(int)face];
        for (var r = 0; r < n; r++)
        {
            for (var c = 0; c < n; c++)
            {
                var target = isPositiveDirection ? c * n + (n - 1 - r) : (n - 1 - c) * n + r;
                rotatedGrid[target] = grid[r * n + c];
            }
        }

        // Copied back so that whoever holds the face's grid keeps seeing the live one.
        Array.Copy(rotatedGrid, grid, grid.Length);
    }
}
