namespace Tarvo.Game;

/// <summary>The help panel's text: its own lines, then the controls page's, so the two never disagree.</summary>
public static partial class MenuScene
{
    public static string Help(bool turkish) =>
        Texts.Format(TextKey.HelpBody, turkish, Texts.Get(TextKey.ControlsBody, turkish));
}
