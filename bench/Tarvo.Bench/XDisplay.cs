using System.Runtime.InteropServices;
using System.Text;

namespace Tarvo.Bench;

/// <summary>
/// One connection to an X server, as a player's hands and eyes: real key and button events through the XTest
/// extension, and the screen's pixels read back with XGetImage. Used from one thread only.
/// </summary>
public sealed unsafe class XDisplay : IDisposable
{
    private const int ZPixmap = 2;
    private const int DataOffset = 16;
    private const int BytesPerLineOffset = 44;
    private const int DestroyImageOffset = 96;

    private readonly IntPtr display;
    private readonly IntPtr root;

    private XDisplay(IntPtr display)
    {
        this.display = display;
        root = XDefaultRootWindow(display);
    }

    /// <summary>Opens the display by name (":93"); null where it cannot.</summary>
    public static XDisplay? Open(string name)
    {
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* n = bytes)
        {
            var d = XOpenDisplay(n);
            return d == IntPtr.Zero ? null : new XDisplay(d);
        }
    }

    /// <summary>A hash of the pixels of a rectangle of the screen, as the X server holds them now.</summary>
    public ulong Hash(int x, int y, int width, int height)
    {
        var image = XGetImage(display, root, x, y, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image == IntPtr.Zero)
        {
            return 0;
        }

        var data = *(byte**)(image + DataOffset);
        var stride = *(int*)(image + BytesPerLineOffset);
        var words = (ulong*)data;
        var count = stride * height / 8;
        var hash = 14695981039346656037UL;
        for (var i = 0; i < count; i++)
        {
            hash = (hash ^ words[i]) * 1099511628211UL;
        }

        var destroy = *(delegate* unmanaged[Cdecl]<IntPtr, int>*)(image + DestroyImageOffset);
        destroy(image);
        return hash;
    }

    /// <summary>How many pixels of a rectangle have a channel above 150: a cube's stickers, the bare program's square.</summary>
    public int Bright(int x, int y, int width, int height)
    {
        var image = XGetImage(display, root, x, y, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image == IntPtr.Zero)
        {
            return 0;
        }

        var data = *(byte**)(image + DataOffset);
        var stride = *(int*)(image + BytesPerLineOffset);
        var bright = 0;
        for (var row = 0; row < height; row++)
        {
            var pixel = data + row * stride;
            for (var column = 0; column < width; column++, pixel += 4)
            {
                if (pixel[0] > 150 || pixel[1] > 150 || pixel[2] > 150)
                {
                    bright++;
                }
            }
        }

        var destroy = *(delegate* unmanaged[Cdecl]<IntPtr, int>*)(image + DestroyImageOffset);
        destroy(image);
        return bright;
    }

    /// <summary>Presses or lets go of the key of an X key name ("i", "Left", "Control_L"), sent at once.</summary>
    public void Key(string name, bool down)
    {
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* n = bytes)
        {
            var code = XKeysymToKeycode(display, XStringToKeysym(n));
            _ = XTestFakeKeyEvent(display, code, down ? 1 : 0, 0);
        }

        _ = XFlush(display);
    }

    /// <summary>Moves the pointer to a screen point.</summary>
    public void MoveTo(int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XFlush(display);
    }

    /// <summary>Presses or lets go of a mouse button (1: left).</summary>
    public void Button(uint button, bool down)
    {
        _ = XTestFakeButtonEvent(display, button, down ? 1 : 0, 0);
        _ = XFlush(display);
    }

    /// <summary>Waits until the server has handled everything sent.</summary>
    public void Sync() => _ = XSync(display, 0);

    public void Dispose() => _ = XCloseDisplay(display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(byte* name);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport("libX11.so.6")]
    private static extern ulong XStringToKeysym(byte* name);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int down, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int down, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
