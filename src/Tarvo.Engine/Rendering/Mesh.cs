using System.Numerics;

namespace Tarvo.Engine;

/// <summary>Triangles with positions and two UV channels. <see cref="Version"/> counts changes so a host
/// re-uploads only what changed.</summary>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Vector2[] uv2 = Array.Empty<Vector2>();
    private int[] triangles = Array.Empty<int>();

    public string Name { get; set; } = "Mesh";

    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    /// <summary>Setting copies the array, reusing the mesh's own storage when the length stays the same.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set => vertices = CopyInto(vertices, value);
    }

    public Vector2[] Uv
    {
        get => uv;
        set => uv = CopyInto(uv, value);
    }

    public Vector2[] Uv2
    {
        get => uv2;
        set => uv2 = CopyInto(uv2, value);
    }

    public int[] Triangles
    {
        get => triangles;
        set => triangles = CopyInto(triangles, value);
    }

    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        uv = Array.Empty<Vector2>();
        uv2 = Array.Empty<Vector2>();
        triangles = Array.Empty<int>();
        Version++;
    }

    private T[] CopyInto<T>(T[] own, T[] value)
    {
        Version++;
        if (own.Length == value.Length && own.Length > 0)
        {
            Array.Copy(value, own, value.Length);
            return own;
        }

        return (T[])value.Clone();
    }
}
