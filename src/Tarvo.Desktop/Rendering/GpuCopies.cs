using EngineMesh = Tarvo.Engine.Mesh;
using EngineTexture = Tarvo.Engine.Texture2D;

namespace Tarvo.Desktop.Rendering;

/// <summary>
/// The GPU copies of the scene's meshes and textures, each kept in step with its engine object, and freed
/// once no frame refers to it any more (the old scene's after a switch).
/// </summary>
internal sealed class GpuCopies
{
    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, GpuTexture> textures = new(ReferenceEqualityComparer.Instance);

    // Copies of meshes that left the scene (each turn cuts the cube anew), kept for the next mesh so a turn
    // allocates nothing; their GPU buffers are freed, only the small wrapper waits here.
    private readonly Stack<GpuMesh> spareMeshes = new();
    private readonly ScratchBuffer scratch = new();

    /// <summary>The frame whose draws mark the copies they use; copies not marked in it are released.</summary>
    public int Frame { get; set; }

    /// <summary>The copy of this mesh, made (empty) if it has none yet, and marked as used this frame.</summary>
    public GpuMesh Track(EngineMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = spareMeshes.TryPop(out var spare) ? spare : new GpuMesh();
            meshes.Add(mesh, gpu);
        }

        gpu.LastUsedFrame = Frame;
        return gpu;
    }

    /// <summary>The copy of this texture, made (empty) if it has none yet, and marked as used this frame.</summary>
    public GpuTexture Track(EngineTexture texture)
    {
        if (!textures.TryGetValue(texture, out var gpu))
        {
            gpu = new GpuTexture();
            textures.Add(texture, gpu);
        }

        gpu.LastUsedFrame = Frame;
        return gpu;
    }

    /// <summary>Brings the texture's copy up to date: the changed rectangles only, or whole the first time.</summary>
    public void Sync(EngineTexture texture) => Track(texture).Sync(texture, scratch);

    public bool TryGet(EngineTexture texture, out GpuTexture gpu) => textures.TryGetValue(texture, out gpu!);

    /// <summary>Frees copies no draw of this frame refers to.</summary>
    public void ReleaseUnused()
    {
        foreach (var (mesh, gpu) in meshes)
        {
            if (gpu.LastUsedFrame != Frame)
            {
                gpu.Release();
                meshes.Remove(mesh);
                if (spareMeshes.Count < 16)
                {
                    spareMeshes.Push(gpu);
                }
            }
        }

        foreach (var (texture, gpu) in textures)
        {
            if (gpu.LastUsedFrame != Frame)
            {
                gpu.Unload();
                textures.Remove(texture);
            }
        }
    }

    public void Unload()
    {
        foreach (var gpu in meshes.Values)
        {
            gpu.Unload();
        }

        foreach (var gpu in textures.Values)
        {
            gpu.Unload();
        }

        meshes.Clear();
        textures.Clear();
    }
}
