using Raylib_cs;
using Tarvo.Desktop.Input;

namespace Tarvo.Desktop.Hosting;

/// <summary>
/// The screens' work areas (the screen less the desktop's panels and docks) and the window's frame, from the
/// window library inside raylib, which raylib-cs does not bind. Where the library cannot be reached, the
/// whole screens and no frame: what the window was placed by before.
/// </summary>
internal static unsafe class WorkAreas
{
    private const string MonitorsName = "glfwGetMonitors";
    private const string WorkareaName = "glfwGetMonitorWorkarea";
    private const string FrameName = "glfwGetWindowFrameSize";

    /// <summary>Each screen's work area, in raylib's order of monitors; the whole screen where a work area
    /// cannot be read or is empty.</summary>
    public static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        var table = GlfwExports.Find([MonitorsName, WorkareaName]);
        IntPtr* monitors = null;
        var count = 0;
        if (table != null)
        {
            monitors = ((delegate* unmanaged[Cdecl]<int*, IntPtr*>)table[MonitorsName])(&count);
        }

        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var whole = new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (whole.Width <= 0 || whole.Height <= 0)
            {
                continue;
            }

            var area = whole;
            if (table != null && monitors != null && i < count)
            {
                int x, y, width, height;
                ((delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int*, int*, void>)table[WorkareaName])(monitors[i], &x, &y, &width, &height);
                if (width > 0 && height > 0)
                {
                    area = new ScreenArea(x, y, width, height);
                }
            }

            screens.Add(area);
        }

        return screens;
    }

    /// <summary>The frame the window manager puts round the window, as it says.</summary>
    public static WindowFrame Frame()
    {
        if (GlfwExports.Find([FrameName]) is not { } table)
        {
            return default;
        }

        int left, top, right, bottom;
        ((delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int*, int*, void>)table[FrameName])(
            (IntPtr)Raylib.GetWindowHandle(), &left, &top, &right, &bottom);
        // A frame of thousands of pixels is no window manager's; such an answer is taken as none.
        return left is >= 0 and < 500 && top is >= 0 and < 500 && right is >= 0 and < 500 && bottom is >= 0 and < 500
            ? new WindowFrame(left, top, right, bottom)
            : default;
    }
}
