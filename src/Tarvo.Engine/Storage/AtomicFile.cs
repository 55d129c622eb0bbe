using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarvo.Engine;

/// <summary>Writes a file whole to a temporary file beside it, then renames it over the old one, so an
/// interrupted write never destroys what was there.</summary>
public static partial class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, null);

    /// <summary>As above, the file made with the given permissions from its first byte (on Unix; elsewhere ignored).</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temp = Path.Combine(directory, TempName(Path.GetFileName(path), Environment.ProcessId));
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (mode is { } unixMode && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = unixMode;
        }

        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        // The rename itself lives in the folder: until the folder reaches the disk, a power cut may bring
        // back neither the old file nor the new one.
        FolderSync.Sync(directory);
    }

    /// <summary>Renames a file over another and flushes the folder, so the rename itself survives a power cut.</summary>
    public static void Move(string from, string to)
    {
        File.Move(from, to, overwrite: true);
        FolderSync.Sync(Path.GetDirectoryName(Path.GetFullPath(to))!);
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Deletes the temporary files that writes into <paramref name="directory"/> left behind when their
    /// process died mid-write: only names of this class's own pattern, and only of processes no longer
    /// running. Returns how many went.
    /// </summary>
    public static int RemoveStaleTemps(string directory)
    {
        string[] names;
        try
        {
            if (!Directory.Exists(directory))
            {
                return 0;
            }

            names = Directory.GetFiles(directory, ".*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }

        var removed = 0;
        foreach (var name in names)
        {
            var match = TempPattern().Match(Path.GetFileName(name));
            if (!match.Success ||
                !int.TryParse(match.Groups["pid"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ||
                IsRunning(pid) || RegularFile.KindOf(name) != FileKind.Regular)
            {
                continue;
            }

            if (TryDelete(name))
            {
                removed++;
            }
        }

        return removed;
    }

    internal static string TempName(string fileName, int processId) => $".{fileName}.{processId}.{Guid.NewGuid():N}.tmp";

    [GeneratedRegex(@"^\..+\.(?<pid>[0-9]{1,10})\.[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TempPattern();

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
        {
            return true;
        }

        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return false;
    }
}
