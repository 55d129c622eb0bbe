using System.Collections.Frozen;
using System.Text;

namespace Tarvo.Server.Security;

/// <summary>
/// What a name looks like, for telling whether two names pass for each other: compatibility forms folded
/// (fullwidth, mathematical and ligature letters to plain ones), marks kept apart from their letters, and the
/// common look-alikes of other scripts, digits and letter pairs mapped to one Latin letter. Two names with one
/// skeleton look the same to a reader. The table is the common part of the confusable data, not all of it.
/// </summary>
public static class NameSkeleton
{
    // Each look-alike to the letter it passes for; read-only once built.
    private static readonly FrozenDictionary<int, string> LookAlikes = new Dictionary<int, string>
    {
        // Cyrillic
        ['а'] = "a", ['в'] = "B", ['е'] = "e", ['ё'] = "ë", ['һ'] = "h", ['і'] = "i", ['ј'] = "j", ['к'] = "k", ['м'] = "M", ['н'] = "H",
        ['о'] = "o", ['р'] = "p", ['с'] = "c", ['т'] = "T", ['у'] = "y", ['х'] = "x", ['ѕ'] = "s", ['ԁ'] = "d", ['ԛ'] = "q", ['ԝ'] = "w",
        ['ь'] = "b", ['ɡ'] = "g", ['А'] = "A", ['В'] = "B", ['Е'] = "E", ['К'] = "K", ['М'] = "M", ['Н'] = "H", ['О'] = "O", ['Р'] = "P",
        ['С'] = "C", ['Т'] = "T", ['Х'] = "X", ['У'] = "Y", ['І'] = "l", ['Ј'] = "J", ['Ѕ'] = "S", ['Ԁ'] = "d", ['Ԛ'] = "Q", ['Ԝ'] = "W",
        ['Ү'] = "Y", ['ү'] = "y", ['Ӏ'] = "l", ['ӏ'] = "l",

        // Greek
        ['Α'] = "A", ['Β'] = "B", ['Ε'] = "E", ['Ζ'] = "Z", ['Η'] = "H", ['Ι'] = "l", ['Κ'] = "K", ['Μ'] = "M", ['Ν'] = "N", ['Ο'] = "O",
        ['Ρ'] = "P", ['Τ'] = "T", ['Υ'] = "Y", ['Χ'] = "X", ['α'] = "a", ['ο'] = "o", ['ρ'] = "p", ['ν'] = "v", ['ι'] = "i", ['κ'] = "k",
        ['τ'] = "T", ['υ'] = "u", ['χ'] = "x", ['γ'] = "y",

        // Latin letters that read as others, and digits and signs that read as letters
        ['ı'] = "i", ['ɩ'] = "i", ['ȷ'] = "j", ['ℓ'] = "l", ['I'] = "l", ['1'] = "l", ['|'] = "l", ['0'] = "O",
        ['ß'] = "ss", ['æ'] = "ae", ['Æ'] = "AE", ['œ'] = "oe", ['Œ'] = "OE", ['ø'] = "o̸", ['Ø'] = "O̸", ['đ'] = "d̵", ['ħ'] = "h̵",
        ['ʼ'] = "'", ['’'] = "'", ['‘'] = "'", ['`'] = "'", ['´'] = "'", ['ˈ'] = "'", ['‐'] = "-", ['‑'] = "-", ['‒'] = "-", ['–'] = "-",
        ['—'] = "-", ['−'] = "-", ['ー'] = "-", ['＿'] = "_",
    }.ToFrozenDictionary();

    /// <summary>The skeleton of a name already checked by <see cref="PlayerName"/>.</summary>
    public static string Of(string name)
    {
        var folded = name.Normalize(NormalizationForm.FormKD);
        var mapped = new StringBuilder(folded.Length);
        foreach (var rune in folded.EnumerateRunes())
        {
            if (LookAlikes.TryGetValue(rune.Value, out var plain))
            {
                mapped.Append(plain);
            }
            else
            {
                mapped.Append(rune.ToString());
            }
        }

        // Letter pairs that pass for one letter, once single letters are plain.
        mapped.Replace("rn", "m").Replace("vv", "w").Replace("cl", "d");
        return mapped.ToString().Normalize(NormalizationForm.FormD);
    }

    /// <summary>Whether two names would pass for each other.</summary>
    public static bool Confusable(string a, string b) => string.Equals(Of(a), Of(b), StringComparison.Ordinal);
}
