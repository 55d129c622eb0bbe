using Tarvo.Game.Text;

namespace Tarvo.Game.Ads;

/// <summary>A text of the ad content in both languages.</summary>
public sealed record AdText(string English, string Turkish)
{
    /// <summary>The table's text in both languages.</summary>
    public static AdText Of(TextKey key) => new(Texts.Get(key, false), Texts.Get(key, true));

    /// <summary>The table's text in both languages, with a placeholder filled in for each.</summary>
    public static AdText Of(TextKey key, Func<bool, string> arg0) =>
        new(Texts.Format(key, false, arg0(false)), Texts.Format(key, true, arg0(true)));

    /// <summary>The table's text in both languages, with two placeholders filled in for each.</summary>
    public static AdText Of(TextKey key, Func<bool, string> arg0, Func<bool, string> arg1) =>
        new(Texts.Format(key, false, arg0(false), arg1(false)), Texts.Format(key, true, arg0(true), arg1(true)));

    /// <summary>The text in the language of the process.</summary>
    public string Localized => TranslateScript.IsTurkish ? Turkish : English;
}
