namespace Tarvo.Cube;

/// <summary>The letters of cube notation: six faces, three middle slices, three whole-cube turns.</summary>
public enum MoveLetter
{
    R,
    L,
    U,
    D,
    F,
    B,
    M,
    E,
    S,
    X,
    Y,
    Z,
}
