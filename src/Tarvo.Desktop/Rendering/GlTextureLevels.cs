using System.Runtime.InteropServices;

namespace Tarvo.Desktop.Rendering;

/// <summary>
/// Updates a rectangle of one mipmap level of a texture, which raylib's calls cannot (they write the first
/// level only). Straight from the GL library; where it cannot be reached, <see cref="Available"/> turns false
/// and the caller lets the GL make the mipmaps instead.
/// </summary>
internal static unsafe partial class GlTextureLevels
{
    private const uint Texture2D = 0x0DE1;
    private const uint UnpackRowLength = 0x0CF2;
    private const uint UnpackAlignment = 0x0CF5;
    private const uint UnsignedByte = 0x1401;
    private const uint Rgb = 0x1907;
    private const uint Rgba = 0x1908;

    public static bool Available { get; private set; } = true;

    /// <summary>
    /// Sends texels <paramref name="x"/>, <paramref name="y"/>, <paramref name="w"/> × <paramref name="h"/> of a
    /// level whose rows are <paramref name="levelWidth"/> texels long, read in place from <paramref name="level"/>.
    /// </summary>
    /// <returns>False when the GL library cannot be called.</returns>
    public static bool Update(uint texture, int levelIndex, ReadOnlySpan<byte> level, int levelWidth, int channels,
        int x, int y, int w, int h)
    {
        if (!Available)
        {
            return false;
        }

        try
        {
            fixed (byte* data = level)
            {
                glBindTexture(Texture2D, texture);
                glPixelStorei(UnpackAlignment, 1);
                glPixelStorei(UnpackRowLength, levelWidth);
                glTexSubImage2D(Texture2D, levelIndex, x, y, w, h, channels == 3 ? Rgb : Rgba, UnsignedByte,
                    data + (y * levelWidth + x) * channels);
                glPixelStorei(UnpackRowLength, 0);
                glBindTexture(Texture2D, 0);
            }

            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Available = false;
            return false;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static partial void glPixelStorei(uint name, int value);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexSubImage2D(uint target, int level, int x, int y, int width, int height,
        uint format, uint type, byte* pixels);
}
