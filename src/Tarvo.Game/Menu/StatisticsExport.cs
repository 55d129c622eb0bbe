using Tarvo.Engine;
using Tarvo.Game.History;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>Writes the solves a statistics page shows to a CSV file in the data directory, and says where it went.</summary>
public sealed class StatisticsExport
{
    /// <summary>The file the last export wrote; null before one succeeded.</summary>
    public string? LastPath { get; private set; }

    /// <summary>Writes the solves, given oldest first, newest first into the file of that size and difficulty;
    /// returns the line the page shows.</summary>
    public string Write(int size, bool easy, IReadOnlyList<SolveSummary> solves, SolveLogContents contents, bool turkish)
    {
        var path = SolveCsv.ExportPath(size, easy);
        var newestFirst = new List<SolveSummary>(solves);
        newestFirst.Reverse();
        try
        {
            SolveCsv.Write(path, newestFirst, contents);
            LastPath = path;
            return Texts.Format(TextKey.ExportedSolves, turkish, newestFirst.Count, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"Could not export the solves to {path}: {e.Message}");
            return Texts.Format(TextKey.CouldNotWrite, turkish, path);
        }
    }
}
