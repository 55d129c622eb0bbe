using System.Globalization;
using Tarvo.Engine;
using Tarvo.Game.History;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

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
            statusText.Text = Texts.Format(TextKey.ExportedSolves, _tr, newestFirst.Count, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not export the solves to {path}: {e.Message}");
            statusText.Text = Texts.Format(TextKey.CouldNotWrite, _tr, path);
        }
    }
}
