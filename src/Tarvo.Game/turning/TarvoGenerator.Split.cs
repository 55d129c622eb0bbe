using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game;

public partial class TarvoGenerator
{
    // At most two quads stay of each of the six faces, and one of each turns.
    private readonly SplitPart?[] staticSplitParts = new SplitPart?[13];
    private readonly SplitPart?[] turningSplitParts = new SplitPart?[7];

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
        var rest = SplitPart(staticSplitParts, staticQuads, "Tarvo Procedural Rotating Mesh");
        var slice = SplitPart(turningSplitParts, turningQuads, "Tarvo Procedural Mesh Rotating Part");
        m_Vertices = rest.Vertices;
        m_UVs = rest.Uvs;
        m_UV2s = rest.Uv2s;
        m_VerticesRotatingPart = slice.Vertices;
        m_UVsRotatingPart = slice.Uvs;
        m_UV2sRotatingPart = slice.Uv2s;
        m_VertexIndex = 0;
        m_VertexIndexRotatingPart = 0;

        for (var f = Face.Front; f <= Face.Top; f++)
        {
            LoadFaceFrame(f);
            EmitSplitFace(f, facesSplitData[f]);
        }

        // Each shape of cut (inner or outer slice) keeps its meshes and arrays from turn to turn: the mesh
        // copies into its own arrays of the same length, so a turn's start makes no garbage.
        tarvoRotatingMesh = rest.Mesh;
        tarvoRotatingMesh.Vertices = m_Vertices;
        tarvoRotatingMesh.Uv = m_UVs;
        tarvoRotatingMesh.Uv2 = m_UV2s;
        tarvoRotatingMesh.Triangles = rest.Triangles;
        tarvoMeshFilter.Mesh = tarvoRotatingMesh;
        m_Vertices = null;
        m_UVs = null;
        m_UV2s = null;

        var turning = slice.Mesh;
        turning.Vertices = m_VerticesRotatingPart;
        turning.Uv = m_UVsRotatingPart;
        turning.Uv2 = m_UV2sRotatingPart;
        turning.Triangles = slice.Triangles;
        m_VerticesRotatingPart = null;
        m_UVsRotatingPart = null;
        m_UV2sRotatingPart = null;

        if (undoSupport)
        {
            gameManager.UndoRedoAdd(face, index, isSplitHorizontal, isPositiveDirection);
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

    /// <summary>
    /// Makes the meshes and work arrays of every shape a cut can have (a few dozen vertices each) when the
    /// cube is built, so that no turn, not even the first of its shape, allocates.
    /// </summary>
    private void PrepareSplitParts()
    {
        for (var quads = 1; quads < staticSplitParts.Length; quads++)
        {
            SplitPart(staticSplitParts, quads, "Tarvo Procedural Rotating Mesh");
        }

        for (var quads = 1; quads < turningSplitParts.Length; quads++)
        {
            SplitPart(turningSplitParts, quads, "Tarvo Procedural Mesh Rotating Part");
        }
    }

    /// <summary>The mesh and work arrays for a cut of <paramref name="quads"/> quads, made the first time that shape is cut.</summary>
    private SplitPart SplitPart(SplitPart?[] parts, int quads, string name)
    {
        if (parts[quads] is { } part)
        {
            return part;
        }

        var vertices = new Vector3[4 * quads];
        var uvs = new Vector2[4 * quads];
        var triangles = GetTrianglesArrayForVerticesOfSize(4 * quads);
        // The mesh takes storage of these lengths now; later cuts of this shape copy into it.
        var mesh = new Mesh { Name = name, Vertices = vertices, Uv = uvs, Uv2 = uvs, Triangles = triangles };
        part = new SplitPart(mesh, vertices, uvs, new Vector2[4 * quads], triangles);
        parts[quads] = part;
        return part;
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
