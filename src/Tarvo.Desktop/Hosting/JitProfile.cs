using System.Runtime;
using Tarvo.Engine;

namespace Tarvo.Desktop.Hosting;

/// <summary>
/// The runtime's start-up profile (multi-core JIT): a start records which methods the JIT had to compile —
/// with the game's assemblies compiled ahead of time, mostly the runtime's generic code for the game's own
/// types — and the next start compiles them on a worker thread before the main thread asks for them. The
/// profile lives in the cache folder; without it, or where it cannot be written, the start compiles as it goes.
/// </summary>
internal static class JitProfile
{
    public const string FileName = "start.jitprofile";

    /// <summary>A profile is tens of kilobytes; one far larger is no profile of ours, and the runtime would
    /// read it all before the window opens.</summary>
    public const long MaxLength = 16 * 1024 * 1024;

    public static string Folder => DataPaths.CachePath;

    public static void Start()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            if (!Usable(Path.Combine(Folder, FileName)))
            {
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(Folder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Whether the runtime may read and later write the profile at <paramref name="path"/>. It opens the file
    /// itself, with no bound: a FIFO there would hold the start and the exit for ever, so anything but a
    /// regular file means no profile this time. An oversized regular file is only a cache: it goes, and this
    /// start records a new one.
    /// </summary>
    internal static bool Usable(string path)
    {
        switch (RegularFile.KindOf(path))
        {
            case FileKind.Missing:
                return true;
            case FileKind.Other:
                return false;
        }

        if (new FileInfo(path).Length > MaxLength)
        {
            File.Delete(path);
        }

        return true;
    }
}
