using System.Globalization;
using Tarvo.Engine;

namespace Tarvo.Game.History;

/// <summary>
/// The solve log's dated backups beside it: before the first append of each day the log is copied whole to
/// <c>solves.jsonl.2026-12-23.bak</c>, and only the newest <see cref="Kept"/> stay. Years of solves then never
/// hang on one file: a log deleted or damaged by hand, a disk or another program comes back from yesterday's.
/// A log that is not text and holds not one line of JSON is not appended to but set aside under a name of its own,
/// so whatever can still be got out of it is never overwritten; a restore sets the log it replaces aside too.
/// </summary>
public static class SolveLogBackups
{
    /// <summary>How many daily backups are kept: a week's.</summary>
    public const int Kept = 7;

    private const string BackupSuffix = ".bak";
    private const string DayFormat = "yyyy-MM-dd";

    /// <summary>A backup of the log: its day and where it lies.</summary>
    public sealed record Backup(DateOnly Day, string Path);

    /// <summary>The backup the log would have for a day.</summary>
    public static string PathFor(SolveLog log, DateOnly day) =>
        log.FilePath + "." + day.ToString(DayFormat, CultureInfo.InvariantCulture) + BackupSuffix;

    /// <summary>The log's backups, newest first; none when the folder cannot be read.</summary>
    public static IReadOnlyList<Backup> List(SolveLog log)
    {
        var found = new List<Backup>();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(log.FilePath))!;
            var prefix = Path.GetFileName(log.FilePath) + ".";
            if (!Directory.Exists(folder))
            {
                return found;
            }

            foreach (var path in Directory.EnumerateFiles(folder, prefix + "*" + BackupSuffix))
            {
                var name = Path.GetFileName(path);
                var day = name.AsSpan(prefix.Length, name.Length - prefix.Length - BackupSuffix.Length);
                if (DateOnly.TryParseExact(day, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
                    && RegularFile.KindOf(path) == FileKind.Regular)
                {
                    found.Add(new Backup(date, path));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not list the backups of {log.FilePath}: {e.Message}");
        }

        found.Sort(static (a, b) => b.Day.CompareTo(a.Day));
        return found;
    }

    /// <summary>
    /// Runs under the log's lock before an append: on the day's first one the log is copied to that day's
    /// backup and the oldest beyond a week's go; a log that holds not one readable line is set aside first.
    /// A backup that cannot be made is logged and the append goes on: the solve matters more than the copy.
    /// </summary>
    internal static void BeforeAppend(SolveLog log)
    {
        try
        {
            var today = log.Disk.Today();
            var backup = PathFor(log, today);
            if (File.Exists(backup) || RegularFile.KindOf(log.FilePath) != FileKind.Regular)
            {
                return;
            }

            var bytes = File.ReadAllBytes(log.FilePath);
            if (bytes.Length == 0)
            {
                return;
            }

            if (!IsText(bytes) && !HoldsAReadableLine(bytes))
            {
                SetAside(log, "unreadable");
                return;
            }

            AtomicFile.WriteAllBytes(backup, bytes);
            Prune(log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not back up the solve log {log.FilePath}: {e.Message}");
        }
    }

    /// <summary>
    /// Puts a backup in the log's place, under the lock: the log as it is now is set aside first (never
    /// overwritten), then the backup is copied in whole. False, with the log as it was, when it could not be.
    /// </summary>
    public static bool Restore(SolveLog log, Backup backup)
    {
        try
        {
            using var held = SolveLogLock.Acquire(log.LockPath, log.Disk);
            if (RegularFile.ReadBounded(backup.Path, int.MaxValue) is not { } bytes)
            {
                return false;
            }

            if (File.Exists(log.FilePath) && new FileInfo(log.FilePath).Length > 0)
            {
                SetAside(log, "before-restore");
            }

            AtomicFile.WriteAllBytes(log.FilePath, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not restore {backup.Path} over {log.FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>Renames the log to <c>solves.jsonl.{why}-20261223-170509</c> (a number after it when taken).</summary>
    private static void SetAside(SolveLog log, string why)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = log.FilePath + "." + why + "-" + stamp;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = log.FilePath + "." + why + "-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(log.FilePath, aside);
        ErrorLog.Error($"The solve log {log.FilePath} was set aside as {aside}.");
    }

    /// <summary>Text as a log is written: UTF-8 without a NUL. A line cut short by a crash is text, and stays
    /// where it is for the reader to skip; a file of zeros or noise is not.</summary>
    private static bool IsText(byte[] bytes) => System.Text.Unicode.Utf8.IsValid(bytes) && bytes.AsSpan().IndexOf((byte)0) < 0;

    /// <summary>Whether any line of the bytes is a JSON object: a record of this build or of a newer one, or one
    /// a hand has spoiled a field of. Only a log without one (noise, a file of zeros) cannot be read at all.</summary>
    private static bool HoldsAReadableLine(byte[] bytes)
    {
        var start = SolveLogLines.FirstStart(bytes);
        while (start < bytes.Length)
        {
            var end = SolveLogLines.EndOf(bytes, start, bytes.Length, out var next);
            if (IsObject(bytes.AsSpan(start, end - start)))
            {
                return true;
            }

            start = next;
        }

        return false;
    }

    private static bool IsObject(ReadOnlySpan<byte> line)
    {
        try
        {
            var reader = new System.Text.Json.Utf8JsonReader(line);
            if (!reader.Read() || reader.TokenType != System.Text.Json.JsonTokenType.StartObject)
            {
                return false;
            }

            reader.Skip();
            return !reader.Read();
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    private static void Prune(SolveLog log)
    {
        var backups = List(log);
        for (var i = Kept; i < backups.Count; i++)
        {
            File.Delete(backups[i].Path);
        }
    }
}
