using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarvo.Desktop.Input;

/// <summary>
/// Raylib keeps only the buttons' state of the moment, so a click that goes down and up between two frames
/// never shows. The window library under it reports every press and release by callback: this puts a
/// callback of ours in front of raylib's, writes each event into a queue and hands it on unchanged.
/// The window library is linked into raylib's own file and exports nothing, so its two functions are found
/// through the file's symbol table; where that is not possible (another system, a stripped build) the
/// game keeps reading the state of the moment.
/// </summary>
internal static unsafe class GlfwMouseButtons
{
    private const string SetCallbackName = "glfwSetMouseButtonCallback";
    private const string CurrentContextName = "glfwGetCurrentContext";

    private static MouseButtonQueue? queue;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> forward;

    /// <summary>Starts queueing the open window's button events into <paramref name="target"/>; false where it cannot.</summary>
    public static bool TryInstall(MouseButtonQueue target)
    {
        try
        {
            return Install(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or OverflowException or DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static bool Install(MouseButtonQueue target)
    {
        if (queue != null || GlfwExports.Find([SetCallbackName, CurrentContextName]) is not { } table)
        {
            return false;
        }

        var currentContext = (delegate* unmanaged[Cdecl]<IntPtr>)table[CurrentContextName];
        var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)table[SetCallbackName];
        var window = currentContext();
        if (window == IntPtr.Zero)
        {
            return false;
        }

        queue = target;
        var previous = setCallback(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        if (previous == IntPtr.Zero)
        {
            // Raylib has not set its own: put things back as they were.
            setCallback(window, IntPtr.Zero);
            queue = null;
            return false;
        }

        forward = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // The window library's actions: 0 release, 1 press.
        queue?.Record(button, action != 0);
        forward(window, button, action, mods);
    }
}
