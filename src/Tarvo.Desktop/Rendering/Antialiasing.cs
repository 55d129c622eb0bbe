namespace Tarvo.Desktop.Rendering;

/// <summary>How edges are smoothed: by the GL's 4× multisampling, or by the cube's own shader.</summary>
public enum Antialiasing
{
    /// <summary>Multisampling on a graphics card, the shader's edge smoothing on a software GL.</summary>
    Auto = 0,
    Multisample = 1,
    Shader = 2,
}
