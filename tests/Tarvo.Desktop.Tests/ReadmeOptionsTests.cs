/*
 * Compares the option names that regular expressions find in the parser's usage text and in
 * README.md. The two directions differ: an option of the usage may appear anywhere in the README,
 * while an option that opens a table row must be in the usage.
 */
using System.Text.RegularExpressions;
using Tarvo.Desktop.CommandLine;

namespace Tarvo.Desktop.Tests;

/// <summary>The README's command-line table and --help list the same options.</summary>
public sealed partial class ReadmeOptionsTests
{
    [GeneratedRegex(@"--[a-z][a-z-]*")]
    private static partial Regex Option();

    /// <summary>
    /// Multiline lets ^ match at the start of each line; group 1 is the option without the bar and
    /// backtick before it.
    /// </summary>
    [GeneratedRegex(@"^\| `(--[a-z][a-z-]*)", RegexOptions.Multiline)]
    private static partial Regex TableRow();

    /// <summary>
    /// Climbs from the test output folder to the nearest folder holding both files, so a README
    /// without the solution beside it is passed over.
    /// </summary>
    private static string ReadmeText()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var readme = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(Path.Combine(dir.FullName, "Tarvo.slnx")) && File.Exists(readme))
            {
                return File.ReadAllText(readme);
            }
        }

        throw new InvalidOperationException("README.md not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void EveryOptionOfTheUsageHasARowInTheReadmeAndEveryRowIsInTheUsage()
    {
        var usage = Option().Matches(CommandLineParser.Usage).Select(m => m.Value).ToHashSet();
        var readme = ReadmeText();
        var rows = TableRow().Matches(readme).Select(m => m.Groups[1].Value).ToHashSet();
        var documented = Option().Matches(readme).Select(m => m.Value).ToHashSet();

        // Listed, so that a failure names the options.
        Assert.Equal(string.Empty, string.Join(" ", usage.Except(documented).Order()));
        Assert.Equal(string.Empty, string.Join(" ", rows.Except(usage).Order()));
    }
}
