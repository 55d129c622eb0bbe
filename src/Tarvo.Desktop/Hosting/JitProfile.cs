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

    /// <summary>Far more than a profile of the game's start takes (some tens of kilobytes).</summary>
    public const long MaxFileLength = 16L * 1024 * 1024;

    public static string Folder => DataPaths.CachePath;

    public static string FilePath => Path.Combine(Folder, FileName);

    public static void Start()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        if (!Usable(FilePath))
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(Folder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Whether the runtime may read and later write the profile at <paramref name="path"/>. It opens the name
    /// as it finds it, so a FIFO there would hold the start (and the exit) for ever, and a device would feed it
    /// without end: then the game starts without a profile. A plain file past the bound is no profile of ours
    /// and goes, so the next start records a fresh one; a missing file is simply recorded.
    /// </summary>
    public static bool Usable(string path)
    {
        switch (RegularFile.KindOf(path))
        {
            case FileKind.Missing:
                return true;
            case FileKind.Other:
                ErrorLog.Error($"{path} is not a plain file; the game starts without its start-up profile.");
                return false;
        }

        try
        {
            if (new FileInfo(path).Length <= MaxFileLength)
            {
                return true;
            }

            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
