/*
 * Writes the figures to stdout, first as an aligned table for reading and then, if asked, again as
 * one JSON object per line. Table numbers are rounded by Format, while the JSON keeps the full
 * values.
 */
using System.Globalization;
using System.Text.Json;

namespace Tarvo.Bench;

/// <summary>Prints figures as a table, and as one JSON object per line when asked.</summary>
public static class Report
{
    public static void Print(IReadOnlyList<Figure> figures, bool json, string machine)
    {
        Console.WriteLine($"Tarvo benchmarks on {machine}");
        Console.WriteLine($"{"name",-28} {"n",5} {"median",14} {"p95",14}  unit");
        foreach (var f in figures)
        {
            var p95 = f.P95 is { } p ? Format(p) : "-";
            var unit = f.RatioTo != null ? $"{f.Unit} (to {f.RatioTo})" : f.Unit;
            // The range is shown only when both ends are set, as for figures taken in rounds.
            var spread = f.Min is { } min && f.Max is { } max ? $"  [{Format(min)}–{Format(max)}]" : string.Empty;
            Console.WriteLine($"{f.Name,-28} {f.N,5} {Format(f.Median),14} {p95,14}  {unit}{spread}");
        }

        if (!json)
        {
            return;
        }

        foreach (var f in figures)
        {
            // Without a 95th percentile the JSON repeats the median as p95, where the table shows
            // a dash.
            var line = new Dictionary<string, object?>
            {
                ["name"] = f.Name,
                ["n"] = f.N,
                ["unit"] = f.Unit,
                // A figure that could not be measured is null: JSON has no NaN, and 0 would read as a result.
                ["median"] = double.IsNaN(f.Median) ? null : f.Median,
                ["p95"] = double.IsNaN(f.P95 ?? f.Median) ? null : f.P95 ?? f.Median,
            };
            if (f.RatioTo != null)
            {
                line["ratio_to"] = f.RatioTo;
            }

            if (f.Min is { } min && f.Max is { } max)
            {
                line["min"] = min;
                line["max"] = max;
            }

            Console.WriteLine(JsonSerializer.Serialize(line));
        }
    }

    /// <summary>
    /// Gives whole numbers from 100 up and four significant digits below: 1234.5678 prints as
    /// "1235" and 12.3456 as "12.35". The invariant culture keeps the decimal point the same on
    /// every machine.
    /// </summary>
    private static string Format(double value) =>
        double.IsNaN(value) ? "not measured" : value >= 100 ? value.ToString("F0", CultureInfo.InvariantCulture) : value.ToString("G4", CultureInfo.InvariantCulture);
}
