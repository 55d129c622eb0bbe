namespace Tarvo.Cube.Solving;

/// <summary>
/// Where each corner and edge slot's stickers lie in a model's grids, found from the faces' frames rather than
/// written out by hand, so they agree with the model's turns by construction. A corner's stickers go round it
/// in one sense, its U or D sticker first; an edge's first sticker is its U or D one, or its F or B one in the
/// middle layer. Those first stickers are the ones orientation is counted by.
/// </summary>
internal sealed class PieceStickers
{
    // Corner slots URF UFL ULB UBR DFR DLF DBL DRB, each as its faces in order round the corner.
    private static readonly Face[][] CornerFaces =
    [
        [Face.Top, Face.Right, Face.Front], [Face.Top, Face.Front, Face.Left], [Face.Top, Face.Left, Face.Rear],
        [Face.Top, Face.Rear, Face.Right], [Face.Bottom, Face.Front, Face.Right], [Face.Bottom, Face.Left, Face.Front],
        [Face.Bottom, Face.Rear, Face.Left], [Face.Bottom, Face.Right, Face.Rear],
    ];

    // Edge slots UR UF UL UB DR DF DL DB FR FL BL BR.
    private static readonly Face[][] EdgeFaces =
    [
        [Face.Top, Face.Right], [Face.Top, Face.Front], [Face.Top, Face.Left], [Face.Top, Face.Rear],
        [Face.Bottom, Face.Right], [Face.Bottom, Face.Front], [Face.Bottom, Face.Left], [Face.Bottom, Face.Rear],
        [Face.Front, Face.Right], [Face.Front, Face.Left], [Face.Rear, Face.Left], [Face.Rear, Face.Right],
    ];

    public PieceStickers(int size)
    {
        Size = size;
        Corners = new (Face Face, int Cell)[CubieCube.CornerCount][];
        for (var i = 0; i < Corners.Length; i++)
        {
            Corners[i] = Locate(CornerFaces[i]);
        }

        Edges = new (Face Face, int Cell)[size == 3 ? CubieCube.EdgeCount : 0][];
        for (var i = 0; i < Edges.Length; i++)
        {
            Edges[i] = Locate(EdgeFaces[i]);
        }
    }

    public int Size { get; }

    /// <summary>Each corner slot's three stickers, in order round the corner.</summary>
    public (Face Face, int Cell)[][] Corners { get; }

    /// <summary>Each edge slot's two stickers (none on a 2 × 2).</summary>
    public (Face Face, int Cell)[][] Edges { get; }

    public static Face CornerFace(int slot, int k) => CornerFaces[slot][k];

    public static Face EdgeFace(int slot, int k) => EdgeFaces[slot][k];

    private (Face Face, int Cell)[] Locate(Face[] faces)
    {
        // The piece's place, in units of half a sticker from the centre: ±(N − 1) along each of its faces' axes.
        var n = Size;
        var place = System.Numerics.Vector3.Zero;
        foreach (var face in faces)
        {
            place += FaceAxes.Outward(face) * (n - 1);
        }

        var stickers = new (Face, int)[faces.Length];
        for (var k = 0; k < faces.Length; k++)
        {
            stickers[k] = (faces[k], CellAt(faces[k], place));
        }

        return stickers;
    }

    private int CellAt(Face face, System.Numerics.Vector3 place)
    {
        var n = Size;
        for (var r = 0; r < n; r++)
        {
            for (var c = 0; c < n; c++)
            {
                var cell = FaceAxes.Outward(face) * (n - 1) + FaceAxes.Right(face) * (2 * c - n + 1) + FaceAxes.Up(face) * (n - 1 - 2 * r);
                if (System.Numerics.Vector3.DistanceSquared(cell, place) < 1e-3f)
                {
                    return r * n + c;
                }
            }
        }

        throw new InvalidOperationException($"No sticker of {face} lies at {place}.");
    }
}
