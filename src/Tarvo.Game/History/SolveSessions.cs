using System.Buffers;
using System.Text.Json;
using Tarvo.Engine;

namespace Tarvo.Game.History;

/// <summary>
/// The player's named sessions and which one each size and difficulty is playing into, kept in a small file
/// beside the solve log (<see cref="FileName"/>). A solve's line names its session by id; a line without one,
/// as every older line is, belongs to the default session of its size and difficulty, which has no entry here.
/// A file that cannot be read counts as no sessions: the solves stay where they are in the log.
/// </summary>
public sealed class SolveSessions
{
    public const string FileName = "solves.sessions.json";

    /// <summary>Far beyond any player's sessions; a larger file is not one the game wrote.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The most sessions kept; creating more is refused.</summary>
    public const int MaxSessions = 1000;

    /// <summary>The longest name kept.</summary>
    public const int MaxNameLength = 40;

    private readonly string path;
    private readonly List<SolveSession> sessions = [];
    private readonly Dictionary<string, string> current = [];

    private SolveSessions(string path) => this.path = path;

    /// <summary>No sessions yet, kept at <paramref name="path"/> once saved; nothing is read.</summary>
    public static SolveSessions None(string path) => new(path);

    /// <summary>The file beside this log.</summary>
    public static string PathBeside(SolveLog log) =>
        Path.Combine(Path.GetDirectoryName(log.FilePath) ?? ".", FileName);

    /// <summary>The sessions of the file beside the log, or none when it is missing or cannot be read.</summary>
    public static SolveSessions Load(SolveLog log) => Load(PathBeside(log));

    public static SolveSessions Load(string path)
    {
        var store = new SolveSessions(path);
        if (!File.Exists(path))
        {
            return store;
        }

        try
        {
            if (RegularFile.ReadBounded(path, MaxFileBytes) is { } bytes)
            {
                store.ReadFrom(bytes);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException
                                      or IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"The sessions file {path} cannot be read; the solves show in their default sessions: {e.Message}");
            store.sessions.Clear();
            store.current.Clear();
        }

        return store;
    }

    public string FilePath => path;

    /// <summary>The named sessions of one size and difficulty, in the order they were made.</summary>
    public IReadOnlyList<SolveSession> Of(int size, bool easy) => sessions.Where(s => s.Size == size && s.Easy == easy).ToList();

    /// <summary>The session with this id, or null (also for the default session's null id).</summary>
    public SolveSession? Find(string? id) => id == null ? null : sessions.FirstOrDefault(s => s.Id == id);

    /// <summary>The session new solves of that size and difficulty go into; null for the default one.</summary>
    public string? Current(int size, bool easy) =>
        current.TryGetValue(Key(size, easy), out var id) && Find(id) is { } s && s.Size == size && s.Easy == easy ? id : null;

    /// <summary>The session a solve counts in: its own when it is known here, else the default (null).</summary>
    public string? SessionOf(SolveSummary solve) =>
        Find(solve.SessionId) is { } s && s.Size == solve.Size && s.Easy == solve.Easy ? s.Id : null;

    /// <summary>Makes new solves of that size and difficulty go into the session (null: the default).</summary>
    public void SetCurrent(int size, bool easy, string? id)
    {
        if (id == null)
        {
            current.Remove(Key(size, easy));
        }
        else
        {
            current[Key(size, easy)] = id;
        }
    }

    /// <summary>A new session, made current for its size and difficulty; null when there are as many as kept.</summary>
    public SolveSession? Create(int size, bool easy, string name)
    {
        if (sessions.Count >= MaxSessions)
        {
            return null;
        }

        var session = new SolveSession(SolveRecord.NewId(), CleanName(name), size, easy);
        sessions.Add(session);
        SetCurrent(size, easy, session.Id);
        return session;
    }

    /// <summary>Names the session anew; false when there is none of that id.</summary>
    public bool Rename(string id, string name)
    {
        var at = sessions.FindIndex(s => s.Id == id);
        if (at < 0)
        {
            return false;
        }

        sessions[at] = sessions[at] with { Name = CleanName(name) };
        return true;
    }

    /// <summary>Forgets the session; its size and difficulty go back to playing into the default one if it was current.</summary>
    public bool Remove(string id)
    {
        var at = sessions.FindIndex(s => s.Id == id);
        if (at < 0)
        {
            return false;
        }

        var session = sessions[at];
        sessions.RemoveAt(at);
        if (Current(session.Size, session.Easy) == null)
        {
            current.Remove(Key(session.Size, session.Easy));
        }

        return true;
    }

    /// <summary>Writes the file whole, so a write cut short never leaves half of it; false (and logged) when it could not.</summary>
    public bool Save()
    {
        try
        {
            AtomicFile.WriteAllBytes(path, ToBytes());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not write the sessions file {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>A name as kept: trimmed, without control characters, at most <see cref="MaxNameLength"/> long.</summary>
    public static string CleanName(string name)
    {
        // A lone surrogate is no text the file could hold, and a cut must not split a pair.
        var kept = new System.Text.StringBuilder(name.Length);
        for (var i = 0; i < name.Length; i++)
        {
            if (char.IsSurrogatePair(name, i))
            {
                kept.Append(name, i, 2);
                i++;
            }
            else if (!char.IsControl(name[i]) && !char.IsSurrogate(name[i]))
            {
                kept.Append(name[i]);
            }
        }

        var clean = kept.ToString().Trim();
        if (clean.Length <= MaxNameLength)
        {
            return clean;
        }

        var cut = char.IsHighSurrogate(clean[MaxNameLength - 1]) ? MaxNameLength - 1 : MaxNameLength;
        return clean[..cut].TrimEnd();
    }

    private static string Key(int size, bool easy) => $"{size}-{(easy ? "easy" : "normal")}";

    private byte[] ToBytes()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", 1);
            json.WriteStartArray("sessions");
            foreach (var s in sessions)
            {
                json.WriteStartObject();
                json.WriteString("id", s.Id);
                json.WriteString("name", s.Name);
                json.WriteNumber("size", s.Size);
                json.WriteString("difficulty", s.Easy ? "easy" : "normal");
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteStartObject("current");
            foreach (var (key, id) in current)
            {
                json.WriteString(key, id);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private void ReadFrom(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        var root = document.RootElement;
        foreach (var item in root.GetProperty("sessions").EnumerateArray())
        {
            var id = SolveRecordExtras.ReadSession(item.GetProperty("id").GetString());
            var size = item.GetProperty("size").GetInt32();
            var easy = item.GetProperty("difficulty").GetString() switch
            {
                "easy" => true,
                "normal" => false,
                _ => throw new FormatException("Unknown difficulty."),
            };
            if (sessions.Count < MaxSessions && CubeSizes.Clamp(size) == size && Find(id) == null)
            {
                sessions.Add(new SolveSession(id, CleanName(item.GetProperty("name").GetString() ?? string.Empty), size, easy));
            }
        }

        if (root.TryGetProperty("current", out var chosen))
        {
            foreach (var entry in chosen.EnumerateObject())
            {
                if (entry.Value.GetString() is { } id && Find(id) != null)
                {
                    current[entry.Name] = id;
                }
            }
        }
    }
}
