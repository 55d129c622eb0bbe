using System.Text.Json.Nodes;
using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Noting on a solve's line that a leaderboard took it, so the statistics list stops offering to send it.</summary>
public sealed partial class SolveLog
{
    /// <summary>
    /// Adds <paramref name="destination"/> to the submitted list of the records with this id. The file is read
    /// and written whole under the lock, through a temporary file renamed over it, as a delete is: every other
    /// line stays byte for byte, and the marked line keeps every field it had. True when the log says so
    /// afterwards (also when it already did); false when no such line was found or the file could not be written.
    /// </summary>
    public bool MarkSubmitted(string id, string destination)
    {
        ArgumentException.ThrowIfNullOrEmpty(destination);
        try
        {
            using var held = SolveLogLock.Acquire(LockPath);
            if (RegularFile.ReadBounded(FilePath, int.MaxValue) is not { } bytes)
            {
                return false;
            }

            var kept = new MemoryStream(bytes.Length + 64);
            var found = false;
            var changed = false;
            var start = 0;
            while (start < bytes.Length)
            {
                var end = Array.IndexOf(bytes, (byte)'\n', start);
                var next = end < 0 ? bytes.Length : end + 1;
                var line = bytes.AsSpan(start, (end < 0 ? bytes.Length : end) - start);
                var solve = SolveRecordJson.ParseSummary(line, start);
                var ours = solve != null && solve.Id == id;
                var already = ours && solve!.IsSubmittedTo(destination);
                var marked = ours && !already ? WithDestination(line, destination) : null;
                if (marked != null)
                {
                    kept.Write(marked);
                    kept.WriteByte((byte)'\n');
                    changed = true;
                }
                else
                {
                    kept.Write(bytes, start, next - start);
                }

                found |= marked != null || already;
                start = next;
            }

            if (changed)
            {
                AtomicFile.WriteAllBytes(FilePath, kept.GetBuffer().AsSpan(0, (int)kept.Length));
            }

            return found;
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
