using System.Numerics;

namespace Tarvo.Engine;

/// <summary>A shader with its textures: a main texture with tiling and named texture slots.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Texture2D?> textures = new();

    public Material(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; }

    public Shader Shader { get; set; }

    public Texture2D? MainTexture { get; set; }

    /// <summary>How often the main texture repeats across UV channel 0.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Drawn in ascending order; equal queues keep creation order.</summary>
    public int RenderQueue { get; set; } = 2000;

    public void SetTexture(string slot, Texture2D? texture) => textures[slot] = texture;

    public Texture2D? GetTexture(string slot) => textures.GetValueOrDefault(slot);

    public bool HasTexture(string slot) => textures.ContainsKey(slot);
}
