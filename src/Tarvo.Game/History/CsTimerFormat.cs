using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tarvo.Game.History;

/// <summary>
/// csTimer's export file, which other timers read and write too: an object of "session1", "session2", … each an
/// array of solves, and "properties" whose "sessionData" is a JSON text of each session's name and options.
/// A solve is [[penalty, time], scramble, comment, seconds since 1970, moves?]: the penalty 0, 2000 for +2 or −1
/// for DNF, the time in milliseconds, and the moves, where a smart or virtual cube gave them, as
/// ["R@0 U'@412 …", puzzle]. The file comes from outside, so it is read strictly and bounded: a size limit, no
/// comments or trailing commas, a shallow depth, plain values only, and a solve that is not of that shape is
/// skipped and counted rather than half believed.
/// </summary>
public static class CsTimerFormat
{
    /// <summary>Far more than a million solves with their scrambles; a larger file is refused unread.</summary>
    public const int MaxFileBytes = 256 * 1024 * 1024;

    /// <summary>The longest scramble, comment or move text taken from one solve.</summary>
    public const int MaxTextLength = 64 * 1024;

    /// <summary>Sessions beyond this many are not read.</summary>
    public const int MaxSessions = 1000;

    private const string SessionPrefix = "session";
    private const string PropertiesName = "properties";
    private const string SessionDataName = "sessionData";
    private const string SizeOption = "tarvoSize";

    /// <summary>What a file holds, and how many solves in it could not be read.</summary>
    public sealed record Contents(IReadOnlyList<CsTimerSession> Sessions, int SkippedSolves);

