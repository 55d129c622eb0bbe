using System.Text.Json.Nodes;
using Tarvo.Engine;

namespace Tarvo.Game.History;

/// <summary>
/// Changing a field of one solve's line after the fact: a penalty given or taken back from the statistics list.
/// The file is read and written whole under the log's lock, through a temporary file renamed over it, as a
/// delete is: every other line stays byte for byte, and the changed line keeps every field it had.
/// </summary>
public static class SolveLogAmendments
{
    /// <summary>
    /// Sets the penalty of the one record with this id (none takes the field away, so the line reads as it
    /// did before any was given). True when the log says so afterwards; false when no line, or more than
    /// one, has the id, or the file could not be written.
    /// </summary>
    public static bool SetPenalty(this SolveLog log, string id, SolvePenalty penalty) =>
        Amend(log, id, solve => solve.Penalty == penalty, root =>
        {
            if (SolvePenalties.ToField(penalty) is { } field)
            {
                root[SolveRecordJson.PenaltyName] = field;
            }
            else
            {
                root.Remove(SolveRecordJson.PenaltyName);
            }
        });

    /// <summary>Finds the one line of <paramref name="id"/> and, unless <paramref name="already"/> says it holds
    /// the change, rewrites it with <paramref name="change"/> applied to its object.</summary>
    private static bool Amend(SolveLog log, string id, Func<SolveSummary, bool> already, Action<JsonObject> change)
    {
        try
        {
            using var held = SolveLogLock.Acquire(log.LockPath, log.Disk);
            if (RegularFile.ReadBounded(log.FilePath, int.MaxValue) is not { } bytes)
            {
                return false;
            }

            int lineStart = -1, lineEnd = -1, matches = 0;
            var done = false;
            var start = SolveLogLines.FirstStart(bytes);
            while (start < bytes.Length)
            {
                var end = SolveLogLines.EndOf(bytes, start, bytes.Length, out var next);
                if (SolveRecordJson.ParseSummary(bytes.AsSpan(start, end - start), start) is { } solve && solve.Id == id)
                {
                    matches++;
                    (lineStart, lineEnd, done) = (start, end, already(solve));
                }

                start = next;
            }

            // Exactly one line: two solves that share an id are never both changed for one of them.
            if (matches != 1)
            {
                return false;
            }

            if (done)
            {
                return true;
            }

            if (JsonNode.Parse(bytes.AsSpan(lineStart, lineEnd - lineStart).ToArray()) is not JsonObject root)
            {
                return false;
            }

            change(root);
            var changed = System.Text.Encoding.UTF8.GetBytes(root.ToJsonString());
            var kept = new MemoryStream(bytes.Length + 64);
            kept.Write(bytes, 0, lineStart);
            kept.Write(changed);
            kept.Write(bytes, lineEnd, bytes.Length - lineEnd);
            AtomicFile.WriteAllBytes(log.FilePath, kept.GetBuffer().AsSpan(0, (int)kept.Length));
            return true;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            ErrorLog.Error($"Could not change a solve in {log.FilePath}: {e.Message}");
            return false;
        }
    }
}
