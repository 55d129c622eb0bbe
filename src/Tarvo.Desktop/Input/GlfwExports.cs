using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarvo.Desktop.Input;

/// <summary>
/// The window library is linked into raylib's own file and exports nothing, so its functions are found
/// through the file's symbol table. Null where that is not possible (another system, a stripped build).
/// </summary>
internal static class GlfwExports
{
    // Exported functions whose table entries must match where they were loaded: proof that the table is
    // the loaded file's.
    private static readonly string[] anchors = ["InitWindow", "CloseWindow"];

    private static Task<Loaded?>? readAhead;

    /// <summary>Reads the file's symbol table on a worker while the window opens; <see cref="Find"/> then only looks up.</summary>
    public static void ReadAhead() => readAhead ??= Task.Run(Load);

    /// <summary>Where the named functions are loaded in this process, or null when any is not found.</summary>
    public static Dictionary<string, IntPtr>? Find(string[] names)
    {
        var loaded = (readAhead ??= Task.FromResult(Load())).Result;
        if (loaded == null || !names.All(loaded.Table.ContainsKey))
        {
            return null;
        }

        return names.ToDictionary(name => name, name => (IntPtr)((long)loaded.Table[name] + loaded.Bias));
    }

    private static Loaded? Load()
    {
        try
        {
            return Resolve();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or OverflowException or DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static Loaded? Resolve()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
        {
            return null;
        }

        var loaded = anchors.Select(name => NativeLibrary.TryGetExport(library, name, out var at) ? (long)at : 0).ToArray();
        if (loaded.Contains(0) || LoadedFileOf(loaded[0]) is not { } path)
        {
            return null;
        }

        var table = ElfSymbols.AllFunctions(path);
        if (!table.TryGetValue(anchors[0], out var anchor))
        {
            return null;
        }

        var bias = loaded[0] - (long)anchor;
        for (var i = 1; i < anchors.Length; i++)
        {
            if (!table.TryGetValue(anchors[i], out var other) || (long)other + bias != loaded[i])
            {
                return null;
            }
        }

        return new Loaded(table, bias);
    }

    /// <summary>The symbol table of raylib's file and how far from its offsets the file is loaded.</summary>
    private sealed record Loaded(Dictionary<string, ulong> Table, long Bias);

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
