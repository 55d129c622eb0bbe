using Tarvo.Engine;

namespace Tarvo.Desktop.CommandLine;

/// <summary>
/// Checks the places a run will write to before any window opens: a measurement takes many seconds, and its
/// figures must not be lost at the end for a path that could never take them.
/// </summary>
public static class OutputPaths
{
    /// <returns>Null when every output can be written; otherwise one line saying which one cannot and why.</returns>
    public static string? Check(LaunchOptions options)
    {
        if (options.SeriesDirectory is { } series && SeriesProblem(series) is { } seriesProblem)
        {
            return $"tarvo: --screenshot-series {series}: {seriesProblem}";
        }

        if (options.MeasurePath is { } measure && MeasureProblem(measure) is { } measureProblem)
        {
            return $"tarvo: --measure {measure}: {measureProblem}";
        }

        return null;
    }

    private static string? SeriesProblem(string folder)
    {
        if (File.Exists(folder))
        {
            return "is a file, not a folder";
        }

        try
        {
            var full = Directory.CreateDirectory(folder).FullName;
            // The pictures go in one by one; a folder that takes no file fails at the first.
            var probe = Path.Combine(full, $".tarvo-write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "cannot be written to (" + OneLine(e.Message) + ")";
        }
    }

    private static string? MeasureProblem(string path)
    {
        try
        {
            switch (RegularFile.KindOf(path))
            {
                case FileKind.Other when Directory.Exists(path):
                    return "is a folder, not a file";
                case FileKind.Other:
                    // A FIFO would hold the end of the run until something reads it.
                    return "is not a plain file";
                case FileKind.Regular:
                    // Opened for writing without truncating: the old figures stay until the new ones replace them.
                    using (new FileStream(path, FileMode.Open, FileAccess.Write))
                    {
                    }

                    return null;
                default:
                    var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                    if (!string.IsNullOrEmpty(folder))
                    {
                        Directory.CreateDirectory(folder);
                    }

                    using (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                    {
                    }

                    return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "cannot be written (" + OneLine(e.Message) + ")";
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
