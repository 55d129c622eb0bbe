using System.Text.Json;

namespace Tarvo.Game.History;

/// <summary>
/// The optional fields of a solve's line that sort it and tell more of it: its session, a big cube's split
/// times and the timer it came from. Each is written only when it says something, so the line of a solve
/// without them is what it always was, and every line without them reads as before.
/// </summary>
public static class SolveRecordExtras
{
    public const string SessionName = "session";
    public const string SplitsName = "splits";
    public const string SourceName = "source";

    /// <summary>The source of a solve brought in from a csTimer export.</summary>
    public const string CsTimerSource = "cstimer";

    /// <summary>The longest session id taken; ids the game makes are 32 characters.</summary>
    public const int MaxSessionIdLength = 64;

    /// <summary>Centres, edges, reduced: never more splits than stages.</summary>
    public const int MaxSplits = 3;

    /// <summary>Writes the fields that have something to say.</summary>
    public static void Write(Utf8JsonWriter json, SolveRecord record)
    {
        if (record.SessionId != null)
        {
            json.WriteString(SessionName, record.SessionId);
        }

        if (record.Splits.Any(split => split.HasValue))
        {
            json.WriteStartArray(SplitsName);
            foreach (var split in record.Splits)
            {
                if (split is { } ms)
                {
                    json.WriteNumberValue(ms);
                }
                else
                {
                    json.WriteNullValue();
                }
            }

            json.WriteEndArray();
        }

        if (record.Source != null)
        {
            json.WriteString(SourceName, record.Source);
        }
    }

    /// <summary>The record with the fields of <paramref name="root"/> taken in; throws on a field that is not sound.</summary>
    public static SolveRecord Read(JsonElement root, SolveRecord record)
    {
        var session = root.TryGetProperty(SessionName, out var s) ? ReadSession(s.GetString()) : null;
        IReadOnlyList<long?> splits = [];
        if (root.TryGetProperty(SplitsName, out var list))
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(list.GetRawText());
            var reader = new Utf8JsonReader(bytes);
            reader.Read();
            splits = ReadSplits(ref reader);
        }

        var source = root.TryGetProperty(SourceName, out var from) ? ReadSource(from.GetString()) : null;
        return record with { SessionId = session, Splits = splits, Source = source };
    }

    /// <summary>A session id as a line holds it; an empty, long or missing one throws.</summary>
    public static string ReadSession(string? id) =>
        id is { Length: > 0 and <= MaxSessionIdLength } ? id : throw new FormatException("No session id.");

    /// <summary>A source this build knows; any other throws, as a line the game did not write.</summary>
    public static string ReadSource(string? source) =>
        source == CsTimerSource ? source : throw new FormatException("Unknown source.");

    /// <summary>The splits array the reader stands on: at most three play times or nulls.</summary>
    public static IReadOnlyList<long?> ReadSplits(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new FormatException("The splits are no list.");
        }

        var splits = new List<long?>(MaxSplits);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (splits.Count == MaxSplits)
            {
                throw new FormatException("More splits than stages.");
            }

            if (reader.TokenType == JsonTokenType.Null)
            {
                splits.Add(null);
            }
            else if (reader.TryGetInt64(out var ms) && ms is >= 0 and <= SolveRecord.MaxPlayTimeMs)
            {
                splits.Add(ms);
            }
            else
            {
                throw new FormatException("A split is no play time.");
            }
        }

        return splits;
    }
}
