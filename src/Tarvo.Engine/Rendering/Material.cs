using System.Numerics;

namespace Tarvo.Engine;

/// <summary>A shader with its textures: a main texture with tiling and named texture slots.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Texture2D?> textures = new();
    private readonly List<string> slots = new();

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

    /// <summary>How many named slots are set; with <see cref="GetTextureAt"/> a host walks them without garbage.</summary>
    public int SlotCount => slots.Count;

    public void SetTexture(string slot, Texture2D? texture)
    {
        if (!textures.ContainsKey(slot))
        {
            slots.Add(slot);
        }

        textures[slot] = texture;
    }

    public Texture2D? GetTextureAt(int index) => textures[slots[index]];

    public Texture2D? GetTexture(string slot) => textures.GetValueOrDefault(slot);

    public bool HasTexture(string slot) => textures.ContainsKey(slot);
}
