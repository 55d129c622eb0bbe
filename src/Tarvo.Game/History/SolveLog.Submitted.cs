using System.Text.Json.Nodes;
using Tarvo.Engine;

namespace Tarvo.Game.History;

/// <summary>Noting on a solve's line that a leaderboard took it, so the statistics list stops offering to send it.</summary>
public sealed partial class SolveLog
{
    /// <summary>
    /// Adds <paramref name="destination"/> to the submitted list of the one record with this id. The file is read
    /// and written whole under the lock, through a temporary file renamed over it, as a delete is: every other
    /// line stays byte for byte, and the marked line keeps every field it had. True when the log says so
    /// afterwards (also when it already did); false when no line, or more than one, has the id, or the file could not be written.
    /// </summary>
    public bool MarkSubmitted(string id, string destination)
    {
        ArgumentException.ThrowIfNullOrEmpty(destination);
        try
        {
            using var held = SolveLogLock.Acquire(LockPath, disk);
            if (RegularFile.ReadBounded(FilePath, int.MaxValue) is not { } bytes)
            {
                return false;
            }

            // The line of that id: exactly one, as a delete asks, so two solves that share an id are never
            // both marked by a submission of one of them. Lines end as the reader ends them (LF, CRLF or CR).
            int lineStart = -1, lineEnd = -1, matches = 0;
            var already = false;
            var start = SolveLogLines.FirstStart(bytes);
            while (start < bytes.Length)
            {
                var end = SolveLogLines.EndOf(bytes, start, bytes.Length, out var next);
                if (SolveRecordJson.ParseSummary(bytes.AsSpan(start, end - start), start) is { } solve && solve.Id == id)
                {
                    matches++;
                    (lineStart, lineEnd, already) = (start, end, solve.IsSubmittedTo(destination));
                }

                start = next;
            }

            if (matches != 1)
            {
                return false;
            }

            if (already)
            {
                return true;
            }

            if (WithDestination(bytes.AsSpan(lineStart, lineEnd - lineStart), destination) is not { } marked)
            {
                return false;
            }

            var kept = new MemoryStream(bytes.Length + 64);
            kept.Write(bytes, 0, lineStart);
            kept.Write(marked);
            kept.Write(bytes, lineEnd, bytes.Length - lineEnd);
            AtomicFile.WriteAllBytes(FilePath, kept.GetBuffer().AsSpan(0, (int)kept.Length));
            return true;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not note a submitted solve in {FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>The line with the destination added to its submitted list, its other fields as they were; null
    /// when the line is not one object or already holds as many destinations as a line may.</summary>
    private static byte[]? WithDestination(ReadOnlySpan<byte> line, string destination)
    {
        try
        {
            if (JsonNode.Parse(line.ToArray()) is not JsonObject root)
            {
                return null;
            }

            if (root[SolveRecordJson.SubmittedName] is not JsonArray list)
            {
                list = new JsonArray();
                root[SolveRecordJson.SubmittedName] = list;
            }

            if (list.Count >= SolveRecordJson.MaxDestinations)
            {
                return null;
            }

            list.Add(destination);
            return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString());
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
