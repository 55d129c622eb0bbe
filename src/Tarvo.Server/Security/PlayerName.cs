using System.Globalization;
using System.Text;

namespace Tarvo.Server.Security;

/// <summary>
/// The rules for a display name: letters of any script, digits, spaces inside, and a few marks; no control,
/// format or invisible characters, so a name can neither break a view nor pass for someone else's by hiding text.
/// Following Unicode's identifier rules for security, the name is put in NFC before every check, and code
/// points that draw nothing (default-ignorables, Hangul fillers, variation selectors) are refused, as is a
/// pile of combining marks on one letter.
/// </summary>
public static class PlayerName
{
    /// <summary>Marks one letter may carry: enough for Vietnamese or Thai, too few to paint over the line.</summary>
    public const int MaxMarksPerLetter = 3;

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
        var marks = 0;
        var first = true;
        foreach (var rune in name.EnumerateRunes())
        {
            if (DrawsNothing(rune))
            {
                reason = "A name may not hold invisible characters.";
                return null;
            }

            if (IsMark(rune))
            {
                if (first || previousSpace || ++marks > MaxMarksPerLetter)
                {
                    reason = $"A letter may carry at most {MaxMarksPerLetter} marks.";
                    return null;
                }
            }
            else
            {
                marks = 0;
            }

            first = false;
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

    /// <summary>
    /// Default-ignorable code points (Unicode's derived property, which takes in the variation selectors and the
    /// Hangul fillers), and the other fillers that show as blank.
    /// </summary>
    internal static bool DrawsNothing(Rune rune) => rune.Value switch
    {
        0x00AD or 0x034F or 0x061C or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or 0x3164 or 0xFEFF or 0xFFA0 or 0x2800 => true,
        >= 0x180B and <= 0x180F => true,
        >= 0x200B and <= 0x200F => true,
        >= 0x202A and <= 0x202E => true,
        >= 0x2060 and <= 0x206F => true,
        >= 0xFE00 and <= 0xFE0F => true,
        >= 0xFFF0 and <= 0xFFF8 => true,
        >= 0x1BCA0 and <= 0x1BCA3 => true,
        >= 0x1D173 and <= 0x1D17A => true,
        >= 0xE0000 and <= 0xE0FFF => true,
        _ => false,
    };

    private static bool IsMark(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
        or UnicodeCategory.EnclosingMark;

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
