using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game.Play;

/// <summary>
/// A mesh of a fixed number of face quads with the work arrays that fill it. The arrays are made once and the
/// mesh copies them into its own storage of the same length, so filling it again allocates nothing.
/// </summary>
internal sealed class QuadMesh
{
    private readonly Vector3[] vertices;
    private readonly Vector2[] uvs;
    private readonly Vector2[] uv2s;
    private readonly int[] triangles;
    private int count;

    public QuadMesh(string name, int quads)
    {
        vertices = new Vector3[4 * quads];
        uvs = new Vector2[4 * quads];
        uv2s = new Vector2[4 * quads];
        triangles = CubeMeshBuilder.QuadTriangles(4 * quads);
        // The mesh takes storage of these lengths now; every later fill copies into it.
        Mesh = new Mesh { Name = name, Vertices = vertices, Uv = uvs, Uv2 = uvs, Triangles = triangles };
    }

    public Mesh Mesh { get; }

    /// <summary>Starts a new fill from the first quad.</summary>
    public void Begin() => count = 0;

    /// <summary>Appends one quad: corners top-left, top-right, bottom-left, bottom-right, with both UV channels.</summary>
    public void Add(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Vector2> uv2)
    {
        corners.CopyTo(vertices.AsSpan(count, 4));
        uv.CopyTo(uvs.AsSpan(count, 4));
        uv2.CopyTo(uv2s.AsSpan(count, 4));
        count += 4;
    }

    /// <summary>Hands the fill to the mesh, which bumps its change counter so the host uploads it.</summary>
    public Mesh Publish()
    {
        Mesh.Vertices = vertices;
        Mesh.Uv = uvs;
        Mesh.Uv2 = uv2s;
        Mesh.Triangles = triangles;
        return Mesh;
    }
}
