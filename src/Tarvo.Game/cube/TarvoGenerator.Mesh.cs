using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game;

public partial class TarvoGenerator
{
    /// <summary>The whole cube: one quad per face, whatever the size. Also places the six touch targets.</summary>
    public Mesh TarvoGenerate()
    {
        m_Vertices = new Vector3[24];
        m_UVs = new Vector2[24];
        m_UV2s = new Vector2[24];
        m_VertexIndex = 0;

        // World positions: the cube object sits at the origin, unrotated and unscaled.
        Transform[] targets = { frontFace, rearFace, leftFace, rightFace, topFace, bottomFace };
        Face[] targetFaces = { Face.Front, Face.Rear, Face.Left, Face.Right, Face.Top, Face.Bottom };
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i].Position = faceCenterPoints[targetFaces[i]];
        }

        foreach (var target in targets)
        {
            target.LocalScale = new Vector3(_size, _size, _size);
        }

        // Toggling the objects makes the physics pick up the new collider placement at once.
        foreach (var target in targets)
        {
            target.SceneObject.SetActive(false);
            target.SceneObject.SetActive(true);
        }

        for (var f = Face.Front; f <= Face.Top; f++)
        {
            LoadFaceFrame(f);
            TarvoGenerateFace(f, 0f, 0f, _size, _size, false);
        }

        var mesh = new Mesh
        {
            Name = "Tarvo Procedural Mesh",
            Vertices = m_Vertices,
            Uv = m_UVs,
            Uv2 = m_UV2s,
            Triangles = GetTrianglesArrayForVerticesOfSize(24),
        };

        m_Vertices = null;
        m_UVs = null;
        m_UV2s = null;
        return mesh;
    }

    /// <summary>Makes <paramref name="face"/> the frame that <see cref="TarvoGenerateFace"/> emits into.</summary>
    internal void LoadFaceFrame(Face face)
    {
        m_UpDir = faceUpDirs[face];
        m_RightDir = faceRightDirs[face];
        m_FaceTopLeft = faceCenterPoints[face] + (m_UpDir - m_RightDir) * halfSize;
        m_UV2Start = faceUV2Starts[face];
    }

    /// <summary>
    /// Appends one quad over a rectangle of the current face, measured in stickers from its top-left corner.
    /// Both UV channels continue seamlessly across the pieces of a cut face.
    /// </summary>
    public void TarvoGenerateFace(Face face, float startX, float startY, float width, float height, bool selectFacesForRotation)
    {
        float n = _size;
        var a = startX / n;
        var b = startY / n;
        var hh = height / n;
        var w = width / n;

        var p0 = m_FaceTopLeft + m_RightDir * startX - m_UpDir * startY;
        var p1 = p0 + m_RightDir * width;
        var p2 = p0 - m_UpDir * height;
        var p3 = p2 + m_RightDir * width;

        var t0 = m_UVStart + m_V2Right * a - m_V2Up * b;
        var t1 = t0 + m_V2Right * w;
        var t2 = t0 - m_V2Up * hh;
        var t3 = t2 + m_V2Right * w;

        // The colour texture block has the face's top row at its lowest v.
        var s0 = m_UV2Start + m_V2RightOneOverThree * a + m_V2UpOneOverTwo * b;
        var s1 = s0 + m_V2RightOneOverThree * w;
        var s2 = s0 + m_V2UpOneOverTwo * hh;
        var s3 = s2 + m_V2RightOneOverThree * w;

        Vector3[] vertices;
        Vector2[] uvs;
        Vector2[] uv2s;
        int i;
        if (selectFacesForRotation)
        {
            vertices = m_VerticesRotatingPart!;
            uvs = m_UVsRotatingPart!;
            uv2s = m_UV2sRotatingPart!;
            i = m_VertexIndexRotatingPart;
            m_VertexIndexRotatingPart += 4;
        }
        else
        {
            vertices = m_Vertices!;
            uvs = m_UVs!;
            uv2s = m_UV2s!;
            i = m_VertexIndex;
            m_VertexIndex += 4;
        }

        vertices[i] = p0;
        vertices[i + 1] = p1;
        vertices[i + 2] = p2;
        vertices[i + 3] = p3;
        uvs[i] = t0;
        uvs[i + 1] = t1;
        uvs[i + 2] = t2;
        uvs[i + 3] = t3;
        uv2s[i] = s0;
        uv2s[i + 1] = s1;
        uv2s[i + 2] = s2;
        uv2s[i + 3] = s3;
    }

    /// <summary>Two clockwise triangles per quad of four vertices (top-left, top-right, bottom-left, bottom-right).</summary>
    public int[] GetTrianglesArrayForVerticesOfSize(int size)
    {
        var triangles = new int[3 * size / 2];
        for (var b = 0; b < size; b += 4)
        {
            var t = 6 * (b / 4);
            triangles[t] = b;
            triangles[t + 1] = b + 1;
            triangles[t + 2] = b + 2;
            triangles[t + 3] = b + 1;
            triangles[t + 4] = b + 3;
            triangles[t + 5] = b + 2;
        }

        return triangles;
    }
}
