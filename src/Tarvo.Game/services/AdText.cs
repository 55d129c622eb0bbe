namespace Tarvo.Game;

/// <summary>A text of the ad content in both languages.</summary>
public sealed record AdText(string English, string Turkish)
{
    /// <summary>The text in the language of the process.</summary>
    public string Localized => TranslateScript.Pick(English, Turkish);
}
