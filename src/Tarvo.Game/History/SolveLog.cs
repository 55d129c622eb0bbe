using Tarvo.Engine;

namespace Tarvo.Game.History;

/// <summary>
/// The solve log: one JSON line per won game in the data directory, appended and flushed to disk so a crash
/// loses at most the solve being written. Every append, read and rewrite holds the log's lock file, so two
/// game processes never mix their lines and a reader never sees half a line. A line that cannot be read is
/// skipped and counted, never dropped: a rewrite keeps it as it was.
/// </summary>
public sealed partial class SolveLog
{
    public const string FileName = "solves.jsonl";

    private readonly string? path;
    private readonly SolveLogDisk disk;

    /// <summary>The log at a path; <paramref name="disk"/> is how it meets the disk (the real one when null).</summary>
    public SolveLog(string path, SolveLogDisk? disk = null)
    {
        this.path = path;
        this.disk = disk ?? SolveLogDisk.Real;
    }

    private SolveLog(SolveLogDisk? disk)
    {
        path = null;
        this.disk = disk ?? SolveLogDisk.Real;
    }

    /// <summary>The log in the game's data directory, wherever that is at the moment.</summary>
    public static SolveLog InDataDirectory(SolveLogDisk? disk = null) => new(disk);

    /// <summary>How this log meets the disk.</summary>
    public SolveLogDisk Disk => disk;

    public string FilePath => path ?? Path.Combine(DataPaths.PersistentDataPath, FileName);

    public string LockPath => FilePath + ".lock";

    /// <summary>Appends one record in a single write and flushes it to disk; false (and logged) when it could not.</summary>
    public bool Append(SolveRecord record) => AppendLine(SolveRecordJson.ToLine(record)) == SolveAppendOutcome.Written;

    /// <summary>
    /// Appends one encoded line under the lock. A write that fails part way (a full disk) is cut back to the
    /// log's old length, so it leaves no half line that would read as damaged for good; the caller keeps the
    /// line and may try again.
    /// </summary>
    internal SolveAppendOutcome AppendLine(byte[] line)
    {
        try
        {
            using var held = SolveLogLock.Acquire(LockPath, disk);
            SolveLogBackups.BeforeAppend(this);
            // Unbuffered: a failed write leaves nothing behind in the stream that a later call would flush.
            using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
            var oldLength = stream.Length;
            stream.Seek(0, SeekOrigin.End);
            if (oldLength > 0 && !EndsWithLineBreak(stream))
            {
                // A crash cut the last line short: start a line of our own rather than finish that one.
                var withBreak = new byte[line.Length + 1];
                withBreak[0] = (byte)'\n';
                line.CopyTo(withBreak, 1);
                line = withBreak;
            }

            try
            {
                disk.WriteLine(stream, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CutBack(stream, oldLength);
                throw;
            }

            return SolveAppendOutcome.Written;
        }
        catch (SolveLogBusyException e)
        {
            ErrorLog.Error($"Could not append to the solve log {FilePath} yet: {e.Message}");
            return SolveAppendOutcome.Busy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not append to the solve log {FilePath}: {e.Message}");
            return SolveAppendOutcome.Failed;
        }
    }

    private void CutBack(FileStream stream, long oldLength)
    {
        try
        {
            stream.SetLength(oldLength);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"The solve log {FilePath} could not be cut back after a failed append: {e.Message}");
        }
    }

