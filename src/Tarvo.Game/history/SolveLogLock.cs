using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>
/// Holds the log's lock file open with no sharing for as long as one append, read or rewrite lasts. The
/// runtime takes an exclusive lock on it, which another handle, in this process or another game process,
/// cannot take at the same time. A lock file of its own, never renamed, so a rewrite of the log (which
/// replaces the log file) cannot leave a writer holding the lock on a file that is no longer the log.
/// </summary>
internal sealed class SolveLogLock : IDisposable
{
    /// <summary>How long a writer waits for another to finish before it gives up.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly FileStream stream;

    private SolveLogLock(FileStream stream) => this.stream = stream;

    /// <summary>Waits for the lock; an <see cref="IOException"/> when it is still held after <see cref="Patience"/>.</summary>
    public static SolveLogLock Acquire(string lockPath)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(lockPath))!);
        var deadline = DateTime.UtcNow + Patience;
        var wait = 1;
        while (true)
        {
            try
            {
                return new SolveLogLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(wait);
                wait = Math.Min(wait * 2, 20);
            }
        }
    }

    public void Dispose() => stream.Dispose();
}
