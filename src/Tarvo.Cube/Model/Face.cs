namespace Tarvo.Cube;

/// <summary>The six faces of the cube; the index of every per-face table.</summary>
public enum Face
{
    Front = 0,
    Right = 1,
    Rear = 2,
    Left = 3,
    Bottom = 4,
    Top = 5,
}
