/*
 * Pins down how SystemLocale reads a POSIX locale as a culture name, and in which order Detect
 * asks the variables. Detect takes its lookup as a delegate, so the tests answer from a dictionary
 * or a lambda and leave the real environment alone.
 */
using Tarvo.Desktop.Hosting;

namespace Tarvo.Desktop.Tests;

public class SystemLocaleTests
{
    /// <summary>
    /// The encoding after the dot and the modifier after @ are dropped; C and POSIX name no
    /// language and give null.
    /// </summary>
    [Theory]
    [InlineData("tr_TR.UTF-8", "tr-TR")]
    [InlineData("en_GB", "en-GB")]
    [InlineData("de_DE@euro", "de-DE")]
    [InlineData("tr", "tr")]
    [InlineData("C", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void TurnsAPosixLocaleIntoACultureName(string? locale, string? expected)
    {
        Assert.Equal(expected, SystemLocale.ToCultureName(locale));
    }

    [Fact]
    public void LcAllWinsOverTheOthers()
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = "tr_TR.UTF-8", ["LC_MESSAGES"] = "en_US.UTF-8", ["LANG"] = "de_DE.UTF-8" };

        Assert.Equal("tr-TR", SystemLocale.Detect(n => env.GetValueOrDefault(n), "fr-FR"));
    }

    [Fact]
    public void FallsThroughUnsetAndCLocalesToLang()
    {
        // C in LC_MESSAGES does not end the search: LANG is still asked before the fallback,
        // fr-FR.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = "", ["LC_MESSAGES"] = "C", ["LANG"] = "tr_TR.UTF-8" };

        Assert.Equal("tr-TR", SystemLocale.Detect(n => env.GetValueOrDefault(n), "fr-FR"));
    }

    [Fact]
    public void UsesTheFallbackWhenNothingNamesALanguage()
    {
        Assert.Equal("fr-FR", SystemLocale.Detect(_ => null, "fr-FR"));
        Assert.Equal("en-US", SystemLocale.Detect(_ => "C.UTF-8", ""));
    }
}
