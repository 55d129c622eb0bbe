namespace Tarvo.Cube;

/// <summary>What a move as made turns: layers counted from a face, the middle slice, or the whole view.</summary>
public enum MoveKind
{
    /// <summary>R, 2R, 2-4R, Rw, 3Rw: layers counted from the face.</summary>
    Layers,

    /// <summary>M, E or S: the middle layer of an odd cube.</summary>
    Middle,

    /// <summary>x, y or z: the camera turns about the cube, the stickers stay.</summary>
    Rotation,
}
