using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game;

public partial class TarvoGenerator
{
    /// <summary>Builds the three overlay meshes of the centre marks and gives the shared material its
    /// marking texture. Sizes are fixed per parity: the marks never grow with the cube.</summary>
    internal void GenerateMeshesForCenterPieces()
    {
        var material = centerPiecesMeshFilter.SceneObject.GetComponent<MeshRenderer>()?.SharedMaterial
            ?? throw new InvalidOperationException("The centre-piece overlay has no material.");
        material.MainTexture = _oddSized ? borderCenter : borderCenterEven;

        var (wholeCount, staticCutCount, rotatingCutCount) = _oddSized ? (24, 8, 16) : (96, 64, 32);
        var whole = new Vector3[wholeCount];
        var wholeUVs = new Vector2[wholeCount];
        var staticCut = new Vector3[staticCutCount];
        var staticCutUVs = new Vector2[staticCutCount];
        var rotatingCut = new Vector3[rotatingCutCount];
        var rotatingCutUVs = new Vector2[rotatingCutCount];
        int wholeIndex = 0, staticCutIndex = 0, rotatingCutIndex = 0;

        for (var f = Face.Front; f <= Face.Top; f++)
        {
            if (_oddSized)
            {
                CenterPieceGenerateQuad(f, whole, wholeUVs, ref wholeIndex, CenterPiecePos.Center);
                // At rest the turning cut is the middle slice across z: Front and Rear lie outside it.
                if (f is Face.Front or Face.Rear)
                {
                    CenterPieceGenerateQuad(f, staticCut, staticCutUVs, ref staticCutIndex, CenterPiecePos.Center);
                }
                else
                {
                    CenterPieceGenerateQuad(f, rotatingCut, rotatingCutUVs, ref rotatingCutIndex, CenterPiecePos.Center);
                }

                continue;
            }

            CenterPieceGenerateFourQuads(f, whole, wholeUVs, ref wholeIndex);
            // The turning cut is the slice just on the Front side of the middle plane (z from -1 to 0).
            var (staying, turning) = EvenCutQuadrants(f);
            foreach (var pos in staying)
            {
                CenterPieceGenerateQuad(f, staticCut, staticCutUVs, ref staticCutIndex, pos);
            }

            foreach (var pos in turning)
            {
                CenterPieceGenerateQuad(f, rotatingCut, rotatingCutUVs, ref rotatingCutIndex, pos);
            }
        }

        centerPiecesNormalMesh = OverlayMesh("Tarvo Center Pieces Static Mesh", whole, wholeUVs);
        centerPiecesNormalMeshCutInMiddle = OverlayMesh("Tarvo Center Pieces Static Mesh Cut In Middle", staticCut, staticCutUVs);
        centerPiecesRotatingMeshCutInMiddle = OverlayMesh("Tarvo Center Pieces Rotating Mesh Cut In Middle", rotatingCut, rotatingCutUVs);
        centerPiecesStandardUVs = null;
    }

    private static (CenterPiecePos[] Staying, CenterPiecePos[] Turning) EvenCutQuadrants(Face face) => face switch
    {
        Face.Right => ([CenterPiecePos.TopRight, CenterPiecePos.BottomRight], [CenterPiecePos.TopLeft, CenterPiecePos.BottomLeft]),
        Face.Left => ([CenterPiecePos.TopLeft, CenterPiecePos.BottomLeft], [CenterPiecePos.TopRight, CenterPiecePos.BottomRight]),
        Face.Bottom => ([CenterPiecePos.BottomLeft, CenterPiecePos.BottomRight], [CenterPiecePos.TopLeft, CenterPiecePos.TopRight]),
        Face.Top => ([CenterPiecePos.TopLeft, CenterPiecePos.TopRight], [CenterPiecePos.BottomLeft, CenterPiecePos.BottomRight]),
        _ => ([CenterPiecePos.TopLeft, CenterPiecePos.TopRight, CenterPiecePos.BottomLeft, CenterPiecePos.BottomRight], []),
    };