    /// <summary>Reads an export; throws <see cref="FormatException"/> when the file is too large or no export at all.</summary>
    public static Contents Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxFileBytes)
        {
            throw new FormatException("The file is larger than any export the game reads.");
        }

        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 8 });
            using var document = JsonDocument.ParseValue(ref reader);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("An export is one JSON object.");
            }

            var data = ReadSessionData(root);
            var sessions = new List<(int Number, CsTimerSession Session)>();
            var skipped = 0;
            foreach (var property in root.EnumerateObject())
            {
                if (!property.Name.StartsWith(SessionPrefix, StringComparison.Ordinal)
                    || !int.TryParse(property.Name.AsSpan(SessionPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
                    || property.Value.ValueKind != JsonValueKind.Array || sessions.Count >= MaxSessions)
                {
                    continue;
                }

                var solves = new List<CsTimerSolve>(property.Value.GetArrayLength());
                foreach (var item in property.Value.EnumerateArray())
                {
                    if (TryReadSolve(item) is { } solve)
                    {
                        solves.Add(solve);
                    }
                    else
                    {
                        skipped++;
                    }
                }

                // A session the table does not describe is csTimer's default kind, the 3×3.
                var about = data.TryGetValue(number, out var described) ? described : (Name: null, Size: 3);
                sessions.Add((number, new CsTimerSession(about.Name ?? number.ToString(CultureInfo.InvariantCulture), about.Size, solves)));
            }

            sessions.Sort((a, b) => a.Number.CompareTo(b.Number));
            return new Contents([.. sessions.Select(s => s.Session)], skipped);
        }
        catch (JsonException e)
        {
            throw new FormatException("The file is not JSON: " + e.Message, e);
        }
    }

    /// <summary>The export of these sessions, numbered from 1 in the order given.</summary>
    public static byte[] Write(IReadOnlyList<CsTimerSession> sessions)
    {
        var buffer = new ArrayBufferWriter<byte>(1024 + sessions.Sum(s => s.Solves.Count) * 96);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            for (var i = 0; i < sessions.Count; i++)
            {
                json.WriteStartArray(SessionPrefix + (i + 1).ToString(CultureInfo.InvariantCulture));
                var puzzle = ScrambleType(sessions[i].Size ?? 3) ?? "nnn";
                foreach (var solve in sessions[i].Solves)
                {
                    WriteSolve(json, solve, puzzle);
                }

                json.WriteEndArray();
            }

            json.WriteStartObject(PropertiesName);
            json.WriteString(SessionDataName, SessionData(sessions));
            json.WriteNumber("sessionN", sessions.Count);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The scramble type csTimer gives a cube of this size; null for sizes it has no type for.</summary>
    public static string? ScrambleType(int size) => size switch
    {
        2 => "222so",
        3 => "333",
        >= 4 and <= 7 => $"{size}{size}{size}wca",
        _ => null,
    };

    /// <summary>The cube size a scramble type names: its three repeated digits ("444wca", "555bld", "333oh").</summary>
    public static int? SizeOfType(string? type)
    {
        if (string.IsNullOrEmpty(type))
        {
            return 3;
        }

        return type.Length >= 3 && type[0] is >= '2' and <= '9' && type[1] == type[0] && type[2] == type[0]
            ? type[0] - '0'
            : null;
    }

    /// <summary>The solve, or null for one not of the shape; a string that is no text (bad UTF-8) is one such.</summary>
    private static CsTimerSolve? TryReadSolve(JsonElement item)
    {
        try
        {
            return ReadSolve(item);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static CsTimerSolve? ReadSolve(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() < 4)
        {
            return null;
        }

        var result = item[0];
        if (result.ValueKind != JsonValueKind.Array || result.GetArrayLength() < 2
            || !Whole(result[0], out var penaltyMs) || !Whole(result[1], out var timeMs))
        {
            return null;
        }

        // csTimer keeps the split times of a multi-phase solve after the total; only the total is read.
        SolvePenalty? penalty = penaltyMs switch
        {
            0 => SolvePenalty.None,
            2000 => SolvePenalty.PlusTwo,
            -1 => SolvePenalty.Dnf,
            _ => null,
        };
        if (penalty == null || timeMs < SolveRecord.MinPlayTimeMs || timeMs > SolveRecord.MaxPlayTimeMs
            || Text(item[1]) is not { } scramble || Text(item[2]) is not { } comment
            || !Whole(item[3], out var seconds) || seconds < 0 || seconds > 253402300799)
        {
            return null;
        }

        IReadOnlyList<NotatedTurn> moves = [];
        if (item.GetArrayLength() > 4)
        {
            var extra = item[4];
            var text = extra.ValueKind == JsonValueKind.Array && extra.GetArrayLength() > 0 ? Text(extra[0]) : Text(extra);
            moves = text is { Length: > 0 } ? ReadMoves(text) ?? [] : [];
        }

        return new CsTimerSolve(timeMs, penalty.Value, scramble, comment, DateTimeOffset.FromUnixTimeSeconds(seconds), moves);
    }

    /// <summary>"R@0 U'@412 …" as turns with their times; null when a token is not a move with a time.</summary>
    private static List<NotatedTurn>? ReadMoves(string text)
    {
        var moves = new List<NotatedTurn>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = token.LastIndexOf('@');
            if (at <= 0 || !long.TryParse(token.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var ms)
                || ms > SolveRecord.MaxPlayTimeMs)
            {
                return null;
            }

            moves.Add(new NotatedTurn(token[..at], ms));
        }

        return moves;
    }

    private static bool Whole(JsonElement value, out long number)
    {
        number = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out number);
    }

    private static string? Text(JsonElement value) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { Length: <= MaxTextLength } text ? text : null;

    /// <summary>Each session's name and cube size by its number; a missing or unreadable table leaves the numbers as names.</summary>
    private static Dictionary<int, (string? Name, int? Size)> ReadSessionData(JsonElement root)
    {
        var found = new Dictionary<int, (string? Name, int? Size)>();
        if (!root.TryGetProperty(PropertiesName, out var properties) || properties.ValueKind != JsonValueKind.Object
            || !properties.TryGetProperty(SessionDataName, out var text) || Text(text) is not { } inner)
        {
            return found;
        }

        try
        {
            using var document = JsonDocument.Parse(inner, new JsonDocumentOptions { MaxDepth = 8 });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return found;
            }

            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (!int.TryParse(entry.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
                    || entry.Value.ValueKind != JsonValueKind.Object)
                {
                    continue;
                }

                string? name = entry.Value.TryGetProperty("name", out var n)
                    ? n.ValueKind switch
                    {
                        JsonValueKind.String => Text(n),
                        JsonValueKind.Number => n.GetRawText(),
                        _ => null,
                    }
                    : null;
                int? size = 3;
                if (entry.Value.TryGetProperty("opt", out var opt) && opt.ValueKind == JsonValueKind.Object)
                {
                    size = opt.TryGetProperty(SizeOption, out var own) && own.ValueKind == JsonValueKind.Number && own.TryGetInt32(out var ownSize)
                        ? ownSize
                        : SizeOfType(opt.TryGetProperty("scrType", out var type) ? Text(type) : null);
                }

                found[number] = (name, size);
            }
        }
        catch (JsonException)
        {
            // A table of names that is no JSON only costs the names.
        }

        return found;
    }

    private static string SessionData(IReadOnlyList<CsTimerSession> sessions)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            for (var i = 0; i < sessions.Count; i++)
            {
                var session = sessions[i];
                json.WriteStartObject((i + 1).ToString(CultureInfo.InvariantCulture));
                json.WriteString("name", session.Name);
                json.WriteStartObject("opt");
                if (session.Size is { } size)
                {
                    if (ScrambleType(size) is { } type)
                    {
                        json.WriteString("scrType", type);
                    }

                    // Sizes csTimer has no scramble type for come back here by this option of our own.
                    json.WriteNumber(SizeOption, size);
                }

                json.WriteEndObject();
                json.WriteNumber("rank", i + 1);
                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteSolve(Utf8JsonWriter json, CsTimerSolve solve, string puzzle)
    {
        json.WriteStartArray();
        json.WriteStartArray();
        json.WriteNumberValue(solve.Penalty switch
        {
            SolvePenalty.PlusTwo => 2000,
            SolvePenalty.Dnf => -1,
            _ => 0,
        });
        json.WriteNumberValue(solve.TimeMs);
        json.WriteEndArray();
        json.WriteStringValue(solve.Scramble);
        json.WriteStringValue(solve.Comment);
        json.WriteNumberValue(solve.EndedAt.ToUnixTimeSeconds());
        if (solve.Moves.Count > 0)
        {
            json.WriteStartArray();
            json.WriteStringValue(string.Join(' ', solve.Moves.Select(m => m.Notation + "@" + m.AtMs.ToString(CultureInfo.InvariantCulture))));
            json.WriteStringValue(puzzle);
            json.WriteEndArray();
        }

        json.WriteEndArray();
    }
}
