using System.Globalization;
using System.Text;
using Tarvo.Engine;

namespace Tarvo.Game.History;

/// <summary>The solves of one size and difficulty as CSV (RFC 4180, UTF-8), one row per solve in the order given.</summary>
public static class SolveCsv
{
    public static readonly string[] Columns =
        ["ended_utc", "size", "difficulty", "time", "time_ms", "moves", "continued_from_save", "scramble"];

    /// <summary>Where the export of a size and difficulty goes: the data directory, one file each.</summary>
    public static string ExportPath(int size, bool easy) =>
        Path.Combine(DataPaths.PersistentDataPath, string.Create(CultureInfo.InvariantCulture,
            $"solves-{size}x{size}-{(easy ? "easy" : "normal")}.csv"));

    public static string Build(IEnumerable<SolveSummary> solves, SolveLogContents contents)
    {
        var text = new StringBuilder();
        text.Append(string.Join(',', Columns)).Append("\r\n");
        var c = CultureInfo.InvariantCulture;
        foreach (var solve in solves)
        {
            var scramble = contents.Record(solve)?.Scramble ?? string.Empty;
            text.Append(solve.EndedAt.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", c)).Append(',')
                .Append(solve.Size.ToString(c)).Append(',')
                .Append(solve.Easy ? "easy" : "normal").Append(',')
                .Append(SolveTimeText.Single(solve.PlayTimeMs)).Append(',')
                .Append(solve.PlayTimeMs.ToString(c)).Append(',')
                .Append(solve.Moves.ToString(c)).Append(',')
                .Append(solve.ContinuedFromSave ? "yes" : "no").Append(',')
                .Append(Quote(scramble)).Append("\r\n");
        }

        return text.ToString();
    }

    /// <summary>Writes the file whole, so an export cut short never leaves half a table behind.</summary>
    public static void Write(string path, IEnumerable<SolveSummary> solves, SolveLogContents contents) =>
        AtomicFile.WriteAllText(path, Build(solves, contents));

    private static string Quote(string field) =>
        field.AsSpan().IndexOfAny(",\"\r\n") < 0 ? field : "\"" + field.Replace("\"", "\"\"") + "\"";
}