    private Mesh OverlayMesh(string name, Vector3[] vertices, Vector2[] uvs) => new()
    {
        Name = name,
        Vertices = vertices,
        Uv = uvs,
        Triangles = GetTrianglesArrayForVerticesOfSize(vertices.Length),
    };

    /// <summary>One 1 × 1 marking quad in the plane of <paramref name="face"/>, corners in the order
    /// top-left, top-right, bottom-left, bottom-right. In the four quadrants UV (0, 0) sits on the face
    /// centre, so one texture reads as a single pattern turned about that centre.</summary>
    public void CenterPieceGenerateQuad(Face face, Vector3[] vertices, Vector2[] uvs, ref int vertexIndex, CenterPiecePos pos)
    {
        var standard = centerPiecesStandardUVs
            ?? throw new InvalidOperationException("The centre-piece meshes are built once only.");
        var c = faceCenterPoints[face];
        var u = faceUpDirs[face];
        var r = faceRightDirs[face];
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
        uvs[vertexIndex] = standard[i0];
        uvs[vertexIndex + 1] = standard[i1];
        uvs[vertexIndex + 2] = standard[i2];
        uvs[vertexIndex + 3] = standard[i3];
        vertexIndex += 4;
    }

    /// <summary>The 2 × 2 block around the centre of an even face.</summary>
    public void CenterPieceGenerateFourQuads(Face face, Vector3[] vertices, Vector2[] uvs, ref int vertexIndex)
    {
        CenterPieceGenerateQuad(face, vertices, uvs, ref vertexIndex, CenterPiecePos.TopLeft);
        CenterPieceGenerateQuad(face, vertices, uvs, ref vertexIndex, CenterPiecePos.TopRight);
        CenterPieceGenerateQuad(face, vertices, uvs, ref vertexIndex, CenterPiecePos.BottomLeft);
        CenterPieceGenerateQuad(face, vertices, uvs, ref vertexIndex, CenterPiecePos.BottomRight);
    }

    /// <summary>At the start of a turn: when the slice carries marks, the static overlay shows the marks
    /// without that slice and the turning overlay exactly those marks, both turned onto the slice.</summary>
    public void AdjustRotatingPartCenterPiece(Face rotatingFace, int index, bool isSplitHorizontal)
    {
        var onNearSide = index == halfSizeInt;
        var onFarSide = index == halfSizeInt - 1 && !_oddSized;
        if (!onNearSide && !onFarSide)
        {
            centerPiecesMeshFilter.Mesh = centerPiecesNormalMesh;
            centerPiecesRotatingMeshFilter.SceneObject.SetActive(false);
            return;
        }

        centerPiecesMeshFilter.Mesh = centerPiecesNormalMeshCutInMiddle;
        centerPiecesRotatingMeshFilter.SceneObject.SetActive(true);
        var euler = CenterPieceCutEuler(rotatingFace, isSplitHorizontal, onNearSide);
        centerPiecesRotatingTransform!.LocalEulerAngles = euler;
        centerPiecesTransform!.LocalEulerAngles = euler;
    }

    /// <summary>Turns the cut, built across z on the Front side of the middle plane, onto the turned slice.
    /// Slices h and h - 1 lie on opposite sides of the middle plane, hence the half turns and sign flips.</summary>
    private static Vector3 CenterPieceCutEuler(Face rotatingFace, bool isSplitHorizontal, bool sliceH)
    {
        if (isSplitHorizontal)
        {
            return rotatingFace == Face.Top
                ? (sliceH ? Vector3.Zero : new Vector3(0f, 180f, 0f))
                : new Vector3(sliceH ? -90f : 90f, 0f, 0f);
        }

        return rotatingFace == Face.Right
            ? (sliceH ? new Vector3(0f, 180f, 0f) : Vector3.Zero)
            : new Vector3(0f, sliceH ? -90f : 90f, 0f);
    }

    /// <summary>End of a turn: the whole mark set again, unrotated.</summary>
    private void ResetCenterPieces()
    {
        centerPiecesMeshFilter.Mesh = centerPiecesNormalMesh;
        centerPiecesTransform!.LocalRotation = Quaternion.Identity;
    }
}
