using System.Numerics;
using System.Runtime.CompilerServices;
using Tarvo.Engine;
using Tarvo.Engine.Ui.Drawing;

namespace Tarvo.Desktop.Rendering;

/// <summary>
/// A 64-bit fingerprint of everything a frame would show: the window size, the camera, every visible
/// renderer's pose, mesh, textures and material, and every UI command. Two frames with the same fingerprint
/// look the same, so the second need not be drawn; the scene's part alone says whether a kept picture of
/// the scene still shows it.
/// </summary>
internal struct FrameSignature
{
    private const ulong Prime = 1099511628211UL;
    private ulong hash;

    public FrameSignature()
    {
        hash = 14695981039346656037UL;
    }

    public readonly ulong Value => hash;

    /// <summary>The fingerprint of the scene and UI the engine holds now (nothing is drawn or uploaded).</summary>
    public static ulong Of(GameEngine engine, UiDrawList? ui, int width, int height, int drawingFlags = 0)
    {
        var s = new FrameSignature();
        s.Add(OfScene(engine, width, height, drawingFlags));
        s.Add(OfUi(ui));
        return s.Value;
    }

    /// <summary>
    /// The fingerprint of what the 3D scene alone would show: the window size, the camera and the renderers,
    /// and the host's own drawing switches (<paramref name="drawingFlags"/>, such as the face shading).
    /// </summary>
    public static ulong OfScene(GameEngine engine, int width, int height, int drawingFlags)
    {
        var s = new FrameSignature();
        s.Add(OfView(width, height, drawingFlags));
        if (Camera.Main is { IsDestroyed: false })
        {
            s.AddScene(engine.Renderers);
        }

        return s.Value;
    }

    /// <summary>The window size, the host's drawing switches and the camera: what every renderer is seen through.</summary>
    public static ulong OfView(int width, int height, int drawingFlags)
    {
        var s = new FrameSignature();
        s.Add(width);
        s.Add(height);
        s.Add(drawingFlags);
        var camera = Camera.Main is { IsDestroyed: false } main ? main : null;
        if (camera != null)
        {
            s.Add(camera.ViewMatrix);
            s.Add(camera.FieldOfView);
            s.Add(camera.NearClipPlane);
            s.Add(camera.FarClipPlane);
            s.Add(camera.BackgroundColor);
        }

        return s.Value;
    }

    /// <summary>The fingerprint of the UI's draw commands.</summary>
    public static ulong OfUi(UiDrawList? ui)
    {
        var s = new FrameSignature();
        if (ui != null)
        {
            s.AddUi(ui);
        }

        return s.Value;
    }

    public void Add(ulong value) => hash = (hash ^ value) * Prime;

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(bool value) => Add(value ? 1UL : 2UL);

    public void Add(ColorF c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M14);
        Add(m.M21); Add(m.M22); Add(m.M23); Add(m.M24);
        Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M34);
        Add(m.M41); Add(m.M42); Add(m.M43); Add(m.M44);
    }

    /// <summary>Identity of an object for this process (never its contents).</summary>
    public void AddIdentity(object? o) => Add(o == null ? 0 : RuntimeHelpers.GetHashCode(o));

    public void Add(Texture2D? texture)
    {
        AddIdentity(texture);
        if (texture != null)
        {
            Add(texture.Version);
            Add((int)texture.Filter);
        }
    }

    private void AddScene(IReadOnlyList<MeshRenderer> renderers)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.SharedMaterial != null && renderer.IsVisible && renderer.Holder?.Mesh != null)
            {
                Add(OfRenderer(renderer));
            }
        }
    }

    /// <summary>The fingerprint of one visible renderer: its pose, mesh and material.</summary>
    public static ulong OfRenderer(MeshRenderer renderer)
    {
        var s = new FrameSignature();
        var material = renderer.SharedMaterial;
        var mesh = renderer.IsVisible ? renderer.Holder?.Mesh : null;
        if (material == null || mesh == null)
        {
            return s.Value;
        }

        s.AddIdentity(renderer);
        s.AddIdentity(mesh);
        s.Add(mesh.Version);
        s.Add(renderer.Transform.LocalToWorldMatrix);
        s.AddIdentity(material.Shader);
        s.Add(material.Shader.Name.GetHashCode(StringComparison.Ordinal));
        s.Add(material.MainTexture);
        s.Add(material.MainTextureScale);
        s.Add(material.Color);
        s.Add(material.RenderQueue);
        for (var t = 0; t < material.SlotCount; t++)
        {
            s.Add(material.GetTextureAt(t));
        }

        return s.Value;
    }

    private void AddUi(UiDrawList ui)
    {
        for (var i = 0; i < ui.Count; i++)
        {
            Add(OfCommand(ui[i]));
        }
    }

    /// <summary>The fingerprint of one UI command: two commands with the same one draw the same pixels.</summary>
    public static ulong OfCommand(in UiDrawCommand c)
    {
        var s = new FrameSignature();
        s.Add((int)c.Kind);
        s.Add(c.Rect.X);
        s.Add(c.Rect.Y);
        s.Add(c.Rect.Width);
        s.Add(c.Rect.Height);
        s.Add(c.Color);
        s.Add(c.CornerRadius);
        s.Add(c.Texture);
        s.Add(c.FontSize);
        s.Add(c.Bold);
        s.Add(c.Text == null ? 0 : c.Text.GetHashCode(StringComparison.Ordinal));
        s.Add(c.LineWidth);
        s.Add(c.Quad.A);
        s.Add(c.Quad.B);
        s.Add(c.Quad.C);
        s.Add(c.Quad.D);
        return s.Value;
    }
}
