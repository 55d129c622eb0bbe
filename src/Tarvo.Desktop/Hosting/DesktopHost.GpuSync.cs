using Tarvo.Desktop.Rendering;
using Tarvo.Engine;
using EngineMesh = Tarvo.Engine.Mesh;
using EngineTexture = Tarvo.Engine.Texture2D;

namespace Tarvo.Desktop.Hosting;

public sealed partial class DesktopHost
{
    private readonly Dictionary<EngineMesh, GpuMesh> gpuMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, GpuTexture> gpuTextures = new(ReferenceEqualityComparer.Instance);
    private readonly List<DrawItem> drawItems = new();

    // Copies of meshes that left the scene (each turn cuts the cube anew), kept for the next mesh so a turn
    // allocates nothing; their GPU buffers are freed, only the small wrapper waits here.
    private readonly Stack<GpuMesh> spareGpuMeshes = new();
    private readonly ScratchBuffer scratch = new();

    private static readonly Comparison<DrawItem> ByQueueThenOrder = (a, b) =>
        a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : a.Order.CompareTo(b.Order);

    /// <summary>
    /// Collects the frame's draws in render-queue order and brings every GPU copy they need up to date.
    /// Runs before the first draw: updating a texture a queued draw still reads stalls the driver.
    /// </summary>
    private void PrepareScene(GameEngine engine)
    {
        drawItems.Clear();
        var renderers = engine.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var material = renderer.SharedMaterial;
            var mesh = renderer.IsDestroyed ? null : renderer.Holder?.Mesh;
            if (material == null || mesh == null)
            {
                continue;
            }

            // Hidden renderers keep their copies alive, so showing them again costs no upload.
            var gpuMesh = Track(mesh);
            var program = shaders!.Find(material.Shader.Name);
            for (var s = 0; s < program.Definition.Samplers.Count; s++)
            {
                var texture = TextureFor(material, program.Definition.Samplers[s]);
                if (texture != null)
                {
                    Track(texture);
                }
            }

            if (!renderer.IsVisible)
            {
                continue;
            }

            gpuMesh.Sync(mesh);
            var texturesComplete = true;
            for (var s = 0; s < program.Definition.Samplers.Count; s++)
            {
                var texture = TextureFor(material, program.Definition.Samplers[s]);
                if (texture != null)
                {
                    gpuTextures[texture].Sync(texture, scratch);
                }
                else
                {
                    texturesComplete = false;
                }
            }

            if (gpuMesh.Drawable && (texturesComplete || !program.Definition.NeedsTextures))
            {
                drawItems.Add(new DrawItem(renderer, material, gpuMesh, program, material.RenderQueue, i));
            }
        }

        drawItems.Sort(ByQueueThenOrder);
    }

    private static EngineTexture? TextureFor(Material material, string? slot) =>
        slot == null ? material.MainTexture : material.GetTexture(slot);

    private GpuMesh Track(EngineMesh mesh)
    {
        if (!gpuMeshes.TryGetValue(mesh, out var gpu))
        {
            gpu = spareGpuMeshes.TryPop(out var spare) ? spare : new GpuMesh();
            gpuMeshes.Add(mesh, gpu);
        }

        gpu.LastUsedFrame = frame;
        return gpu;
    }

    private void Track(EngineTexture texture)
    {
        if (!gpuTextures.TryGetValue(texture, out var gpu))
        {
            gpu = new GpuTexture();
            gpuTextures.Add(texture, gpu);
        }

        gpu.LastUsedFrame = frame;
    }

    /// <summary>Frees copies no renderer refers to any more (the old scene's after a switch).</summary>
    private void ReleaseUnused()
    {
        foreach (var (mesh, gpu) in gpuMeshes)
        {
            if (gpu.LastUsedFrame != frame)
            {
                gpu.Release();
                gpuMeshes.Remove(mesh);
                if (spareGpuMeshes.Count < 16)
                {
                    spareGpuMeshes.Push(gpu);
                }
            }
        }

        foreach (var (texture, gpu) in gpuTextures)
        {
            if (gpu.LastUsedFrame != frame)
            {
                gpu.Unload();
                gpuTextures.Remove(texture);
            }
        }
    }

    private void ReleaseGpuCopies()
    {
        foreach (var gpu in gpuMeshes.Values)
        {
            gpu.Unload();
        }

        foreach (var gpu in gpuTextures.Values)
        {
            gpu.Unload();
        }

        gpuMeshes.Clear();
        gpuTextures.Clear();
    }

    private readonly record struct DrawItem(
        MeshRenderer Renderer, Material Material, GpuMesh Mesh, ShaderProgram Program, int Queue, int Order);
}
