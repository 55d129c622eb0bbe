using Tarvo.Engine;

namespace Tarvo.Game;

public partial class TarvoGenerator
{
    // A ring has four faces; anything deeper means the tables disagree, and must not recurse forever.
    private const int RingLength = 4;

    /// <summary>The face whose line moves into <paramref name="face"/> in the current turn.</summary>
    public Face FindPrecessorForFace(Face face)
    {
        var split = facesSplitData[face];
        if (split.splitType == FaceSplitType.Row)
        {
            return split.isPositiveDirection ? faceHorizontalNegativeSuccessor[face] : faceHorizontalPositiveSuccessor[face];
        }

        return split.isPositiveDirection ? faceVerticalNegativeSuccessor[face] : faceVerticalPositiveSuccessor[face];
    }

    /// <summary>Saves the moving line of the face where the ring move starts, in natural order.</summary>
    public void CacheFaceSelectedColorIndices(Face face)
    {
        var split = facesSplitData[face];
        m_CachedFace = face;
        m_CachedFaceIsPositiveDirection = split.isPositiveDirection;
        var grid = gameManager.faceColorIndices[(int)face];
        for (var k = 0; k < _size; k++)
        {
            m_CachedColorIndices[k] = grid[NaturalLineCell(split, k)];
        }
    }

    /// <summary>
    /// Copies the moving line of <paramref name="from"/> into that of <paramref name="to"/>, after first moving
    /// the line that feeds <paramref name="from"/>: the ring is walked backwards, so every line is read before it
    /// is overwritten, and the walk ends with the cached line.
    /// </summary>
    public void MoveColorIndicesFromToRecursively(Face from, Face to) => MoveLine(from, to, 1);

    private void MoveLine(Face from, Face to, int depth)
    {
        if (depth > RingLength)
        {
            ErrorLog.Error($"The ring move from {from} to {to} does not close after {RingLength} faces.");
            return;
        }

        var n = _size;
        var grids = gameManager.faceColorIndices;
        var destination = facesSplitData[to];
        var destinationGrid = grids[(int)to];
        var fromCache = from == m_CachedFace;
        var source = facesSplitData[from];
        var sourceGrid = grids[(int)from];
        var sourcePositive = fromCache ? m_CachedFaceIsPositiveDirection : source.isPositiveDirection;
        var reverse = sourcePositive != destination.isPositiveDirection;

        for (var k = 0; k < n; k++)
        {
            var sourceK = reverse ? n - 1 - k : k;
            var value = fromCache ? m_CachedColorIndices[sourceK] : sourceGrid[NaturalLineCell(source, sourceK)];
            destinationGrid[NaturalLineCell(destination, k)] = value;
        }

        if (!fromCache)
        {
            MoveLine(FindPrecessorForFace(from), from, depth + 1);
        }
    }

    /// <summary>Grid cell of element k of a moving line: a row runs left to right, a column bottom to top.</summary>
    private int NaturalLineCell(FaceSplitData split, int k) =>
        split.splitType == FaceSplitType.Column
            ? (sizeMinusOne - k) * _size + split.splitIndex
            : split.splitIndex * _size + k;
}
