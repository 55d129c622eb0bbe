namespace Tarvo.Game.History;

/// <summary>
/// How a solve log meets the disk: how a line is written and flushed, how its lock file is opened and how long
/// a writer waits for another holder of the lock. <see cref="Real"/> is the game's; a log made with another
/// acts out a full disk, a folder that refuses the lock file or a short wait.
/// </summary>
public sealed record SolveLogDisk
{
    /// <summary>The disk as it is: each line flushed to the device, the lock file opened with no sharing, five
    /// seconds of patience.</summary>
    public static SolveLogDisk Real { get; } = new();

    /// <summary>Writes one line to the log's stream and flushes it to the device.</summary>
    public Action<FileStream, byte[]> WriteLine { get; init; } = static (stream, line) =>
    {
        stream.Write(line);
        stream.Flush(flushToDisk: true);
    };

    /// <summary>Opens the lock file so no other handle can have it at the same time.</summary>
    public Func<string, FileStream> OpenLockFile { get; init; } =
        static path => new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    /// <summary>How long a writer waits for another to finish before it gives up.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The player's day, which names the log's daily backup.</summary>
    public Func<DateOnly> Today { get; init; } = static () => DateOnly.FromDateTime(DateTime.Now);
}
