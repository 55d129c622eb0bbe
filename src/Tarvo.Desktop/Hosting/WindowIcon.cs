using System.Runtime.InteropServices;
using Raylib_cs;
using Tarvo.Game.Play;

namespace Tarvo.Desktop.Hosting;

/// <summary>The window's icon in every size window managers ask for.</summary>
internal static class WindowIcon
{
    /// <summary>The icon's pictures, painted on a worker while the window opens.</summary>
    public static Task<byte[][]> Paint() => Task.Run(() => AppIcon.Sizes.Select(AppIcon.Pixels).ToArray());

    /// <summary>Gives the window the painted icon; the window system keeps its own copy, so the pixels are freed at once.</summary>
    public static unsafe void Set(Task<byte[][]> painted)
    {
        var sizes = AppIcon.Sizes;
        var pictures = painted.GetAwaiter().GetResult();
        var images = stackalloc Image[sizes.Count];
        try
        {
            for (var i = 0; i < sizes.Count; i++)
            {
                var pixels = pictures[i];
                var data = NativeMemory.Alloc((nuint)pixels.Length);
                pixels.CopyTo(new Span<byte>(data, pixels.Length));
                images[i] = new Image
                {
                    Data = data,
                    Width = sizes[i],
                    Height = sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }

            Raylib.SetWindowIcons(images, sizes.Count);
        }
        finally
        {
            for (var i = 0; i < sizes.Count; i++)
            {
                NativeMemory.Free(images[i].Data);
            }
        }
    }
}
