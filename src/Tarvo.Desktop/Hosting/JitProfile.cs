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

    public static string Folder => DataPaths.CachePath;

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

        ProfileOptimization.SetProfileRoot(Folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
