using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace Tarvo.Game.History;

/// <summary>
/// One record as one line of JSON, and back. Reading checks every field, so a line edited into nonsense is
/// refused rather than half believed. There is one check for both ways of reading a line: the page's summary
/// walks the whole line without keeping the turns, and the whole record is only read from a line that passed
/// it, so a solve counts in the figures exactly when it can be replayed and exported.
/// </summary>
public static class SolveRecordJson
{
    private const string VersionName = "version";
    private const string IdName = "id";
    private const string EndedName = "ended";
    private const string SizeName = "size";
    private const string DifficultyName = "difficulty";
    private const string PlayMsName = "playMs";
    private const string MovesName = "moves";
    private const string ContinuedName = "continued";
    private const string ScrambleName = "scramble";
    private const string NotationName = "notation";
    private const string SeedName = "seed";
    private const string GeneratorName = "generator";
    private const string ChallengeName = "challenge";
    private const string TurnsName = "turns";
    public const string SubmittedName = "submitted";
    public const string PenaltyName = "penalty";

    /// <summary>The most destinations one line names; more are a hand's doing and the line is not believed.</summary>
    public const int MaxDestinations = 16;

    /// <summary>The longest destination taken: a score server address at its longest.</summary>
    public const int MaxDestinationLength = 256;

    /// <summary>The record's line, ending with its line break.</summary>
    public static byte[] ToLine(SolveRecord record)
    {
        var buffer = new ArrayBufferWriter<byte>(256 + record.Turns.Count * 16 + record.Scramble.Length);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber(VersionName, record.Version);
            json.WriteString(IdName, record.Id);
            json.WriteString(EndedName, record.EndedAt.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteNumber(SizeName, record.Size);
            json.WriteString(DifficultyName, record.Easy ? "easy" : "normal");
            json.WriteNumber(PlayMsName, record.PlayTimeMs);
            json.WriteNumber(MovesName, record.Moves);
            SolveMetricsJson.Write(json, record);
            json.WriteBoolean(ContinuedName, record.ContinuedFromSave);
            json.WriteStartObject(ScrambleName);
            json.WriteString(NotationName, record.Scramble);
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

        var line = new byte[buffer.WrittenCount + 1];
        buffer.WrittenSpan.CopyTo(line);
        line[^1] = (byte)'\n';
        return line;
    }

    /// <summary>The whole record of a line, or null when the line is not one this build can read.</summary>
    public static SolveRecord? Parse(ReadOnlySpan<byte> line)
    {
        if (ParseSummary(line, 0) == null)
        {
            return null;
        }

        try
        {
            var reader = new Utf8JsonReader(line);
            using var document = JsonDocument.ParseValue(ref reader);
            var root = document.RootElement;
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
                if (at < 0)
                {
                    return null;
                }

                turns.Add(new NotatedTurn(text, at));
            }

            var (counts, metric) = SolveMetricsJson.Read(root);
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
            return null;
        }
    }

    /// <summary>The summary of a line for the page, its scramble and turns checked but not kept; null when damaged.</summary>
    public static SolveSummary? ParseSummary(ReadOnlySpan<byte> line, int lineStart)
    {
        try
        {
            var reader = new Utf8JsonReader(line);
            var header = ReadHeaderFast(ref reader);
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
        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() > MaxDestinations)
        {
            throw new FormatException("The destinations are no short list.");
        }

        var destinations = new List<string>(array.GetArrayLength());
        foreach (var item in array.EnumerateArray())
        {
            destinations.Add(item.GetString() is { Length: > 0 and <= MaxDestinationLength } destination
                ? destination
                : throw new FormatException("A destination is no short string."));
        }

        return destinations;
    }

    /// <summary>As <see cref="ReadDestinations(JsonElement)"/>, from the reader standing on the array's start.</summary>
    private static IReadOnlyList<string> ReadDestinations(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new FormatException("The destinations are no list.");
        }

        var destinations = new List<string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (destinations.Count == MaxDestinations || reader.GetString() is not { Length: > 0 and <= MaxDestinationLength } destination)
            {
                throw new FormatException("The destinations are no short list of short strings.");
            }

