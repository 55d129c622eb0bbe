namespace Tarvo.Game;

/// <summary>The same label translation as <see cref="TranslateScript"/>, with its Turkish text in another field.</summary>
public sealed class Translate2Script : TranslateScript
{
    public string tr_mobile = string.Empty;

    protected override string TurkishText => tr_mobile;
}
