using System.Runtime.InteropServices;

namespace Tarvo.Engine;

/// <summary>
/// Reads only plain files: a FIFO, a device or a folder under a file's name would block or never end a
/// read, so such a name is refused before anything opens it.
/// </summary>
public static class RegularFile
{
    private const int AtFileDescriptorCwd = -100;
    private const uint StatxType = 0x1;
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;

    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var linux = LinuxKind(path);
            if (linux != null)
            {
                return linux.Value;
            }
        }

        if (Directory.Exists(path))
        {
            return FileKind.Other;
        }

        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>The whole file, or null when the path is no regular file or is longer than
    /// <paramref name="maxLength"/> bytes. A missing file throws <see cref="FileNotFoundException"/>; a file
    /// that cannot be opened or read throws as the file system does.</summary>
    public static byte[]? ReadBounded(string path, int maxLength)
    {
        switch (KindOf(path))
        {
            case FileKind.Missing:
                throw new FileNotFoundException("No such file.", path);
            case FileKind.Other:
                return null;
        }

        using var input = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
        if (input.Length > maxLength)
        {
            return null;
        }

        // Read to the end within the bound: the length may change under us.
        var bytes = new byte[input.Length];
        var read = 0;
        while (read < bytes.Length)
        {
            var n = input.Read(bytes, read, bytes.Length - read);
            if (n == 0)
            {
                return bytes[..read];
            }

            read += n;
        }

        return input.ReadByte() < 0 ? bytes : null;
    }

    /// <summary>statx has one layout on every Linux architecture, unlike stat; null when it is unavailable.</summary>
    private static FileKind? LinuxKind(string path)
    {
        var buffer = new byte[256];
        try
        {
            if (Statx(AtFileDescriptorCwd, path, 0, StatxType, buffer) != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                // ENOENT and ENOTDIR: nothing there.
                return errno is 2 or 20 ? FileKind.Missing : null;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }

        var mode = BitConverter.ToUInt16(buffer, 28);
        return (mode & FileTypeMask) == RegularFileType ? FileKind.Regular : FileKind.Other;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int Statx(int directoryFd, string path, int flags, uint mask, byte[] buffer);
}
