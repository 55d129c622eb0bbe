using System.Globalization;
using System.Text;

namespace Tarvo.Server.Security;

/// <summary>
/// The rules for a display name: letters of any script, digits, spaces inside, and a few marks; no control,
/// format or invisible characters, so a name can neither break a view nor pass for someone else's by hiding text.
/// </summary>
public static class PlayerName
{
    /// <summary>The name as it will be stored (NFC, trimmed), or null with the reason it is refused.</summary>
    public static string? Check(string? raw, int maxLength, out string reason)
    {
        reason = string.Empty;
        if (raw == null)
        {
            reason = "A name is needed.";
            return null;
        }

        if (raw.Length > maxLength * 4)
        {
            reason = $"A name has at most {maxLength} characters.";
            return null;
        }

        var name = raw.Trim().Normalize(NormalizationForm.FormC);
        var length = new StringInfo(name).LengthInTextElements;
        if (length == 0)
        {
            reason = "A name is needed.";
            return null;
        }

        if (length > maxLength)
        {
            reason = $"A name has at most {maxLength} characters.";
            return null;
        }

        var previousSpace = false;
        foreach (var rune in name.EnumerateRunes())
        {
            var space = rune.Value == ' ';
            if (space && previousSpace)
            {
                reason = "A name may not hold two spaces in a row.";
                return null;
            }

            previousSpace = space;
            if (!space && !Allowed(rune))
            {
                reason = "A name may hold letters, digits, spaces and . - _ ' only.";
                return null;
            }
        }

        return name;
    }

    private static bool Allowed(Rune rune)
    {
        if (rune.Value is '.' or '-' or '_' or '\'')
        {
            return true;
        }

        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber
                or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark => true,
            _ => false,
        };
    }
}
