using System.Text.Json;

namespace Tarvo.Game.History;

/// <summary>
/// A solve line's move metrics: <c>"metric"</c>, the one its <c>moves</c> were counted in, and <c>"metrics"</c>,
/// the counts in each. Both are left out of lines from before the metrics, whose <c>moves</c> counted layer
/// quarter turns; a value that is not one the game writes makes the line unreadable.
/// </summary>
internal static class SolveMetricsJson
{
    public const string MetricName = "metric";
    public const string MetricsName = "metrics";

    private static readonly string[] MetricNames = ["htm", "stm", "qtm", "etm"];

    public static void Write(Utf8JsonWriter json, SolveRecord record)
    {
        if (record.Metric is { } metric)
        {
            json.WriteString(MetricName, MetricNames[(int)metric]);
        }

        if (record.Counts is { } counts)
        {
            json.WriteStartObject(MetricsName);
            for (var m = 0; m < MetricNames.Length; m++)
            {
                json.WriteNumber(MetricNames[m], counts.In((MoveMetric)m));
            }

            json.WriteEndObject();
        }
    }

    /// <summary>The fields from a parsed line; throws <see cref="FormatException"/> on a value no game writes.</summary>
    public static (MoveCounts? Counts, MoveMetric? Metric) Read(JsonElement root)
    {
        MoveMetric? metric = root.TryGetProperty(MetricName, out var name) ? Metric(name.GetString()) : null;
        if (!root.TryGetProperty(MetricsName, out var all))
        {
            return (null, metric);
        }

        if (all.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("The metrics are no object.");
        }

        var values = new int[MetricNames.Length];
        for (var m = 0; m < values.Length; m++)
        {
            values[m] = Count(all.GetProperty(MetricNames[m]).GetInt32());
        }

        return (new MoveCounts(values[0], values[1], values[2], values[3]), metric);
    }

    /// <summary>Reads past "metric" with the reader on its value.</summary>
    public static MoveMetric ReadMetric(ref Utf8JsonReader reader) => Metric(reader.GetString());

    /// <summary>Reads past "metrics" with the reader on its object.</summary>
    public static MoveCounts ReadCounts(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new FormatException("The metrics are no object.");
        }

        var values = new int[MetricNames.Length];
        var seen = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var m = MetricNames.Length - 1;
            while (m >= 0 && !reader.ValueTextEquals(MetricNames[m]))
            {
                m--;
            }

            reader.Read();
            if (m < 0)
            {
                reader.Skip();
                continue;
            }

            values[m] = Count(reader.GetInt32());
            seen |= 1 << m;
        }

        if (seen != 0b1111)
        {
            throw new FormatException("A metric is missing.");
        }

        return new MoveCounts(values[0], values[1], values[2], values[3]);
    }

    private static MoveMetric Metric(string? name)
    {
        var m = Array.IndexOf(MetricNames, name);
        return m >= 0 ? (MoveMetric)m : throw new FormatException("No metric the game counts in.");
    }

    private static int Count(int value) => value is >= 0 and <= SolveRecord.MaxMoves ? value : throw new FormatException("No count a game makes.");
}
