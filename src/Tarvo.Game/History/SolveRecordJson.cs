/*
 * Turns a solve record into one line of UTF-8 JSON and back again. ToLine writes the fields in a
 * fixed order and hands the metrics, assists and extras to their own writers. ParseSummary makes
 * one forward pass through SolveLineHeader and builds a summary; Parse runs that pass first, then
 * loads the line as a JSON document to collect the turns and remaining fields. Both turn the
 * exceptions a malformed line raises into null. The class keeps no state, so a new field has to be
 * handled in ToLine and in both ways of reading.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Tarvo.Game.History;

/// <summary>
/// One record as one line of JSON, and back. Reading checks every field, so a line edited into nonsense is
/// refused rather than half believed. There is one check for both ways of reading a line: the page's summary
/// walks the whole line without keeping the turns, and the whole record is only read from a line that passed
/// it, so a solve counts in the figures exactly when it can be replayed and exported.
/// </summary>
public static class SolveRecordJson
{
    /// <summary>
    /// These names are the stored format: renaming a required one makes every line already in a log
    /// unreadable, because GetProperty finds nothing under the new name. Notation, seed, generator
    /// and challenge sit inside the scramble object, the others at the root.
    /// </summary>
    internal const string VersionName = "version";
    internal const string IdName = "id";
    internal const string EndedName = "ended";
    internal const string SizeName = "size";
    internal const string DifficultyName = "difficulty";
    internal const string PlayMsName = "playMs";
    internal const string MovesName = "moves";
    internal const string ContinuedName = "continued";
    internal const string ScrambleName = "scramble";
    internal const string NotationName = "notation";
    internal const string SeedName = "seed";
    internal const string GeneratorName = "generator";
    internal const string ChallengeName = "challenge";
    internal const string TurnsName = "turns";
    public const string SubmittedName = "submitted";
    public const string PenaltyName = "penalty";

    /// <summary>The most destinations one line names; more are a hand's doing and the line is not believed.</summary>
    public const int MaxDestinations = 16;

    /// <summary>The longest destination taken: a score server address at its longest.</summary>
    public const int MaxDestinationLength = 256;

    /// <summary>The record's line, ending with its line break.</summary>
    public static byte[] ToLine(SolveRecord record)
    {
        // Only a starting capacity, since the buffer grows when needed: 60 turns and a 100
        // character scramble ask for 256 + 960 + 100 = 1316 bytes.
        var buffer = new ArrayBufferWriter<byte>(256 + record.Turns.Count * 16 + record.Scramble.Length);
        // The writer holds back output until it is flushed, so its block must end before the
        // buffer's WrittenCount is read below.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber(VersionName, record.Version);
            json.WriteString(IdName, record.Id);
            // Converted to UTC first because the Z is a quoted literal, not a computed offset;
            // digits below the millisecond are cut. 14:30:05.1239 at +03:00 is written as
            // 11:30:05.123Z.
            json.WriteString(EndedName, record.EndedAt.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteNumber(SizeName, record.Size);
            json.WriteString(DifficultyName, record.Easy ? "easy" : "normal");
            json.WriteNumber(PlayMsName, record.PlayTimeMs);
            json.WriteNumber(MovesName, record.Moves);
            SolveMetricsJson.Write(json, record);
            json.WriteBoolean(ContinuedName, record.ContinuedFromSave);
            json.WriteStartObject(ScrambleName);
            json.WriteString(NotationName, record.Scramble);
            // Seed, generator and challenge are left out when null, and reading a line without
            // them gives null back.
            if (record.ScrambleSeed is { } seed)
            {
                json.WriteNumber(SeedName, seed);
            }

            if (record.ScrambleVersion is { } generator)
            {
                json.WriteNumber(GeneratorName, generator);
            }

            if (record.ScrambleChallenge is { } challenge)
            {
                json.WriteString(ChallengeName, challenge);
            }

            json.WriteEndObject();
            json.WriteStartArray(TurnsName);
            foreach (var turn in record.Turns)
            {
                // A turn is a pair of notation and milliseconds, such as ["R",1250]; Parse refuses
                // an array of any other length.
                json.WriteStartArray();
                json.WriteStringValue(turn.Notation);
                json.WriteNumberValue(turn.AtMs);
                json.WriteEndArray();
            }

            json.WriteEndArray();

            // Written only once there is something to say, so a line of a solve never submitted stays as it was.
            if (record.SubmittedTo.Count > 0)
            {
                json.WriteStartArray(SubmittedName);
                foreach (var destination in record.SubmittedTo)
                {
                    json.WriteStringValue(destination);
                }

                json.WriteEndArray();
            }

            if (record.Assists is { } assists)
            {
                SolveAssistsJson.Write(json, assists);
            }

            if (SolvePenalties.ToField(record.Penalty) is { } penalty)
            {
                json.WriteString(PenaltyName, penalty);
            }

            SolveRecordExtras.Write(json, record);

            json.WriteEndObject();
        }

        // The extra byte is for the line break. The writer does not indent and escapes line breaks
        // inside strings, so this is the only one in the result and lines can be joined end to
        // end, as an import does.
        var line = new byte[buffer.WrittenCount + 1];
        buffer.WrittenSpan.CopyTo(line);
        line[^1] = (byte)'\n';
        return line;
    }

    /// <summary>The whole record of a line, or null when the line is not one this build can read.</summary>
    public static SolveRecord? Parse(ReadOnlySpan<byte> line)
    {
        // The summary is thrown away here, only its verdict counts, so the line start of 0 has no
        // effect.
        if (ParseSummary(line, 0) == null)
        {
            return null;
        }

        try
        {
            var reader = new Utf8JsonReader(line);
            // The document is disposed on leaving, while the strings GetString returns are
            // separate copies the record can keep.
            using var document = JsonDocument.ParseValue(ref reader);
            var root = document.RootElement;
            // False means the root is no object or its values are not sound; a missing field
            // throws instead and ends in the catch below.
            if (!TryReadHeader(root, out var header))
            {
                return null;
            }

            var scramble = root.GetProperty(ScrambleName);
            var notation = scramble.GetProperty(NotationName).GetString() ?? throw new FormatException("No scramble.");
            var turns = new List<NotatedTurn>();
            foreach (var item in root.GetProperty(TurnsName).EnumerateArray())
            {
                if (item.GetArrayLength() != 2)
                {
                    return null;
                }

                var text = item[0].GetString() ?? throw new FormatException("A turn has no notation.");
                var at = item[1].GetInt64();
                // An offset of 0 is accepted. Whether the offsets rise from turn to turn is not
                // checked here.
                if (at < 0)
                {
                    return null;
                }

                turns.Add(new NotatedTurn(text, at));
            }

            var (counts, metric) = SolveMetricsJson.Read(root);
            // Extras.Read returns a copy of this record with session, splits and source filled in.
            // A challenge that is not a string becomes null, whereas a seed or generator of the
            // wrong kind throws.
            return SolveRecordExtras.Read(root, new SolveRecord
            {
                Version = header.Version,
                Id = header.Id,
                EndedAt = header.EndedAt,
                Size = header.Size,
                Easy = header.Easy,
                PlayTimeMs = header.PlayTimeMs,
                Moves = header.Moves,
                Metric = metric,
                Counts = counts,
                ContinuedFromSave = header.Continued,
                Scramble = notation,
                ScrambleSeed = OptionalInt(scramble, SeedName),
                ScrambleVersion = OptionalInt(scramble, GeneratorName),
                ScrambleChallenge = scramble.TryGetProperty(ChallengeName, out var challenge) && challenge.ValueKind == JsonValueKind.String
                    ? challenge.GetString()
                    : null,
                Turns = turns,
                SubmittedTo = root.TryGetProperty(SubmittedName, out var submitted) ? ReadDestinations(submitted) : [],
                Assists = root.TryGetProperty(SolveAssistsJson.Name, out var assists) ? SolveAssistsJson.Read(assists) : null,
                Penalty = root.TryGetProperty(PenaltyName, out var penalty) ? SolvePenalties.FromField(penalty.GetString()) : SolvePenalty.None,
            });
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException
                                      or ArgumentException or OverflowException)
        {
            // KeyNotFoundException comes from a missing required field, InvalidOperationException
            // from a value of the wrong JSON kind, and FormatException from the range and word
            // checks. Other exceptions reach the caller.
            return null;
        }
    }

    /// <summary>The summary of a line for the page, its scramble and turns checked but not kept; null when damaged.</summary>
    public static SolveSummary? ParseSummary(ReadOnlySpan<byte> line, int lineStart)
    {
        try
        {
            var reader = new Utf8JsonReader(line);
            var header = SolveLineHeader.Read(ref reader);
            // lineStart is passed through unread; with the line's length in bytes it tells where
            // in the file the solve lies.
            return header is { } h
                ? new SolveSummary(h.Id, h.EndedAt, h.Size, h.Easy, h.PlayTimeMs, h.Moves, h.Continued, lineStart, line.Length, h.SubmittedTo,
                    h.Assists, h.Counts, h.Metric, h.Penalty, h.SessionId, h.Splits, h.Source)
                : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException
                                      or OverflowException)
        {
            return null;
        }
    }

    /// <summary>The destinations of a "submitted" array; a list that is no list of short strings throws.</summary>
    private static IReadOnlyList<string> ReadDestinations(JsonElement array)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array. Sixteen
        // entries pass, seventeen do not.
        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() > MaxDestinations)
        {
            throw new FormatException("The destinations are no short list.");
        }

        var destinations = new List<string>(array.GetArrayLength());
        foreach (var item in array.EnumerateArray())
        {
            // One null, empty or overlong entry refuses the whole line, not just that destination.
            // The length counts characters, not bytes.
            destinations.Add(item.GetString() is { Length: > 0 and <= MaxDestinationLength } destination
                ? destination
                : throw new FormatException("A destination is no short string."));
        }

        return destinations;
    }

    /// <summary>
    /// A missing field and an explicit null both give null; any other value that is no 32-bit
    /// integer throws.
    /// </summary>
    private static int? OptionalInt(JsonElement parent, string name) =>
        parent.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value.GetInt32() : null;

    /// <summary>
    /// Reads the required fields outside scramble and turns. The header stays at its default until
    /// the candidate passes IsSound, so a false result never hands out half-checked values. The
    /// caller must catch what GetProperty and the conversions throw.
    /// </summary>
    private static bool TryReadHeader(JsonElement root, out SolveLineHeader header)
    {
        header = default;
        if (root.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        var candidate = new SolveLineHeader
        {
            Version = root.GetProperty(VersionName).GetInt32(),
            Id = root.GetProperty(IdName).GetString() ?? string.Empty,
            EndedAt = SolveLineHeader.ParseDate(root.GetProperty(EndedName).GetString()),
            Size = root.GetProperty(SizeName).GetInt32(),
            Easy = ParseDifficulty(root.GetProperty(DifficultyName).GetString()),
            PlayTimeMs = root.GetProperty(PlayMsName).GetInt64(),
            Moves = root.GetProperty(MovesName).GetInt32(),
            Continued = root.GetProperty(ContinuedName).GetBoolean(),
        };
        if (!candidate.IsSound)
        {
            return false;
        }

        header = candidate;
        return true;
    }

    /// <summary>
    /// The match is exact and case-sensitive, so "Easy" or null throws instead of falling back to
    /// normal.
    /// </summary>
    private static bool ParseDifficulty(string? text) => text switch
    {
        "easy" => true,
        "normal" => false,
        _ => throw new FormatException("Unknown difficulty."),
    };
}
