using System.Numerics;

namespace Tarvo.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed world meets GL's right-handed eye space. All matrices are
/// System.Numerics row-vector ones; raylib takes their transpose.
/// </summary>
public static class GlMatrices
{
    /// <summary>z → −z: a camera looking along +z in the engine looks along GL's −z, and clockwise
    /// front faces become GL's counter-clockwise ones.</summary>
    public static Matrix4x4 ZMirror { get; } = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to GL eye space.</summary>
    public static Matrix4x4 View(Matrix4x4 engineView) => engineView * ZMirror;

    /// <summary>GL's perspective: the near plane maps to depth −1, the far plane to +1.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * 0.5f * MathF.PI / 180f);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (near - far),
            M34 = -1f,
            M43 = 2f * far * near / (near - far),
        };
        return m;
    }
}
