using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game.Text;

/// <summary>
/// Decides once per process whether the game speaks Turkish or English, and gives its label the Turkish
/// text of its key when it does. The label's own text is the English one.
/// </summary>
public class TranslateScript : Behaviour
{
    private static bool isTurkish;
    private static bool languageAssigned;

    /// <summary>The label's text in the tables.</summary>
    public TextKey key;

    /// <summary>True when the system language is Turkish; decided on the first query and then fixed.</summary>
    public static bool IsTurkish
    {
        get
        {
            if (!languageAssigned)
            {
                isTurkish = IsTurkishCulture(Platform.SystemLanguage);
                languageAssigned = true;
            }

            return isTurkish;
        }
    }

    /// <summary>"tr", "tr-TR", "tr_TR.UTF-8" and the like.</summary>
    public static bool IsTurkishCulture(string? culture)
    {
        if (string.IsNullOrEmpty(culture) || !culture.StartsWith("tr", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        return culture.Length == 2 || culture[2] is '-' or '_' or '.' or '@';
    }

    /// <summary>Lets a test decide the language again, as a new process would.</summary>
    internal static void ForgetLanguage() => languageAssigned = false;

    protected override void OnCreate()
    {
        if (!IsTurkish)
        {
            return;
        }

        var label = GetComponent<Label>();
        if (label != null)
        {
            label.Text = Texts.Get(key, turkish: true);
        }
    }
}
