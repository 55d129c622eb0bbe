namespace Tarvo.Cube;

/// <summary>The part of one face that the pending turn moves, and in which direction.</summary>
public struct FaceSplitData
{
    /// <summary>The row or column that moves; -1 for <see cref="FaceSplitType.WholeFace"/> and <see cref="FaceSplitType.None"/>.</summary>
    public int splitIndex;

    public bool isPositiveDirection;

    public FaceSplitType splitType;

    public FaceSplitData(FaceSplitType type)
        : this(type, -1, false)
    {
    }

    public FaceSplitData(FaceSplitType type, bool positive)
        : this(type, -1, positive)
    {
    }

    public FaceSplitData(FaceSplitType type, int index, bool positive)
    {
        splitIndex = index;
        isPositiveDirection = positive;
        splitType = type;
    }

    public override readonly string ToString() => $"{splitType} {splitIndex} {(isPositiveDirection ? "+" : "-")}";
}
