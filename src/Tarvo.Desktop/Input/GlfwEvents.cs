using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarvo.Desktop.Input;

/// <summary>
/// The window library's own wait for events: blocks until input comes or the time is up, so a still screen
/// costs no processor time between its passes. Raylib only offers a wait without end. Also hears when the
/// window system asks for the picture again (uncovered, restored), so a still picture need not be redrawn
/// on a timer as often.
/// </summary>
internal static unsafe class GlfwEvents
{
    private const string WaitName = "glfwWaitEventsTimeout";
    private const string SetRefreshName = "glfwSetWindowRefreshCallback";
    private const string CurrentContextName = "glfwGetCurrentContext";

    private static delegate* unmanaged[Cdecl]<double, void> wait;
    private static delegate* unmanaged[Cdecl]<IntPtr, void> forwardRefresh;
    private static volatile bool refreshAsked;

    /// <summary>Whether the window system's requests for the picture reach <see cref="TakeRefresh"/>.</summary>
    public static bool HearsRefresh { get; private set; }

    /// <summary>Whether the wait was found; without it the loop sleeps between passes instead.</summary>
    public static bool CanWait => wait != null;

    /// <summary>Finds the wait in the loaded window library; false where it cannot.</summary>
    public static bool TryFind()
    {
        if (wait == null && GlfwExports.Find([WaitName, SetRefreshName, CurrentContextName]) is { } table)
        {
            wait = (delegate* unmanaged[Cdecl]<double, void>)table[WaitName];
            var window = ((delegate* unmanaged[Cdecl]<IntPtr>)table[CurrentContextName])();
            if (window != IntPtr.Zero)
            {
                var setRefresh = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)table[SetRefreshName];
                forwardRefresh = (delegate* unmanaged[Cdecl]<IntPtr, void>)setRefresh(
                    window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&OnRefresh);
                HearsRefresh = true;
            }
        }

        return wait != null;
    }

    /// <summary>
    /// Waits up to <paramref name="seconds"/> for window events and hands them to raylib's handlers; call it
    /// right after raylib's own poll, which would otherwise count a press seen here as held since before.
    /// </summary>
    public static void Wait(double seconds) => wait(seconds);

    /// <summary>True once after the window system asked for the picture again.</summary>
    public static bool TakeRefresh()
    {
        var asked = refreshAsked;
        refreshAsked = false;
        return asked;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(IntPtr window)
    {
        refreshAsked = true;
        if (forwardRefresh != null)
        {
            forwardRefresh(window);
        }
    }
}
