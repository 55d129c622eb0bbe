using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game;

public partial class TarvoGenerator
{
    /// <summary>
    /// Cuts the cube for an animated turn: the cube's holder shows the static remainder, and the returned mesh
    /// is the turning slice. Both keep the pre-turn colours until <see cref="RotationComplete"/>.
    /// </summary>
    public Mesh SplitTarvoAt(Face face, int index, bool isSplitHorizontal, bool isPositiveDirection, bool undoSupport)
    {
        for (var target = Face.Front; target <= Face.Top; target++)
        {
            facesSplitData[target] = HowToSplitFace(target, face, index, isSplitHorizontal, isPositiveDirection);
        }

        // Sized from the splits themselves: 40 + 16 vertices for an inner slice, 20 + 20 for an outer one, and
        // a refused turn (all faces untouched) still fits.
        CountSplitQuads(out var staticQuads, out var turningQuads);
        m_Vertices = new Vector3[4 * staticQuads];
        m_UVs = new Vector2[4 * staticQuads];
        m_UV2s = new Vector2[4 * staticQuads];
        m_VerticesRotatingPart = new Vector3[4 * turningQuads];
        m_UVsRotatingPart = new Vector2[4 * turningQuads];
        m_UV2sRotatingPart = new Vector2[4 * turningQuads];
        m_VertexIndex = 0;
        m_VertexIndexRotatingPart = 0;

        for (var f = Face.Front; f <= Face.Top; f++)
        {
            LoadFaceFrame(f);
            EmitSplitFace(f, facesSplitData[f]);
        }

        if (tarvoRotatingMesh != null)
        {
            tarvoRotatingMesh.Clear();
        }
        else
        {
            tarvoRotatingMesh = new Mesh { Name = "Tarvo Procedural Rotating Mesh" };
        }

        tarvoRotatingMesh.Vertices = m_Vertices;
        tarvoRotatingMesh.Uv = m_UVs;
        tarvoRotatingMesh.Uv2 = m_UV2s;
        tarvoRotatingMesh.Triangles = GetTrianglesArrayForVerticesOfSize(m_Vertices.Length);
        tarvoMeshFilter.Mesh = tarvoRotatingMesh;
        m_Vertices = null;
        m_UVs = null;
        m_UV2s = null;

        var turning = new Mesh
        {
            Name = "Tarvo Procedural Mesh Rotating Part",
            Vertices = m_VerticesRotatingPart,
            Uv = m_UVsRotatingPart,
            Uv2 = m_UV2sRotatingPart,
            Triangles = GetTrianglesArrayForVerticesOfSize(m_VerticesRotatingPart.Length),
        };
        m_VerticesRotatingPart = null;
        m_UVsRotatingPart = null;
        m_UV2sRotatingPart = null;

        if (undoSupport)
        {
            gameManager.UndoRedoAdd(new UndoRedoData(face, index, isSplitHorizontal, isPositiveDirection));
            gameManager.moveCount++;
        }

        AdjustRotatingPartBlackCover(face, index, isSplitHorizontal);
        if (_MarkCenterPieces)
        {
            AdjustRotatingPartCenterPiece(face, index, isSplitHorizontal);
        }

        splitInProgress = true;
        return turning;
    }

    private void CountSplitQuads(out int staticQuads, out int turningQuads)
    {
        staticQuads = 0;
        turningQuads = 0;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            var split = facesSplitData[f];
            switch (split.splitType)
            {
                case FaceSplitType.Row:
                case FaceSplitType.Column:
                    turningQuads++;
                    staticQuads += (split.splitIndex > 0 ? 1 : 0) + (split.splitIndex < sizeMinusOne ? 1 : 0);
                    break;
                case FaceSplitType.WholeFace:
                    turningQuads++;
                    break;
                default:
                    staticQuads++;
                    break;
            }
        }
    }

    /// <summary>The rectangles of one face, in stickers from its top-left corner: what stays, then what turns.</summary>
    private void EmitSplitFace(Face f, FaceSplitData split)
    {
        float n = _size;
        float s = split.splitIndex;
        var rest = sizeMinusOne - split.splitIndex;
        switch (split.splitType)
        {
            case FaceSplitType.Row:
                if (split.splitIndex > 0)
                {
                    TarvoGenerateFace(f, 0f, 0f, n, s, false);
                }

                TarvoGenerateFace(f, 0f, s, n, 1f, true);
                if (rest > 0)
                {
                    TarvoGenerateFace(f, 0f, s + 1f, n, rest, false);
                }

                break;
            case FaceSplitType.Column:
                if (split.splitIndex > 0)
                {
                    TarvoGenerateFace(f, 0f, 0f, s, n, false);
                }

                TarvoGenerateFace(f, s, 0f, 1f, n, true);
                if (rest > 0)
                {
                    TarvoGenerateFace(f, s + 1f, 0f, rest, n, false);
                }

                break;
            case FaceSplitType.WholeFace:
                TarvoGenerateFace(f, 0f, 0f, n, n, true);
                break;
            default:
                TarvoGenerateFace(f, 0f, 0f, n, n, false);
                break;
        }
    }
}
