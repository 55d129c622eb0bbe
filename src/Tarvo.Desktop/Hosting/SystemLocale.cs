using System.Globalization;

namespace Tarvo.Desktop.Hosting;

/// <summary>The player's language as a culture name, read the way POSIX programs read it.</summary>
public static class SystemLocale
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>"tr_TR.UTF-8" in LC_ALL, LC_MESSAGES or LANG becomes "tr-TR"; otherwise the .NET UI culture.</summary>
    public static string Detect(Func<string, string?> environment, string fallback)
    {
        foreach (var name in Variables)
        {
            var culture = ToCultureName(environment(name));
            if (culture != null)
            {
                return culture;
            }
        }

        return string.IsNullOrEmpty(fallback) ? "en-US" : fallback;
    }

    public static string Detect() =>
        Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    /// <summary>Null for empty values and for "C"/"POSIX", which name no language.</summary>
    public static string? ToCultureName(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }

        var end = locale.IndexOfAny(['.', '@']);
        var name = (end >= 0 ? locale[..end] : locale).Trim();
        if (name.Length == 0 || name == "C" || name == "POSIX")
        {
            return null;
        }

        return name.Replace('_', '-');
    }
}
