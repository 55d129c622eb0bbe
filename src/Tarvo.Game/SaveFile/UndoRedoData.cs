namespace Tarvo.Game.SaveFile;

/// <summary>One recorded player turn, exactly as it was passed to the split.</summary>
public sealed class UndoRedoData
{
    public Face face;
    public int index;
    public bool isSplitHorizontal;
    public bool isPositiveDirection;

    public UndoRedoData(Face _face, int _splitIndex, bool _isSplitHorizontal, bool _isPositiveDirection)
    {
        face = _face;
        index = _splitIndex;
        isSplitHorizontal = _isSplitHorizontal;
        isPositiveDirection = _isPositiveDirection;
    }

    /// <summary>The same turn in the cube model's terms.</summary>
    public SliceTurn ToSliceTurn() => new(face, index, isSplitHorizontal, isPositiveDirection);

    public override string ToString() => $"{face} {index} {(isSplitHorizontal ? "row" : "column")} {(isPositiveDirection ? "+" : "-")}";
}