    /// <summary>
    /// Every record the log holds now; an empty log when it does not exist or cannot be read. Where no lock
    /// file can be made (a read-only folder, which takes no appends either) the log is read without one.
    /// </summary>
    public SolveLogContents Read()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return SolveLogContents.Empty;
            }

            using var held = TryLock();
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not read the solve log {FilePath}: {e.Message}");
            return SolveLogContents.Empty;
        }

        return Parse(bytes);
    }

    /// <summary>The lock, or null when the lock file cannot be made at all; still busy after the wait throws.</summary>
    private SolveLogLock? TryLock()
    {
        try
        {
            return SolveLogLock.Acquire(LockPath, disk);
        }
        catch (SolveLogBusyException)
        {
            throw;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Below this many bytes a log is read in one go; above it in parts side by side.</summary>
    public const int ParallelThreshold = 512 * 1024;

    /// <summary>Reads the records of the log's bytes line by line, in file order.</summary>
    public static SolveLogContents Parse(byte[] bytes)
    {
        // A long history is read in parts that start at line breaks, each on its own core, and joined in order:
        // checking ten thousand lines whole is most of what opening the statistics page costs.
        var parts = bytes.Length < ParallelThreshold ? 1 : Math.Min(Environment.ProcessorCount, bytes.Length / (ParallelThreshold / 4));
        var starts = new int[parts + 1];
        starts[0] = SolveLogLines.FirstStart(bytes);
        starts[parts] = bytes.Length;
        for (var p = 1; p < parts; p++)
        {
            var from = Math.Max(starts[p - 1], (int)((long)bytes.Length * p / parts));
            starts[p] = SolveLogLines.NextStart(bytes, from);
        }

        var found = new List<SolveSummary>[parts];
        var damagedIn = new int[parts];
        if (parts == 1)
        {
            found[0] = ParseLines(bytes, starts[0], bytes.Length, out damagedIn[0]);
        }
        else
        {
            Parallel.For(0, parts, p => found[p] = ParseLines(bytes, starts[p], starts[p + 1], out damagedIn[p]));
        }

        var solves = new List<SolveSummary>(found.Sum(f => f.Count));
        foreach (var part in found)
        {
            solves.AddRange(part);
        }

        return new SolveLogContents(solves, damagedIn.Sum(), bytes);
    }

    private static List<SolveSummary> ParseLines(byte[] bytes, int start, int stop, out int damaged)
    {
        var solves = new List<SolveSummary>();
        damaged = 0;
        while (start < stop)
        {
            var end = SolveLogLines.EndOf(bytes, start, stop, out var next);
            var line = bytes.AsSpan(start, end - start);
            if (!IsBlank(line))
            {
                if (SolveRecordJson.ParseSummary(line, start) is { } solve)
                {
                    solves.Add(solve);
                }
                else
                {
                    damaged++;
                }
            }

            start = next;
        }

        return solves;
    }

    /// <summary>
    /// Takes the line of this solve out of the log, and only that line: another solve that happens to carry
    /// the same id stays. When the file changed since the solve was read and its line moved, the solve is
    /// found by its id, but only if exactly one line still holds it. The file is read and written whole
    /// under the lock, through a temporary file renamed over it, so what others appended meanwhile and the
    /// damaged lines stay. False when nothing was removed or the file could not be rewritten.
    /// </summary>
    public bool Delete(SolveSummary solve) => Rewrite(bytes => LineOf(bytes, solve));

    /// <summary>Takes the one record with this id out of the log, as <see cref="Delete(SolveSummary)"/>
    /// does; false, and nothing removed, when no line or more than one holds the id.</summary>
    public bool Delete(string id) => Rewrite(bytes => OnlyLineWith(bytes, id, null));

    /// <summary>Removes the line the finder names, [start, next), keeping every other byte as it was.</summary>
    private bool Rewrite(Func<byte[], (int Start, int Next)?> find)
    {
        try
        {
            using var held = SolveLogLock.Acquire(LockPath, disk);
            if (!File.Exists(FilePath))
            {
                return false;
            }

            var bytes = File.ReadAllBytes(FilePath);
            if (find(bytes) is not { } line)
            {
                return false;
            }

            var kept = new byte[bytes.Length - (line.Next - line.Start)];
            bytes.AsSpan(0, line.Start).CopyTo(kept);
            bytes.AsSpan(line.Next).CopyTo(kept.AsSpan(line.Start));
            AtomicFile.WriteAllBytes(FilePath, kept);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not delete a solve from {FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>The solve's own line when it is still where it was read, with the same content; else the one
    /// line that holds the same solve elsewhere.</summary>
    private static (int Start, int Next)? LineOf(byte[] bytes, SolveSummary solve)
    {
        var start = solve.LineStart;
        var first = SolveLogLines.FirstStart(bytes);
        if (start >= first && solve.LineLength > 0 && start + solve.LineLength <= bytes.Length
            && (start == first || bytes[start - 1] is (byte)'\n' or (byte)'\r'))
        {
            var end = SolveLogLines.EndOf(bytes, start, bytes.Length, out var next);
            if (end - start == solve.LineLength && SolveRecordJson.ParseSummary(bytes.AsSpan(start, end - start), start) == solve)
            {
                return (start, next);
            }
        }

        return OnlyLineWith(bytes, solve.Id, solve);
    }

    /// <summary>The one line whose record has this id (and, when given, the same content as that solve
    /// wherever it now lies); null when there is none or more than one.</summary>
    private static (int Start, int Next)? OnlyLineWith(byte[] bytes, string id, SolveSummary? same)
    {
        (int Start, int Next)? found = null;
        var start = SolveLogLines.FirstStart(bytes);
        while (start < bytes.Length)
        {
            var end = SolveLogLines.EndOf(bytes, start, bytes.Length, out var next);
            if (SolveRecordJson.ParseSummary(bytes.AsSpan(start, end - start), start) is { } solve && solve.Id == id
                && (same == null || solve with { LineStart = same.LineStart, LineLength = same.LineLength } == same))
            {
                if (found != null)
                {
                    return null;
                }

                found = (start, next);
            }

            start = next;
        }

        return found;
    }

    private static bool EndsWithLineBreak(FileStream stream)
    {
        stream.Seek(-1, SeekOrigin.End);
        var last = stream.ReadByte();
        stream.Seek(0, SeekOrigin.End);
        return last == '\n';
    }

    private static bool IsBlank(ReadOnlySpan<byte> line)
    {
        foreach (var b in line)
        {
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r'))
            {
                return false;
            }
        }

        return true;
    }
}
