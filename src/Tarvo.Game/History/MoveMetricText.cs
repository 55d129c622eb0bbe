using System.Globalization;
using Tarvo.Game.Text;

namespace Tarvo.Game.History;

/// <summary>How a solve's moves are told: the count in the player's metric, the metric's name, and the turns per second.</summary>
public static class MoveMetricText
{
    /// <summary>"STM"; null names the layer quarter turns that records from before the metrics counted.</summary>
    public static string Short(MoveMetric? metric, bool turkish) => Texts.Get(metric switch
    {
        MoveMetric.Htm => TextKey.MetricHtm,
        MoveMetric.Stm => TextKey.MetricStm,
        MoveMetric.Qtm => TextKey.MetricQtm,
        MoveMetric.Etm => TextKey.MetricEtm,
        _ => TextKey.MetricLayerQuarters,
    }, turkish);

    /// <summary>"STM: slice turns", for the settings.</summary>
    public static string Long(MoveMetric metric, bool turkish) => Texts.Get(metric switch
    {
        MoveMetric.Htm => TextKey.MetricHtmLong,
        MoveMetric.Qtm => TextKey.MetricQtmLong,
        MoveMetric.Etm => TextKey.MetricEtmLong,
        _ => TextKey.MetricStmLong,
    }, turkish);

    /// <summary>
    /// A solve's count in <paramref name="metric"/> when it carries its counts; otherwise the count it stored,
    /// with the metric that was (a line from before the metrics: null, layer quarter turns).
    /// </summary>
    public static (int Count, MoveMetric? Metric) Count(MoveCounts? counts, int stored, MoveMetric? storedMetric, MoveMetric metric) =>
        counts is { } all ? (all.In(metric), metric) : (stored, storedMetric);

    /// <summary>"42" in the metric asked for, or "42 LQT" when the solve could only be counted in another.</summary>
    public static string CountCell(MoveCounts? counts, int stored, MoveMetric? storedMetric, MoveMetric metric, bool turkish)
    {
        var (count, counted) = Count(counts, stored, storedMetric, metric);
        var number = count.ToString(CultureInfo.InvariantCulture);
        return counted == metric ? number : number + " " + Short(counted, turkish);
    }

    /// <summary>Turns per second of a solve: its count over its play time, to two places ("2.41").</summary>
    public static string Tps(int count, long playMs) =>
        (playMs <= 0 ? 0.0 : count * 1000.0 / playMs).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>"2.41 TPS", "2,41 TPS" in Turkish: the decimal mark of the language, as every time shown has.</summary>
    public static string TpsText(int count, long playMs, bool turkish)
    {
        var tps = Tps(count, playMs);
        return Texts.Format(TextKey.TurnsPerSecond, turkish, turkish ? tps.Replace('.', ',') : tps);
    }
}
