using System.Numerics;
using Raylib_cs;
using Tarvo.Engine;
using Color = Raylib_cs.Color;
using EngineTexture = Tarvo.Engine.Texture2D;
using Texture2D = Raylib_cs.Texture2D;
using Material = Tarvo.Engine.Material;

namespace Tarvo.Desktop.Rendering;

/// <summary>
/// The 3D scene: collects the frame's draws in render-queue order with their GPU copies up to date, and
/// draws them (or a run of them) through the camera with their GL programs.
/// </summary>
internal sealed class SceneDrawer
{
    private readonly Tarvo.Game.Settings.GameSettings settings;

    private static readonly Comparison<DrawItem> ByQueueThenOrder = (a, b) =>
        a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : a.Order.CompareTo(b.Order);

    private readonly GpuCopies copies;
    private readonly ShaderLibrary shaders;
    private readonly Antialiasing antialiasing;
    private readonly List<DrawItem> items = new();

    public SceneDrawer(GpuCopies copies, ShaderLibrary shaders, Antialiasing antialiasing, Tarvo.Game.Settings.GameSettings settings)
    {
        this.settings = settings;
        this.copies = copies;
        this.shaders = shaders;
        this.antialiasing = antialiasing;
    }

    /// <summary>The draws collected for this frame.</summary>
    public int Count => items.Count;

    public MeshRenderer RendererAt(int index) => items[index].Renderer;

    /// <summary>Whether one of this frame's draws uses the named GL program.</summary>
    public bool Uses(string shaderName)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Program.Definition.Name == shaderName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Collects the frame's draws in render-queue order and brings every GPU copy they need up to date.
    /// Runs before the first draw: updating a texture a queued draw still reads stalls the driver.
    /// </summary>
    public void Prepare(GameEngine engine)
    {
        items.Clear();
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
            var gpuMesh = copies.Track(mesh);
            var program = shaders.Find(material.Shader.Name);
            var samplers = program.Definition.Samplers;
            for (var s = 0; s < samplers.Count; s++)
            {
                if (TextureFor(material, samplers[s]) is { } texture)
                {
                    copies.Track(texture);
                }
            }

            if (!renderer.IsVisible)
            {
                continue;
            }

            gpuMesh.Sync(mesh);
            var texturesComplete = true;
            for (var s = 0; s < samplers.Count; s++)
            {
                if (TextureFor(material, samplers[s]) is { } texture)
                {
                    copies.Sync(texture);
                }
                else
                {
                    texturesComplete = false;
                }
            }

            if (gpuMesh.Drawable && (texturesComplete || !program.Definition.NeedsTextures))
            {
                items.Add(new DrawItem(renderer, material, gpuMesh, program, material.RenderQueue, i));
            }
        }

        items.Sort(ByQueueThenOrder);
    }

    /// <summary>The draws from <paramref name="first"/> up to (not with) <paramref name="end"/>.</summary>
    public void Draw(Camera camera, int first, int end)
    {
        Begin3D(camera);
        for (var i = first; i < end; i++)
        {
            Draw(items[i]);
        }

        End3D();
    }

    /// <summary>GL's 3D state for this camera: our left-handed world through the z-mirror of the view matrix.</summary>
    public static void Begin3D(Camera camera)
    {
        var view = GlMatrices.View(camera.ViewMatrix);
        var projection = GlMatrices.Perspective(camera.FieldOfView, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    public static void End3D()
    {
        // Back to raylib's 2D state: its rectangles vanish under front-face culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Where on screen the draws from <paramref name="first"/> up to <paramref name="end"/> can touch pixels:
    /// their meshes' corners through the camera, in whole pixels from the top left with a margin; null when a
    /// corner lies behind the camera.
    /// </summary>
    public (int X, int Y, int Width, int Height)? ScreenAreaOf(Camera camera, int first, int end, int width, int height)
    {
        var viewProjection = GlMatrices.View(camera.ViewMatrix)
            * GlMatrices.Perspective(camera.FieldOfView, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (var i = first; i < end; i++)
        {
            var item = items[i];
            var mesh = item.Renderer.Holder?.Mesh;
            if (mesh == null)
            {
                continue;
            }

            var toClip = item.Renderer.Transform.LocalToWorldMatrix * viewProjection;
            var vertices = mesh.Vertices;
            for (var v = 0; v < vertices.Length; v++)
            {
                var clip = Vector4.Transform(new Vector4(vertices[v], 1f), toClip);
                if (clip.W <= 1e-4f)
                {
                    return null;
                }

                var px = (clip.X / clip.W * 0.5f + 0.5f) * width;
                var py = (0.5f - clip.Y / clip.W * 0.5f) * height;
                left = MathF.Min(left, px);
                right = MathF.Max(right, px);
                top = MathF.Min(top, py);
                bottom = MathF.Max(bottom, py);
            }
        }

        const float margin = 2f;
        var x = Math.Clamp((int)MathF.Floor(left - margin), 0, width);
        var y = Math.Clamp((int)MathF.Floor(top - margin), 0, height);
        var w = Math.Clamp((int)MathF.Ceiling(right + margin), 0, width) - x;
        var h = Math.Clamp((int)MathF.Ceiling(bottom + margin), 0, height) - y;
        return w > 0 && h > 0 ? (x, y, w, h) : (0, 0, 0, 0);
    }

    private void Draw(in DrawItem item)
    {
        var program = item.Program;
        var material = item.Material;
        var samplers = program.Definition.Samplers;
        for (var s = 0; s < samplers.Count && s < ShaderProgram.MaxSamplers; s++)
        {
            var texture = TextureFor(material, samplers[s]);
            program.SetSampler(s, texture != null && copies.TryGet(texture, out var gpu) ? gpu.Handle : WhiteTexture);
        }

        program.SetTint(Renderer.ToColor(material.Color));
        if (program.TilingLocation >= 0)
        {
            Raylib.SetShaderValue(program.Shader, program.TilingLocation, material.MainTextureScale, ShaderUniformDataType.Vec2);
        }

        if (program.ShadingLocation >= 0)
        {
            Raylib.SetShaderValue(program.Shader, program.ShadingLocation, settings.FaceShading ? 1f : 0f, ShaderUniformDataType.Float);
        }

        if (program.EdgeSmoothingLocation >= 0)
        {
            var smoothing = antialiasing == Antialiasing.Multisample ? 0f : 1f;
            Raylib.SetShaderValue(program.Shader, program.EdgeSmoothingLocation, smoothing, ShaderUniformDataType.Float);
        }

        // The z-mirror leaves window x and y alone, so our clockwise front faces stay clockwise on screen:
        // GL's "front" (counter-clockwise) is our back. Culling GL's front hides our back faces.
        switch (program.Definition.Culling)
        {
            case FaceCulling.Back:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(0);
                break;
            case FaceCulling.Front:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(1);
                break;
            default:
                Rlgl.DisableBackfaceCulling();
                break;
        }

        var model = item.Renderer.Transform.LocalToWorldMatrix;
        Raylib.DrawMesh(item.Mesh.Handle, program.Material, Matrix4x4.Transpose(model));
    }

    private static EngineTexture? TextureFor(Material material, string? slot) =>
        slot == null ? material.MainTexture : material.GetTexture(slot);

    /// <summary>raylib's 1×1 white texture: a missing texture multiplies as "no change".</summary>
    private static Texture2D WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private readonly record struct DrawItem(
        MeshRenderer Renderer, Material Material, GpuMesh Mesh, ShaderProgram Program, int Queue, int Order);
}
