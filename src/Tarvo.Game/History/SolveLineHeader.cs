using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace Tarvo.Game.History;

/// <summary>
/// The fields of a solve line the page's summary shows, and the fast reader that walks a line for them: it checks
/// the scramble and the turns in place without keeping them, so the summary believes a line exactly when the whole
/// record could be read from it.
/// </summary>
internal struct SolveLineHeader
{
    // A day inside the calendar's ends, so the list can show any end time in the player's time zone.
    private static readonly DateTimeOffset EarliestEnd = DateTimeOffset.MinValue.AddDays(1);
    private static readonly DateTimeOffset LatestEnd = DateTimeOffset.MaxValue.AddDays(-1);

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

    /// <summary>Walks the line once, checking the scramble and the turns in place without making strings of
    /// them, so a page of ten thousand solves keeps only what it shows.</summary>
    public static SolveLineHeader? Read(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return null;
        }

        var header = new SolveLineHeader { Version = -1, PlayTimeMs = -1, Moves = -1 };
        var seen = 0;
        bool? easy = null;
        bool? continued = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // Names compared in place: ten thousand lines must not make eighty thousand strings.
            if (reader.ValueTextEquals(SolveRecordJson.ScrambleName))
            {
                seen |= 1;
                reader.Read();
                CheckScramble(ref reader);
                continue;
            }

            if (reader.ValueTextEquals(SolveRecordJson.TurnsName))
            {
                seen |= 2;
                reader.Read();
                CheckTurns(ref reader);
                continue;
            }

            var field = reader.ValueTextEquals(SolveRecordJson.VersionName) ? 0
                : reader.ValueTextEquals(SolveRecordJson.IdName) ? 1
                : reader.ValueTextEquals(SolveRecordJson.EndedName) ? 2
                : reader.ValueTextEquals(SolveRecordJson.SizeName) ? 3
                : reader.ValueTextEquals(SolveRecordJson.DifficultyName) ? 4
                : reader.ValueTextEquals(SolveRecordJson.PlayMsName) ? 5
                : reader.ValueTextEquals(SolveRecordJson.MovesName) ? 6
                : reader.ValueTextEquals(SolveRecordJson.ContinuedName) ? 7
                : reader.ValueTextEquals(SolveRecordJson.SubmittedName) ? 8
                : reader.ValueTextEquals(SolveAssistsJson.Name) ? 9
                : reader.ValueTextEquals(SolveMetricsJson.MetricName) ? 10
                : reader.ValueTextEquals(SolveMetricsJson.MetricsName) ? 11
                : reader.ValueTextEquals(SolveRecordJson.PenaltyName) ? 12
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

    /// <summary>The destinations of a "submitted" array, from the reader standing on its start; a list that is no
    /// list of short strings throws.</summary>
    private static IReadOnlyList<string> ReadDestinations(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new FormatException("The destinations are no list.");
        }

        var destinations = new List<string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (destinations.Count == SolveRecordJson.MaxDestinations
                || reader.GetString() is not { Length: > 0 and <= SolveRecordJson.MaxDestinationLength } destination)
            {
                throw new FormatException("The destinations are no short list of short strings.");
            }

            destinations.Add(destination);
        }

        return destinations;
    }

    /// <summary>Reads past the scramble: an object whose notation is a readable string and whose seed and
    /// generator, when given, are whole numbers or null. Throws where it is not.</summary>
    private static void CheckScramble(ref Utf8JsonReader reader)
    {
        Require(reader.TokenType == JsonTokenType.StartObject);
        var notation = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var field = reader.ValueTextEquals(SolveRecordJson.NotationName) ? 0
                : reader.ValueTextEquals(SolveRecordJson.SeedName) || reader.ValueTextEquals(SolveRecordJson.GeneratorName) ? 1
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

    /// <summary>An end time in any form the general parser takes, read as universal time.</summary>
    public static DateTimeOffset ParseDate(string? text) =>
        DateTimeOffset.Parse(text ?? throw new FormatException("No date."), CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
}
