using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game.Play;

/// <summary>
/// The three overlay meshes of the centre marks: the whole mark set, and the two halves of it that a turn of
/// a marked slice cuts apart, built across z on the Front side of the middle plane and turned onto the slice.
/// Sizes are fixed per parity: the marks never grow with the cube.
/// </summary>
internal static class CenterMarkMeshes
{
    public static (Mesh Whole, Mesh StillCut, Mesh TurningCut) Build(int size)
    {
        var oddSized = size % 2 == 1;
        var halfSize = size * 0.5f;
        var (wholeCount, stillCutCount, turningCutCount) = oddSized ? (24, 8, 16) : (96, 64, 32);
        var whole = new Vector3[wholeCount];
        var wholeUVs = new Vector2[wholeCount];
        var stillCut = new Vector3[stillCutCount];
        var stillCutUVs = new Vector2[stillCutCount];
        var turningCut = new Vector3[turningCutCount];
        var turningCutUVs = new Vector2[turningCutCount];
        int wholeIndex = 0, stillCutIndex = 0, turningCutIndex = 0;

        for (var f = Face.Front; f <= Face.Top; f++)
        {
            if (oddSized)
            {
                AddQuad(f, halfSize, whole, wholeUVs, ref wholeIndex, CenterPiecePos.Center);
                // At rest the turning cut is the middle slice across z: Front and Rear lie outside it.
                if (f is Face.Front or Face.Rear)
                {
                    AddQuad(f, halfSize, stillCut, stillCutUVs, ref stillCutIndex, CenterPiecePos.Center);
                }
                else
                {
                    AddQuad(f, halfSize, turningCut, turningCutUVs, ref turningCutIndex, CenterPiecePos.Center);
                }

                continue;
            }

            foreach (var pos in (ReadOnlySpan<CenterPiecePos>)[CenterPiecePos.TopLeft, CenterPiecePos.TopRight, CenterPiecePos.BottomLeft, CenterPiecePos.BottomRight])
            {
                AddQuad(f, halfSize, whole, wholeUVs, ref wholeIndex, pos);
            }

            // The turning cut is the slice just on the Front side of the middle plane (z from -1 to 0).
            var (staying, turning) = EvenCutQuadrants(f);
            foreach (var pos in staying)
            {
                AddQuad(f, halfSize, stillCut, stillCutUVs, ref stillCutIndex, pos);
            }

            foreach (var pos in turning)
            {
                AddQuad(f, halfSize, turningCut, turningCutUVs, ref turningCutIndex, pos);
            }
        }

        return (
            OverlayMesh("Centre Marks", whole, wholeUVs),
            OverlayMesh("Centre Marks Still Rest", stillCut, stillCutUVs),
            OverlayMesh("Centre Marks Turning Slice", turningCut, turningCutUVs));
    }

    private static (CenterPiecePos[] Staying, CenterPiecePos[] Turning) EvenCutQuadrants(Face face) => face switch
    {
        Face.Right => ([CenterPiecePos.TopRight, CenterPiecePos.BottomRight], [CenterPiecePos.TopLeft, CenterPiecePos.BottomLeft]),
        Face.Left => ([CenterPiecePos.TopLeft, CenterPiecePos.BottomLeft], [CenterPiecePos.TopRight, CenterPiecePos.BottomRight]),
        Face.Bottom => ([CenterPiecePos.BottomLeft, CenterPiecePos.BottomRight], [CenterPiecePos.TopLeft, CenterPiecePos.TopRight]),
        Face.Top => ([CenterPiecePos.TopLeft, CenterPiecePos.TopRight], [CenterPiecePos.BottomLeft, CenterPiecePos.BottomRight]),
        _ => ([CenterPiecePos.TopLeft, CenterPiecePos.TopRight, CenterPiecePos.BottomLeft, CenterPiecePos.BottomRight], []),
    };

    private static Mesh OverlayMesh(string name, Vector3[] vertices, Vector2[] uvs) => new()
    {
        Name = name,
        Vertices = vertices,
        Uv = uvs,
        Triangles = CubeMeshBuilder.QuadTriangles(vertices.Length),
    };

    /// <summary>One 1 × 1 marking quad in the plane of <paramref name="face"/>, corners in the order
    /// top-left, top-right, bottom-left, bottom-right. In the four quadrants UV (0, 0) sits on the face
    /// centre, so one texture reads as a single pattern turned about that centre.</summary>
    private static void AddQuad(Face face, float halfSize, Vector3[] vertices, Vector2[] uvs, ref int vertexIndex, CenterPiecePos pos)
    {
        var c = FaceAxes.Outward(face) * halfSize;
        var u = FaceAxes.Up(face);
        var r = FaceAxes.Right(face);
        var (origin, i0, i1, i2, i3) = pos switch
        {
            CenterPiecePos.TopLeft => (c + u - r, 1, 3, 0, 2),
            CenterPiecePos.TopRight => (c + u, 0, 1, 2, 3),
            CenterPiecePos.BottomLeft => (c - r, 3, 2, 1, 0),
            CenterPiecePos.BottomRight => (c, 2, 0, 3, 1),
            _ => (c + (u - r) * 0.5f, 0, 1, 2, 3),
        };

        vertices[vertexIndex] = origin;
        vertices[vertexIndex + 1] = origin + r;
        vertices[vertexIndex + 2] = origin - u;
        vertices[vertexIndex + 3] = origin - u + r;
        uvs[vertexIndex] = StandardUv(i0);
        uvs[vertexIndex + 1] = StandardUv(i1);
        uvs[vertexIndex + 2] = StandardUv(i2);
        uvs[vertexIndex + 3] = StandardUv(i3);
        vertexIndex += 4;
    }

    /// <summary>The unit square's corners as the texture sees them: (0, 1), (1, 1), (0, 0), (1, 0).</summary>
    private static Vector2 StandardUv(int corner) => new(corner & 1, 1 - (corner >> 1));
}
