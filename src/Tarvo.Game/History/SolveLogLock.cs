using Tarvo.Engine;

namespace Tarvo.Game.History;

/// <summary>
/// Holds the log's lock file open with no sharing for as long as one append, read or rewrite lasts. The
/// runtime takes an exclusive lock on it, which another handle, in this process or another game process,
/// cannot take at the same time. A lock file of its own, never renamed, so a rewrite of the log (which
/// replaces the log file) cannot leave a writer holding the lock on a file that is no longer the log.
/// </summary>
internal sealed class SolveLogLock : IDisposable
{
    private readonly FileStream stream;

    private SolveLogLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Waits for the lock while another holder has it; a <see cref="SolveLogBusyException"/> when it is still
    /// held after the disk's <see cref="SolveLogDisk.Patience"/>. Any other failure (a read-only folder, a full disk, no rights) is no
    /// reason to wait and is thrown at once.
    /// </summary>
    public static SolveLogLock Acquire(string lockPath, SolveLogDisk disk)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(lockPath))!);
        var deadline = DateTime.UtcNow + disk.Patience;
        var wait = 1;
        while (true)
        {
            try
            {
                return new SolveLogLock(disk.OpenLockFile(lockPath));
            }
            catch (IOException e) when (IsLockConflict(e))
            {
                if (DateTime.UtcNow >= deadline)
                {
                    throw new SolveLogBusyException(lockPath, e);
                }

                Thread.Sleep(wait);
                wait = Math.Min(wait * 2, 20);
            }
        }
    }

    /// <summary>
    /// Whether opening failed only because another handle holds the lock: the runtime reports that as a
    /// plain I/O error carrying the system's would-block code (a sharing or lock violation on Windows).
    /// </summary>
    internal static bool IsLockConflict(IOException e)
    {
        if (e.GetType() != typeof(IOException))
        {
            return false;
        }

        return OperatingSystem.IsWindows()
            ? e.HResult is SharingViolation or LockViolation
            : e.HResult == (OperatingSystem.IsLinux() || OperatingSystem.IsAndroid() ? WouldBlockLinux : WouldBlockBsd);
    }

    private const int WouldBlockLinux = 11;
    private const int WouldBlockBsd = 35;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    public void Dispose() => stream.Dispose();
}
