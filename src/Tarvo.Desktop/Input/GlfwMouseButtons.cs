using System.Globalization;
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

    // Exported functions whose table entries must match where they were loaded: proof that the table is
    // the loaded file's.
    private static readonly string[] anchors = ["InitWindow", "CloseWindow"];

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
        if (!OperatingSystem.IsLinux() || queue != null
            || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
        {
            return false;
        }

        var loaded = anchors.Select(name => NativeLibrary.TryGetExport(library, name, out var at) ? (long)at : 0).ToArray();
        if (loaded.Contains(0) || LoadedFileOf(loaded[0]) is not { } path)
        {
            return false;
        }

        var table = ElfSymbols.FindFunctions(path, [.. anchors, SetCallbackName, CurrentContextName]);
        if (!table.TryGetValue(anchors[0], out var anchor) || table.Count != anchors.Length + 2)
        {
            return false;
        }

        var bias = loaded[0] - (long)anchor;
        for (var i = 1; i < anchors.Length; i++)
        {
            if ((long)table[anchors[i]] + bias != loaded[i])
            {
                return false;
            }
        }

        var currentContext = (delegate* unmanaged[Cdecl]<IntPtr>)(IntPtr)((long)table[CurrentContextName] + bias);
        var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(IntPtr)((long)table[SetCallbackName] + bias);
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

    /// <summary>The file mapped at <paramref name="address"/> in this process.</summary>
    private static string? LoadedFileOf(long address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = parts[0].Split('-');
            if (parts.Length == 6
                && long.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)
                && long.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to)
                && address >= from && address < to)
            {
                return parts[5].Trim();
            }
        }

        return null;
    }
}
