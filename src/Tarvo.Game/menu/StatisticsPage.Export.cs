using System.Globalization;
using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Writing the list shown to a CSV file in the data directory, and saying where it went.</summary>
public partial class StatisticsPage
{
    /// <summary>The file the last export wrote; null before one succeeded.</summary>
    public string? LastExportPath { get; private set; }

    public void ExportButtonPressed()
    {
        var path = SolveCsv.ExportPath(size, easy);
        var newestFirst = new List<SolveSummary>(solves);
        newestFirst.Reverse();
        try
        {
            SolveCsv.Write(path, newestFirst, contents);
            LastExportPath = path;
            var count = newestFirst.Count.ToString(CultureInfo.InvariantCulture);
            statusText.Text = _tr ? $"{count} çözüm şuraya yazıldı: {path}" : $"Exported {count} solves to {path}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not export the solves to {path}: {e.Message}");
            statusText.Text = _tr ? $"{path} yazılamadı." : $"Could not write {path}.";
        }
    }
}