            destinations.Add(destination);
        }

        return destinations;
    }

    private static int? OptionalInt(JsonElement parent, string name) =>
        parent.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value.GetInt32() : null;

    private static bool TryReadHeader(JsonElement root, out Header header)
    {
        header = default;
        if (root.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        var candidate = new Header
        {
            Version = root.GetProperty(VersionName).GetInt32(),
            Id = root.GetProperty(IdName).GetString() ?? string.Empty,
            EndedAt = ParseDate(root.GetProperty(EndedName).GetString()),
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

    /// <summary>Walks the line once, checking the scramble and the turns in place without making strings of
    /// them, so a page of ten thousand solves keeps only what it shows.</summary>
    private static Header? ReadHeaderFast(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return null;
        }

        var header = new Header { Version = -1, PlayTimeMs = -1, Moves = -1 };
        var seen = 0;
        bool? easy = null;
        bool? continued = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // Names compared in place: ten thousand lines must not make eighty thousand strings.
            if (reader.ValueTextEquals(ScrambleName))
            {
                seen |= 1;
                reader.Read();
                CheckScramble(ref reader);
                continue;
            }

            if (reader.ValueTextEquals(TurnsName))
            {
                seen |= 2;
                reader.Read();
                CheckTurns(ref reader);
                continue;
            }

            var field = reader.ValueTextEquals(VersionName) ? 0
                : reader.ValueTextEquals(IdName) ? 1
                : reader.ValueTextEquals(EndedName) ? 2
                : reader.ValueTextEquals(SizeName) ? 3
                : reader.ValueTextEquals(DifficultyName) ? 4
                : reader.ValueTextEquals(PlayMsName) ? 5
                : reader.ValueTextEquals(MovesName) ? 6
                : reader.ValueTextEquals(ContinuedName) ? 7
                : reader.ValueTextEquals(SubmittedName) ? 8
                : reader.ValueTextEquals(SolveAssistsJson.Name) ? 9
                : reader.ValueTextEquals(SolveMetricsJson.MetricName) ? 10
                : reader.ValueTextEquals(SolveMetricsJson.MetricsName) ? 11
                : reader.ValueTextEquals(PenaltyName) ? 12
                : reader.ValueTextEquals(SolveRecordExtras.SessionName) ? 13
                : reader.ValueTextEquals(SolveRecordExtras.SplitsName) ? 14
                : reader.ValueTextEquals(SolveRecordExtras.SourceName) ? 15
                : -1;
            reader.Read();
            switch (field)
            {
                case 0: header.Version = reader.GetInt32(); break;
                case 1: header.Id = reader.GetString() ?? string.Empty; break;
                case 2: header.EndedAt = ReadDate(ref reader); break;
                case 3: header.Size = reader.GetInt32(); break;
                case 4: easy = reader.ValueTextEquals("easy") ? true : reader.ValueTextEquals("normal") ? false : throw new FormatException("Unknown difficulty."); break;
                case 5: header.PlayTimeMs = reader.GetInt64(); break;
                case 6: header.Moves = reader.GetInt32(); break;
                case 7: continued = reader.GetBoolean(); break;
                case 8: header.SubmittedTo = ReadDestinations(ref reader); break;
                case 9: header.Assists = SolveAssistsJson.Read(ref reader); break;
                case 10: header.Metric = SolveMetricsJson.ReadMetric(ref reader); break;
                case 11: header.Counts = SolveMetricsJson.ReadCounts(ref reader); break;
                case 12: header.Penalty = SolvePenalties.FromField(reader.GetString()); break;
                case 13: header.SessionId = SolveRecordExtras.ReadSession(reader.GetString()); break;
                case 14: header.Splits = SolveRecordExtras.ReadSplits(ref reader); break;
                case 15: header.Source = SolveRecordExtras.ReadSource(reader.GetString()); break;
                default: reader.Skip(); break;
            }
        }

        if (reader.TokenType != JsonTokenType.EndObject || seen != 3 || easy == null || continued == null
            || reader.Read())
        {
            return null;
        }

        header.Easy = easy.Value;
        header.Continued = continued.Value;
        return header.IsSound ? header : null;
    }

    /// <summary>Reads past the scramble: an object whose notation is a readable string and whose seed and
    /// generator, when given, are whole numbers or null. Throws where it is not.</summary>
    private static void CheckScramble(ref Utf8JsonReader reader)
    {
        Require(reader.TokenType == JsonTokenType.StartObject);
        var notation = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var field = reader.ValueTextEquals(NotationName) ? 0
                : reader.ValueTextEquals(SeedName) || reader.ValueTextEquals(GeneratorName) ? 1
                : -1;
            reader.Read();
            switch (field)
            {
                case 0: CheckString(ref reader); notation = true; break;
                case 1: Require(reader.TokenType == JsonTokenType.Null || reader.TryGetInt32(out _)); break;
                default: reader.Skip(); break;
            }
        }

        Require(notation);
    }

    /// <summary>Reads past the turns: an array of [notation, milliseconds] pairs, each notation a readable
    /// string and each time one a play time may be. Throws where they are not.</summary>
    private static void CheckTurns(ref Utf8JsonReader reader)
    {
        Require(reader.TokenType == JsonTokenType.StartArray);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            Require(reader.TokenType == JsonTokenType.StartArray && reader.Read());
            CheckString(ref reader);
            Require(reader.Read() && reader.TryGetInt64(out var at) && IsTurnTime(at));
            Require(reader.Read() && reader.TokenType == JsonTokenType.EndArray);
        }
    }

    /// <summary>A string that reads as text: not null, no bad UTF-8 or lone surrogate in it, checked the way
    /// reading it as a string would fail, without making one.</summary>
    private static void CheckString(ref Utf8JsonReader reader)
    {
        // Only an escape can hide a lone surrogate; checking the escapes in place spares unescaping every
        // turn with a prime, which the writer escapes.
        Require(reader.TokenType == JsonTokenType.String && Utf8.IsValid(reader.ValueSpan)
            && (!reader.ValueIsEscaped || AreSurrogatesPaired(reader.ValueSpan)));
    }

    /// <summary>Whether every \uD800–\uDBFF escape is followed at once by a \uDC00–\uDFFF one and every
    /// such low one follows a high one, as reading the string needs; the reader has checked the escapes' form.</summary>
    private static bool AreSurrogatesPaired(ReadOnlySpan<byte> escaped)
    {
        var pendingHigh = false;
        for (var i = 0; i < escaped.Length; i++)
        {
            if (escaped[i] != '\\')
            {
                if (pendingHigh)
                {
                    return false;
                }

                continue;
            }

            if (escaped[i + 1] != 'u')
            {
                if (pendingHigh)
                {
                    return false;
                }

                i++;
                continue;
            }

            var unit = int.Parse(escaped.Slice(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
            i += 5;
            var low = unit is >= 0xDC00 and <= 0xDFFF;
            if (pendingHigh != low)
            {
                return false;
            }

            pendingHigh = unit is >= 0xD800 and <= 0xDBFF;
        }

        return !pendingHigh;
    }

    private static void Require(bool sound)
    {
        if (!sound)
        {
            throw new FormatException("Not a field this build can read.");
        }
    }

    /// <summary>A turn's time is play time, so it lies where play times may.</summary>
    private static bool IsTurnTime(long at) => at is >= 0 and <= SolveRecord.MaxPlayTimeMs;

    /// <summary>The end time as the log writes it, "2026-12-23T17:05:09.123Z", read without a string; any other
    /// form a hand may have given it goes through the general parser.</summary>
    private static DateTimeOffset ReadDate(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new FormatException("The end time is not a string.");
        }

        var v = reader.ValueSpan;
        if (!reader.ValueIsEscaped && v.Length == 24 && v[4] == '-' && v[7] == '-' && v[10] == 'T' && v[13] == ':'
            && v[16] == ':' && v[19] == '.' && v[23] == 'Z'
            && TryDigits(v, 0, 4, out var year) && TryDigits(v, 5, 2, out var month) && TryDigits(v, 8, 2, out var day)
            && TryDigits(v, 11, 2, out var hour) && TryDigits(v, 14, 2, out var minute) && TryDigits(v, 17, 2, out var second)
            && TryDigits(v, 20, 3, out var millisecond)
            && year >= 1 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month)
            && hour < 24 && minute < 60 && second < 60)
        {
            return new DateTimeOffset(year, month, day, hour, minute, second, millisecond, TimeSpan.Zero);
        }

        return ParseDate(reader.GetString());
    }

    private static bool TryDigits(ReadOnlySpan<byte> text, int start, int count, out int value)
    {
        value = 0;
        for (var i = start; i < start + count; i++)
        {
            var digit = text[i] - (byte)'0';
            if ((uint)digit > 9)
            {
                return false;
            }

            value = value * 10 + digit;
        }

        return true;
    }

    private static DateTimeOffset ParseDate(string? text) =>
        DateTimeOffset.Parse(text ?? throw new FormatException("No date."), CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

    private static bool ParseDifficulty(string? text) => text switch
    {
        "easy" => true,
        "normal" => false,
        _ => throw new FormatException("Unknown difficulty."),
    };

    // A day inside the calendar's ends, so the list can show any end time in the player's time zone.
    private static readonly DateTimeOffset EarliestEnd = DateTimeOffset.MinValue.AddDays(1);
    private static readonly DateTimeOffset LatestEnd = DateTimeOffset.MaxValue.AddDays(-1);

    private struct Header
    {
        public int Version { get; set; }
        public string Id { get; set; }
        public DateTimeOffset EndedAt { get; set; }
        public int Size { get; set; }
        public bool Easy { get; set; }
        public long PlayTimeMs { get; set; }
        public int Moves { get; set; }
        public bool Continued { get; set; }
        public IReadOnlyList<string>? SubmittedTo { get; set; }
        public MoveCounts? Counts { get; set; }
        public MoveMetric? Metric { get; set; }

        public SolveAssists? Assists { get; set; }
        public SolvePenalty Penalty { get; set; }
        public string? SessionId { get; set; }
        public IReadOnlyList<long?>? Splits { get; set; }
        public string? Source { get; set; }

        /// <summary>A line of a newer format, a size the game has no cube for, a time or count no game can
        /// give, or an end time that has no local time is not believed.</summary>
        public readonly bool IsSound =>
            Version is >= 1 and <= SolveRecord.CurrentVersion
            && !string.IsNullOrEmpty(Id)
            && EndedAt > EarliestEnd && EndedAt < LatestEnd
            && CubeSizes.Clamp(Size) == Size
            && PlayTimeMs is >= SolveRecord.MinPlayTimeMs and <= SolveRecord.MaxPlayTimeMs
            && Moves is >= 0 and <= SolveRecord.MaxMoves;
    }
}
