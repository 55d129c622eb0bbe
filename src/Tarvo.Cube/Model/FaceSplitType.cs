namespace Tarvo.Cube;

/// <summary>What one slice turn does to one face.</summary>
public enum FaceSplitType
{
    Row = 0,
    Column = 1,

    /// <summary>The face lies inside the turning slice and turns in its own plane.</summary>
    WholeFace = 2,

    None = 3,
}
