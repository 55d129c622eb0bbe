/*
 * Guards the English and Turkish text tables against drifting apart from each other, from the
 * TextKey enum and from the code that uses them. Most tests compare the tables in memory, by key,
 * by format syntax or by placeholder. One reads the C# sources under src instead, so it needs the
 * repository around the test's output folder. The rest call Texts itself, to see that a lookup
 * allocates nothing and that a format may reorder its arguments.
 */
using System.Text;
using System.Text.RegularExpressions;
using Tarvo.Game.Text;

namespace Tarvo.Game.Tests.Text;

/// <summary>The two language tables stay whole and in step: the same keys, nothing empty, the same
/// placeholders, and no key that nothing shows.</summary>
public sealed partial class TextTablesTests
{
    /// <summary>
    /// Enum.GetValues gives one entry per name, so two keys with the same number would appear twice
    /// here and fail the count against the table.
    /// </summary>
    private static readonly TextKey[] AllKeys = Enum.GetValues<TextKey>();

    public static TheoryData<string> Languages => new() { "English", "Turkish" };

    /// <summary>
    /// Any name but English gets the Turkish table, so a language added to Languages needs its own
    /// case here.
    /// </summary>
    private static IReadOnlyDictionary<TextKey, string> Table(string language) =>
        language == "English" ? EnglishTexts.Table : TurkishTexts.Table;

    [Theory]
    [MemberData(nameof(Languages))]
    public void EachTableHoldsEveryKeyAndNoTextIsEmpty(string language)
    {
        var table = Table(language);
        var missing = AllKeys.Where(key => !table.ContainsKey(key)).ToList();
        Assert.Empty(missing);
        // With no key missing, an equal count also rules out entries for keys the enum does not
        // have.
        Assert.Equal(AllKeys.Length, table.Count);
        Assert.Empty(table.Where(entry => string.IsNullOrWhiteSpace(entry.Value)).Select(entry => entry.Key));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextIsAFormatThatParses(string language)
    {
        // Broken keys are gathered rather than thrown at once, so one run names them all.
        var broken = new List<TextKey>();
        foreach (var (key, text) in Table(language))
        {
            try
            {
                CompositeFormat.Parse(text);
            }
            catch (FormatException)
            {
                broken.Add(key);
            }
        }

        Assert.Empty(broken);
    }

    [Fact]
    public void BothLanguagesFillTheSamePlaceholders()
    {
        // Sets are compared, so the order and repetition of placeholders may differ between the
        // languages, but not which arguments they show.
        var differing = AllKeys
            .Where(key => !Placeholders(EnglishTexts.Table[key]).SetEquals(Placeholders(TurkishTexts.Table[key])))
            .ToList();
        Assert.Empty(differing);
    }

    [Fact]
    public void EveryKeyIsUsedSomewhereInTheProductCode()
    {
        var root = RepositoryRoot();
        var tables = Path.Combine(root, "src", "Tarvo.Game", "text");
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // The tables name the keys they define, so counting them as uses would hide an unused
            // key. Build output under obj is no product code either.
            if (file.StartsWith(tables, StringComparison.Ordinal) || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            // The search is by text: a key counts as used only where it is written as
            // TextKey.Name, and a mention in a comment counts too.
            foreach (Match match in KeyUse().Matches(File.ReadAllText(file)))
            {
                used.Add(match.Groups[1].Value);
            }
        }

        var unused = AllKeys.Select(key => key.ToString()).Where(name => !used.Contains(name)).ToList();
        Assert.Empty(unused);
    }

    [Fact]
    public void ALookupAllocatesNothing()
    {
        // Warm up: the tables are built on first use.
        _ = Texts.Get(TextKey.Paused, false);
        // The count is for this thread alone, so tests running beside this one do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var length = 0;
        for (var i = 0; i < 1000; i++)
        {
            length += Texts.Get(AllKeys[i % AllKeys.Length], i % 2 == 0).Length;
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(length > 0);
    }

    /// <summary>
    /// The arguments are rank 3, then 12 players; the Turkish text shows the second before the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(false, "Your rank: 3 of 12, 1:05.27")]
    [InlineData(true, "Sıranız: 12 oyuncu içinde 3., 1:05.27")]
    public void PlaceholdersMayStandInADifferentOrderPerLanguage(bool turkish, string expected) =>
        Assert.Equal(expected, Texts.Format(TextKey.YourRank, turkish, 3, 12, "1:05.27"));

    /// <summary>
    /// Escaped braces go first, so {{0}} is not taken for a placeholder. Only the number is kept:
    /// {0} and {0:F2} count as the same.
    /// </summary>
    private static HashSet<string> Placeholders(string text) =>
        Placeholder().Matches(text.Replace("{{", string.Empty, StringComparison.Ordinal)).Select(m => m.Groups[1].Value).ToHashSet();

    /// <summary>
    /// Climbs from the test's output folder until it finds the one with Tarvo.slnx; above the
    /// drive's root Parent is null, which ends the search with the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Tarvo.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("The repository root was not found above the test's folder.");
    }

    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\bTextKey\.([A-Za-z0-9_]+)")]
    private static partial Regex KeyUse();
}
