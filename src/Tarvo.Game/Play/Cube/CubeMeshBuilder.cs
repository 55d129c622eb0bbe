using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game.Play;

/// <summary>
/// Builds the cube's face quads: the whole cube at rest, and any rectangle of stickers on a face for the cut
/// meshes of a turning slice. One quad per rectangle whatever the size, since stickers are texels.
/// </summary>
internal sealed class CubeMeshBuilder
{
    // UV channel 0 runs 0 … 1 over a face with v = 1 on its top edge; the border texture tiles over it.
    private static readonly Vector2 UvTopLeft = new(0f, 1f);
    private static readonly Vector2 UvRight = new(1f, 0f);
    private static readonly Vector2 UvUp = new(0f, 1f);

    // UV channel 1 points into the face's block of the sticker texture: three blocks across, two down.
    private static readonly Vector2 BlockRight = new Vector2(1f, 0f) / 3f;
    private static readonly Vector2 BlockDown = new Vector2(0f, 1f) * 0.5f;

    private readonly Vector3[] topLefts = new Vector3[6];

    public CubeMeshBuilder(int size)
    {
        Size = size;
        HalfSize = size * 0.5f;
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            topLefts[(int)f] = FaceAxes.Outward(f) * HalfSize + (FaceAxes.Up(f) - FaceAxes.Right(f)) * HalfSize;
        }
    }

    /// <summary>Stickers along an edge.</summary>
    public int Size { get; }

    /// <summary>Distance of each face from the cube's centre.</summary>
    public float HalfSize { get; }

    /// <summary>The corner of a face at its row 0 and column 0, seen from outside.</summary>
    public Vector3 TopLeft(Face face) => topLefts[(int)face];

    /// <summary>The whole cube: one quad per face, in face order.</summary>
    public Mesh BuildWholeCube()
    {
        var whole = new QuadMesh("Whole Cube", 6);
        for (var f = Face.Front; f <= Face.Top; f++)
        {
            Append(whole, f, 0f, 0f, Size, Size);
        }

        return whole.Publish();
    }

    /// <summary>
    /// Appends one quad over a rectangle of <paramref name="face"/>, measured in stickers from its top-left corner.
    /// Both UV channels continue seamlessly across the pieces of a cut face.
    /// </summary>
    public void Append(QuadMesh target, Face face, float startX, float startY, float width, float height)
    {
        float n = Size;
        var a = startX / n;
        var b = startY / n;
        var hh = height / n;
        var w = width / n;
        var right = FaceAxes.Right(face);
        var up = FaceAxes.Up(face);

        Span<Vector3> p = stackalloc Vector3[4];
        p[0] = topLefts[(int)face] + right * startX - up * startY;
        p[1] = p[0] + right * width;
        p[2] = p[0] - up * height;
        p[3] = p[2] + right * width;

        Span<Vector2> t = stackalloc Vector2[4];
        t[0] = UvTopLeft + UvRight * a - UvUp * b;
        t[1] = t[0] + UvRight * w;
        t[2] = t[0] - UvUp * hh;
        t[3] = t[2] + UvRight * w;

        // The sticker texture's block has the face's top row at its lowest v.
        Span<Vector2> s = stackalloc Vector2[4];
        s[0] = StickerTexture.BlockUv(face) + BlockRight * a + BlockDown * b;
        s[1] = s[0] + BlockRight * w;
        s[2] = s[0] + BlockDown * hh;
        s[3] = s[2] + BlockRight * w;

        target.Add(p, t, s);
    }

    /// <summary>Two clockwise triangles per quad of four vertices (top-left, top-right, bottom-left, bottom-right).</summary>
    public static int[] QuadTriangles(int vertexCount)
    {
        var triangles = new int[3 * vertexCount / 2];
        for (var b = 0; b < vertexCount; b += 4)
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
