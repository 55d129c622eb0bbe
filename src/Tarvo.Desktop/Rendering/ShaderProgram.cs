using Raylib_cs;

namespace Tarvo.Desktop.Rendering;

/// <summary>A compiled program with the raylib material that carries its textures into DrawMesh.</summary>
internal sealed class ShaderProgram
{
    // DrawMesh binds material map i to texture unit i; slot 1 reaches the sampler "texture1", slot 2 "texture2".
    private static readonly MaterialMapIndex[] SamplerMaps =
        [MaterialMapIndex.Albedo, MaterialMapIndex.Metalness, MaterialMapIndex.Normal];

    private Material material;

    public ShaderProgram(ShaderDefinition definition, Shader shader)
    {
        Definition = definition;
        Shader = shader;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        TilingLocation = Raylib.GetShaderLocation(shader, "tiling");
        ShadingLocation = Raylib.GetShaderLocation(shader, "shading");
        EdgeSmoothingLocation = Raylib.GetShaderLocation(shader, "edgeSmoothing");
    }

    public ShaderDefinition Definition { get; }

    public Shader Shader { get; }

    public int TilingLocation { get; }

    /// <summary>The cube programs' switches (0 or 1): shading by face direction, and the outline's smoothing.</summary>
    public int ShadingLocation { get; }

    public int EdgeSmoothingLocation { get; }

    public Material Material => material;

    public static int MaxSamplers => SamplerMaps.Length;

    public unsafe void SetSampler(int index, Texture2D texture) => material.Maps[(int)SamplerMaps[index]].Texture = texture;

    public unsafe void SetTint(Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public unsafe void Unload()
    {
        // The material's default texture belongs to raylib; only the program is ours to free.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(material.Maps);
        material = default;
    }
}
