using System.Runtime.InteropServices;
using Raylib_cs;
using Tarvo.Game;

namespace Tarvo.Desktop.Hosting;

public sealed partial class DesktopHost
{
    /// <summary>Gives the window the game's icon in every size window managers ask for; the window system
    /// keeps its own copy, so the pixels are freed at once.</summary>
    private static unsafe void SetWindowIcon()
    {
        var sizes = AppIcon.Sizes;
        var images = stackalloc Image[sizes.Count];
        try
        {
            for (var i = 0; i < sizes.Count; i++)
            {
                var pixels = AppIcon.Pixels(sizes[i]);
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
