using Tarvo.Engine;

namespace Tarvo.Game;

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

    public SolveLog(string path) => this.path = path;

    private SolveLog() => path = null;

    /// <summary>The log in the game's data directory, wherever that is at the moment.</summary>
    public static SolveLog InDataDirectory() => new();

    public string FilePath => path ?? Path.Combine(DataPaths.PersistentDataPath, FileName);

    public string LockPath => FilePath + ".lock";

    /// <summary>Appends one record in a single write and flushes it to disk; false (and logged) when it could not.</summary>
    public bool Append(SolveRecord record)
    {
        var line = SolveRecordJson.ToLine(record);
        try
        {
            using var held = SolveLogLock.Acquire(LockPath);
            using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            stream.Seek(0, SeekOrigin.End);
            if (stream.Length > 0 && !EndsWithLineBreak(stream))
            {
                // A crash cut the last line short: start a line of our own rather than finish that one.
                var withBreak = new byte[line.Length + 1];
                withBreak[0] = (byte)'\n';
                line.CopyTo(withBreak, 1);
                line = withBreak;
            }

            stream.Write(line);
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not append to the solve log {FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>Every record the log holds now; an empty log when it does not exist or cannot be read.</summary>
    public SolveLogContents Read()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return SolveLogContents.Empty;
            }

            using var held = SolveLogLock.Acquire(LockPath);
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not read the solve log {FilePath}: {e.Message}");
            return SolveLogContents.Empty;
        }

        return Parse(bytes);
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
        starts[parts] = bytes.Length;
        for (var p = 1; p < parts; p++)
        {
            var from = Math.Max(starts[p - 1], (int)((long)bytes.Length * p / parts));
            var lineBreak = Array.IndexOf(bytes, (byte)'\n', from);
            starts[p] = lineBreak < 0 ? bytes.Length : lineBreak + 1;
        }

        var found = new List<SolveSummary>[parts];
        var damagedIn = new int[parts];
        if (parts == 1)
        {
            found[0] = ParseLines(bytes, 0, bytes.Length, out damagedIn[0]);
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
            var end = Array.IndexOf(bytes, (byte)'\n', start, stop - start);
            if (end < 0)
            {
                end = stop;
            }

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

            start = end + 1;
        }

        return solves;
    }

    /// <summary>
    /// Takes the records with this id out of the log: the file is read and written whole under the lock,
    /// through a temporary file renamed over it, so what others appended meanwhile and the damaged lines
    /// stay. False when nothing was removed or the file could not be rewritten.
    /// </summary>
    public bool Delete(string id)
    {
        try
        {
            using var held = SolveLogLock.Acquire(LockPath);
            if (!File.Exists(FilePath))
            {
                return false;
            }

            var bytes = File.ReadAllBytes(FilePath);
            var kept = new MemoryStream(bytes.Length);
            var removed = 0;
            var start = 0;
            while (start < bytes.Length)
            {
                var end = Array.IndexOf(bytes, (byte)'\n', start);
                var next = end < 0 ? bytes.Length : end + 1;
                var line = bytes.AsSpan(start, (end < 0 ? bytes.Length : end) - start);
                if (SolveRecordJson.ParseSummary(line, start) is { } solve && solve.Id == id)
                {
                    removed++;
                }
                else
                {
                    kept.Write(bytes, start, next - start);
                }

                start = next;
            }

            if (removed == 0)
            {
                return false;
            }

            AtomicFile.WriteAllBytes(FilePath, kept.GetBuffer().AsSpan(0, (int)kept.Length));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not delete a solve from {FilePath}: {e.Message}");
            return false;
        }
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
