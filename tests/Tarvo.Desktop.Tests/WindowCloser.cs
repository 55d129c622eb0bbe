using System.Runtime.InteropServices;

namespace Tarvo.Desktop.Tests;

/// <summary>
/// Asks a window to close the way a window manager does: a WM_DELETE_WINDOW client message. Neither
/// "xdotool windowclose" (it destroys the window under the program's feet) nor a synthetic key does that,
/// and a bare Xvfb has no window manager to translate a close request, so the tests send it themselves.
/// </summary>
internal static class WindowCloser
{
    private const int ClientMessage = 33;

    // XClientMessageEvent inside the 24-long XEvent union, as laid out on 64-bit Linux.
    private const int EventSize = 24 * 8;
    private const int WindowOffset = 32;
    private const int MessageTypeOffset = 40;
    private const int FormatOffset = 48;
    private const int DataOffset = 56;

    /// <returns>0 when the message went out; otherwise why not, on standard error.</returns>
    public static int SendDelete(ulong window)
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            Console.Error.WriteLine("close-window: cannot open the display");
            return 1;
        }

        try
        {
            var protocols = XInternAtom(display, "WM_PROTOCOLS", false);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
            var message = new byte[EventSize];
            BitConverter.TryWriteBytes(message.AsSpan(0), ClientMessage);
            BitConverter.TryWriteBytes(message.AsSpan(WindowOffset), window);
            BitConverter.TryWriteBytes(message.AsSpan(MessageTypeOffset), protocols);
            BitConverter.TryWriteBytes(message.AsSpan(FormatOffset), 32);
            BitConverter.TryWriteBytes(message.AsSpan(DataOffset), delete);
            if (XSendEvent(display, window, false, 0, message) == 0)
            {
                Console.Error.WriteLine("close-window: the X server refused the message");
                return 1;
            }

            XFlush(display);
            return 0;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long eventMask, byte[] message);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
