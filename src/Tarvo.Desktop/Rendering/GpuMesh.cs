using System.Numerics;
using Raylib_cs;
using EngineMesh = Tarvo.Engine.Mesh;

namespace Tarvo.Desktop.Rendering;

/// <summary>The GPU copy of one engine mesh, re-sent when the mesh's change counter moves.</summary>
internal sealed class GpuMesh
{
    private Mesh handle;
    private bool uploaded;

    public int Version { get; private set; } = -1;

    public int LastUsedFrame { get; set; }

    /// <summary>False for an empty mesh or one too big for 16-bit indices: nothing to draw.</summary>
    public bool Drawable => uploaded;

    public Mesh Handle => handle;

    /// <summary>Brings the GPU copy up to date; same counts update the buffers in place.</summary>
    public void Sync(EngineMesh source)
    {
        if (source.Version == Version)
        {
            return;
        }

        Version = source.Version;
        var vertexCount = source.VertexCount;
        var triangleCount = source.Triangles.Length / 3;
        if (vertexCount == 0 || triangleCount == 0 || vertexCount > ushort.MaxValue + 1)
        {
            if (vertexCount > ushort.MaxValue + 1)
            {
                Tarvo.Engine.ErrorLog.Error($"Mesh '{source.Name}' has {vertexCount} vertices; at most 65536 can be drawn.");
            }

            Unload();
            return;
        }

        if (uploaded && handle.VertexCount == vertexCount && handle.TriangleCount == triangleCount)
        {
            Fill(source);
            Raylib.UpdateMeshBuffer(handle, Mesh.VboIdIndexVertices, (ReadOnlySpan<float>)handle.VerticesAs<float>(), 0);
            Raylib.UpdateMeshBuffer(handle, Mesh.VboIdIndexTexCoords, (ReadOnlySpan<float>)handle.TexCoordsAs<float>(), 0);
            Raylib.UpdateMeshBuffer(handle, Mesh.VboIdIndexTexCoords2, (ReadOnlySpan<float>)handle.TexCoords2As<float>(), 0);
            Raylib.UpdateMeshBuffer(handle, Mesh.VboIdIndexIndices, (ReadOnlySpan<ushort>)handle.IndicesAs<ushort>(), 0);
            return;
        }

        Unload();
        handle = new Mesh(vertexCount, triangleCount);
        handle.AllocVertices();
        handle.AllocTexCoords();
        handle.AllocTexCoords2();
        handle.AllocIndices();
        Fill(source);
        Raylib.UploadMesh(ref handle, true);
        uploaded = true;
    }

    public void Unload()
    {
        if (uploaded)
        {
            Raylib.UnloadMesh(handle);
            uploaded = false;
        }

        handle = default;
    }

    /// <summary>Frees the GPU buffers and forgets the source, so the wrapper can serve another mesh.</summary>
    public void Release()
    {
        Unload();
        Version = -1;
    }

    private void Fill(EngineMesh source)
    {
        source.Vertices.AsSpan().CopyTo(handle.VerticesAs<Vector3>());
        CopyUv(source.Uv, handle.TexCoordsAs<Vector2>());
        CopyUv(source.Uv2, handle.TexCoords2As<Vector2>());
        var indices = handle.IndicesAs<ushort>();
        var triangles = source.Triangles;
        var count = handle.TriangleCount * 3;
        for (var i = 0; i < count; i++)
        {
            var index = triangles[i];
            indices[i] = (uint)index < (uint)source.VertexCount ? (ushort)index : (ushort)0;
        }
    }

    /// <summary>A channel the mesh does not fill reads as (0, 0) rather than stale memory.</summary>
    private static void CopyUv(Vector2[] from, Span<Vector2> to)
    {
        var n = Math.Min(from.Length, to.Length);
        from.AsSpan(0, n).CopyTo(to);
        to[n..].Clear();
    }
}
