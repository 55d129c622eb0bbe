/*
 * Runs a solve log against a disk whose line writes and lock file each test can replace. The
 * constructor builds the log around delegates that look up the writeLine and openLockFile fields
 * at each call, so a test changes the disk's behaviour by assigning a field, even after the log
 * exists. Tests then check the append outcome (Written, Failed or Busy) together with what the
 * file holds, since a refused append must leave earlier lines untouched. One test calls the lock
 * conflict check directly, because that answer separates waiting from giving up.
 */
using Tarvo.Engine;
using Tarvo.Game;
using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>A log on a full disk, in a read-only folder or held by another game: what is kept, what waits.</summary>
public sealed class SolveLogFaultTests : IDisposable
{
    private readonly TempHome home = new();
    private readonly Action<FileStream, byte[]> realWrite = SolveLogDisk.Real.WriteLine;
    private readonly SolveLog log;
    private Action<FileStream, byte[]> writeLine = SolveLogDisk.Real.WriteLine;
    private Func<string, FileStream> openLockFile = SolveLogDisk.Real.OpenLockFile;

    public SolveLogFaultTests() => log = LogWithPatience(SolveLogDisk.Real.Patience);

    public void Dispose() => home.Dispose();

    /// <summary>The log in the data directory on this test's disk, whose writes and lock file it may refuse.</summary>
    private SolveLog LogWithPatience(TimeSpan patience) => SolveLog.InDataDirectory(new SolveLogDisk
    {
        WriteLine = (stream, line) => writeLine(stream, line),
        OpenLockFile = path => openLockFile(path),
        Patience = patience,
    });

    [Fact]
    public void AnAppendThatFillsTheDiskMidLineIsCutBackToTheOldLogAndTheLineGoesInLater()
    {
        Assert.True(log.Append(Solves.Make(1000)));
        var before = File.ReadAllBytes(log.FilePath);
        // Half the line is really written before the throw, so the bytes compared below can only
        // match if the log removes that partial tail itself.
        writeLine = (stream, line) =>
        {
            // What a full disk does: part of the line reaches the file, then the write fails.
            stream.Write(line, 0, line.Length / 2);
            throw new IOException("No space left on device");
        };

        var line = SolveRecordJson.ToLine(Solves.Make(2000, turns: 400));
        Assert.Equal(SolveAppendOutcome.Failed, log.AppendLine(line));
        Assert.Equal(before, File.ReadAllBytes(log.FilePath));
        var contents = log.Read();
        Assert.Single(contents.Solves);
        Assert.Equal(0, contents.DamagedLines);

        // The log calls through the field, so this assignment alone repairs the disk for the same
        // log object.
        writeLine = realWrite;
        Assert.Equal(SolveAppendOutcome.Written, log.AppendLine(line));
        var after = log.Read();
        Assert.Equal([1000L, 2000L], after.Solves.Select(s => after.Record(s)!.PlayTimeMs));
        Assert.Equal(0, after.DamagedLines);
    }

    public static TheoryData<string, Exception> RefusedLockFiles => new()
    {
        { "read-only file system", new IOException("Read-only file system", 30) },
        { "no rights", new UnauthorizedAccessException("Access denied") },
        { "disk full", new IOException("No space left on device", 28) },
    };

    [Theory]
    [MemberData(nameof(RefusedLockFiles))]
    public void ALockFileThatCannotBeMadeIsNotWaitedForAndTheLogIsStillRead(string why, Exception refusal)
    {
        Assert.True(log.Append(Solves.Make(1000)));
        Assert.True(log.Append(Solves.Make(2000)));
        var tries = 0;
        // Counting the calls tells a refusal that is given up at once from one that is retried
        // until patience runs out: both would end in Failed.
        openLockFile = _ =>
        {
            tries++;
            throw refusal;
        };

        Assert.Equal(SolveAppendOutcome.Failed, log.AppendLine(SolveRecordJson.ToLine(Solves.Make(3000))));
        Assert.True(tries == 1, $"{why}: the lock file was tried {tries} times");

        // A folder that cannot take the lock file takes no appends either: reading without it is safe.
        Assert.Equal(2, log.Read().Solves.Count);
    }

    [Fact]
    public void ALockHeldLongerThanTheWriterWaitsIsBusyNotFailedAndTheReaderWaitsForIt()
    {
        // This local log hides the field of the same name. Its patience of 100 ms keeps the Busy
        // case quick.
        var log = LogWithPatience(TimeSpan.FromMilliseconds(100));
        using (new FileStream(log.LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Equal(SolveAppendOutcome.Busy, log.AppendLine(SolveRecordJson.ToLine(Solves.Make(1000))));
        }

        // A busy append stops before the log file is created, so the caller can try the same solve
        // again without doubling it.
        Assert.False(File.Exists(log.FilePath));
        Assert.Equal(SolveAppendOutcome.Written, log.AppendLine(SolveRecordJson.ToLine(Solves.Make(1000))));
        Assert.Single(log.Read().Solves);
    }

    [Fact]
    public void OnlyAnotherHoldersLockCountsAsAConflict()
    {
        var path = Path.Combine(home.Path, "probe.lock");
        using var held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        // FileShare.None refuses a second open even within one process, which yields a genuine
        // conflict exception to test with.
        var conflict = Assert.Throws<IOException>(() => new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));

        Assert.True(SolveLogLock.IsLockConflict(conflict));
        Assert.False(SolveLogLock.IsLockConflict(new IOException("Read-only file system", 30)));
        Assert.False(SolveLogLock.IsLockConflict(new IOException("No space left on device", 28)));
        Assert.False(SolveLogLock.IsLockConflict(new FileNotFoundException("gone")));
        Assert.False(SolveLogLock.IsLockConflict(new DirectoryNotFoundException("gone")));
    }
}
