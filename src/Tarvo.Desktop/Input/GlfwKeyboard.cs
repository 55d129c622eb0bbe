using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarvo.Desktop.Input;

/// <summary>
/// Puts callbacks of ours in front of raylib's for the window library's key and character events, writes each
/// press and character into one log in the order they came, and hands every event on unchanged. Where the
/// functions cannot be found (another system, a stripped build) the host reads raylib's two queues instead.
/// </summary>
internal static unsafe class GlfwKeyboard
{
    private const string SetKeyName = "glfwSetKeyCallback";
    private const string SetCharName = "glfwSetCharCallback";
    private const string CurrentContextName = "glfwGetCurrentContext";

    // The window library's actions: 0 release, 1 press, 2 repeat.
    private const int PressAction = 1;

    private static KeystrokeLog? log;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> forwardKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, uint, void> forwardChar;

    /// <summary>Starts logging the open window's key presses and characters into <paramref name="target"/>; false where it cannot.</summary>
    public static bool TryInstall(KeystrokeLog target)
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

    private static bool Install(KeystrokeLog target)
    {
        if (log != null || GlfwExports.Find([SetKeyName, SetCharName, CurrentContextName]) is not { } table)
        {
            return false;
        }

        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)table[CurrentContextName])();
        if (window == IntPtr.Zero)
        {
            return false;
        }

        var setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)table[SetKeyName];
        var setChar = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)table[SetCharName];
        var previousKey = setKey(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        var previousChar = setChar(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, uint, void>)&OnChar);
        if (previousKey == IntPtr.Zero || previousChar == IntPtr.Zero)
        {
            // Raylib has not set its own: put things back as they were.
            setKey(window, previousKey);
            setChar(window, previousChar);
            return false;
        }

        forwardKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)previousKey;
        forwardChar = (delegate* unmanaged[Cdecl]<IntPtr, uint, void>)previousChar;
        target.Clear();
        log = target;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (action == PressAction && key >= 0)
        {
            log?.RecordPress(key, mods);
        }

        forwardKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(IntPtr window, uint codepoint)
    {
        log?.RecordCharacter((int)codepoint);
        forwardChar(window, codepoint);
    }
}
