using System.Text.Json.Nodes;
using Tarvo.Engine;

namespace Tarvo.Game.History;

/// <summary>
/// The session changes that touch the solve log: moving solves to another session, dropping a session's
/// solves, and adding many lines at once (an import). Each holds the log's lock and rewrites the file whole
/// through a temporary file renamed over it, as a delete does: every line it does not change stays byte for
/// byte, damaged lines included, and a changed line keeps every other field it had.
/// </summary>
public sealed class SolveLogSessions
{
    private readonly SolveLog log;

    public SolveLogSessions(SolveLog log) => this.log = log;

    /// <summary>Puts the solves <paramref name="which"/> picks into the session <paramref name="toSession"/>
    /// (null: the default one, which leaves the field out). The count of lines changed; -1 when the log could
    /// not be rewritten.</summary>
    public int Move(Func<SolveSummary, bool> which, string? toSession) =>
        Rewrite(which, line => WithSession(line, toSession));

    /// <summary>Takes the solves <paramref name="which"/> picks out of the log. The count removed; -1 on failure.</summary>
    public int Remove(Func<SolveSummary, bool> which) => Rewrite(which, _ => []);

    /// <summary>Appends the records in one write under the lock; false (and logged) when it could not.</summary>
    public bool AppendAll(IEnumerable<SolveRecord> records)
    {
        var lines = new MemoryStream();
        foreach (var record in records)
        {
            lines.Write(SolveRecordJson.ToLine(record));
        }

        return lines.Length == 0 || log.AppendLine(lines.ToArray()) == SolveAppendOutcome.Written;
    }

    private int Rewrite(Func<SolveSummary, bool> which, Func<ReadOnlyMemory<byte>, byte[]?> change)
    {
        try
        {
            using var held = SolveLogLock.Acquire(log.LockPath, log.Disk);
            if (RegularFile.ReadBounded(log.FilePath, int.MaxValue) is not { } bytes)
            {
                return 0;
            }

            var kept = new MemoryStream(bytes.Length);
            var changed = 0;
            var start = SolveLogLines.FirstStart(bytes);
            kept.Write(bytes, 0, start);
            while (start < bytes.Length)
            {
                var end = SolveLogLines.EndOf(bytes, start, bytes.Length, out var next);
                if (SolveRecordJson.ParseSummary(bytes.AsSpan(start, end - start), start) is { } solve && which(solve)
                    && change(bytes.AsMemory(start, end - start)) is { } replaced)
                {
                    changed++;
                    if (replaced.Length > 0)
                    {
                        kept.Write(replaced);
                        kept.Write(bytes, end, next - end);
                    }
                }
                else
                {
                    kept.Write(bytes, start, next - start);
                }

                start = next;
            }

            if (changed > 0)
            {
                AtomicFile.WriteAllBytes(log.FilePath, kept.GetBuffer().AsSpan(0, (int)kept.Length));
            }

            return changed;
        }
        catch (FileNotFoundException)
        {
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SolveLogBusyException)
        {
            ErrorLog.Error($"Could not change the sessions of solves in {log.FilePath}: {e.Message}");
            return -1;
        }
    }

    /// <summary>The line with its session field set (or taken out for the default session).</summary>
    private static byte[]? WithSession(ReadOnlyMemory<byte> line, string? session)
    {
        try
        {
            if (JsonNode.Parse(line.Span) is not JsonObject root)
            {
                return null;
            }

            if (session == null)
            {
                root.Remove(SolveRecordExtras.SessionName);
            }
            else
            {
                root[SolveRecordExtras.SessionName] = session;
            }

            return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString());
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
