using System.Globalization;
using System.Text;

namespace Tarvo.Game.Text;

/// <summary>
/// Every text the game shows, looked up by key in the table of the process language. A lookup is an array
/// index and allocates nothing, so a label refreshed every frame may ask each time; texts with numbers or
/// names in them are composite formats whose placeholders may stand in a different order per language.
/// </summary>
public static class Texts
{
    private static readonly string[] English = ToArray(EnglishTexts.Table);
    private static readonly string[] Turkish = ToArray(TurkishTexts.Table);
    private static readonly CompositeFormat?[] EnglishFormats = new CompositeFormat?[English.Length];
    private static readonly CompositeFormat?[] TurkishFormats = new CompositeFormat?[Turkish.Length];
    private static readonly CultureInfo EnglishCulture = CultureInfo.GetCultureInfo("en-US");
    private static readonly CultureInfo TurkishCulture = CultureInfo.GetCultureInfo("tr-TR");

    /// <summary>The text in the language of the process.</summary>
    public static string Get(TextKey key) => Get(key, TranslateScript.IsTurkish);

    /// <summary>The text in the language asked for: for callers that were handed the language.</summary>
    public static string Get(TextKey key, bool turkish) => (turkish ? Turkish : English)[(int)key];

    /// <summary>The English text, which a label built by a scene starts with before it is translated.</summary>
    public static string InEnglish(TextKey key) => English[(int)key];

    /// <summary>The culture that writes numbers in the given language.</summary>
    public static CultureInfo Culture(bool turkish) => turkish ? TurkishCulture : EnglishCulture;

    /// <summary>The text with its placeholder filled in, in the language of the process.</summary>
    public static string Format<T0>(TextKey key, T0 arg0) => Format(key, TranslateScript.IsTurkish, arg0);

    /// <summary>The text with its placeholders filled in, in the language of the process.</summary>
    public static string Format<T0, T1>(TextKey key, T0 arg0, T1 arg1) => Format(key, TranslateScript.IsTurkish, arg0, arg1);

    /// <summary>The text with its placeholders filled in, in the language of the process.</summary>
    public static string Format<T0, T1, T2>(TextKey key, T0 arg0, T1 arg1, T2 arg2) =>
        Format(key, TranslateScript.IsTurkish, arg0, arg1, arg2);

    /// <summary>The text with its placeholder filled in, in the language asked for.</summary>
    public static string Format<T0>(TextKey key, bool turkish, T0 arg0) =>
        string.Format(Culture(turkish), FormatOf(key, turkish), arg0);

    /// <summary>The text with its placeholders filled in, in the language asked for.</summary>
    public static string Format<T0, T1>(TextKey key, bool turkish, T0 arg0, T1 arg1) =>
        string.Format(Culture(turkish), FormatOf(key, turkish), arg0, arg1);

    /// <summary>The text with its placeholders filled in, in the language asked for.</summary>
    public static string Format<T0, T1, T2>(TextKey key, bool turkish, T0 arg0, T1 arg1, T2 arg2) =>
        string.Format(Culture(turkish), FormatOf(key, turkish), arg0, arg1, arg2);

    // Parsed on first use and kept: a format shown every frame is not parsed every frame.
    private static CompositeFormat FormatOf(TextKey key, bool turkish)
    {
        var formats = turkish ? TurkishFormats : EnglishFormats;
        return formats[(int)key] ??= CompositeFormat.Parse(Get(key, turkish));
    }

    private static string[] ToArray(IReadOnlyDictionary<TextKey, string> table)
    {
        var texts = new string[Enum.GetValues<TextKey>().Length];
        foreach (var (key, text) in table)
        {
            texts[(int)key] = text;
        }

        // A key missing from one table shows as its name rather than as nothing; a test keeps the tables whole.
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] ??= ((TextKey)i).ToString();
        }

        return texts;
    }
}
