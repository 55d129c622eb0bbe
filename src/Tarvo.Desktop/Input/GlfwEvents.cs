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
    private const string PostEmptyName = "glfwPostEmptyEvent";

    private static delegate* unmanaged[Cdecl]<double, void> wait;
    private static delegate* unmanaged[Cdecl]<void> postEmpty;
    private static int wakeAsked;
    private static readonly object postGate = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, void> forwardRefresh;
    private static volatile bool refreshAsked;

    /// <summary>Whether the window system's requests for the picture reach <see cref="TakeRefresh"/>.</summary>
    public static bool HearsRefresh { get; private set; }

    /// <summary>Whether the wait was found; without it the loop sleeps between passes instead.</summary>
    public static bool CanWait => wait != null;

    /// <summary>Finds the wait in the loaded window library; false where it cannot.</summary>
    public static bool TryFind()
    {
        if (wait == null && GlfwExports.Find([WaitName, SetRefreshName, CurrentContextName, PostEmptyName]) is { } table)
        {
            postEmpty = (delegate* unmanaged[Cdecl]<void>)table[PostEmptyName];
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
    public static void Wait(double seconds)
    {
        // A wake asked for since the last step may have had its event taken by raylib's poll just before.
        if (Volatile.Read(ref wakeAsked) == 0)
        {
            wait(seconds);
        }
    }

    /// <summary>Called before each step, which then sees whatever a wake was asked for until now (a full fence:
    /// the step's reads cannot move before it).</summary>
    public static void ForgetWake() => Interlocked.Exchange(ref wakeAsked, 0);

    /// <summary>
    /// From any thread: ends the wait now, or the next one at once. The window library's empty event is safe to
    /// post from any thread.
    /// </summary>
    public static void Wake()
    {
        Interlocked.Exchange(ref wakeAsked, 1);
        lock (postGate)
        {
            if (postEmpty != null)
            {
                postEmpty();
            }
        }
    }

    /// <summary>Before the window library ends: a worker finishing late must not post into it while it goes.</summary>
    public static void Close()
    {
        lock (postGate)
        {
            postEmpty = null;
        }
    }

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
