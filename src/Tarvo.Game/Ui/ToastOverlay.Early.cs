namespace Tarvo.Game.Ui;

public sealed partial class ToastOverlay
{
    /// <summary>Seconds a toast cut short still stands before it fades: long enough to be seen.</summary>
    public const float CutShortHold = 0.5f;

    /// <summary>When <paramref name="text"/> is the toast on screen and what it announces has come (a
    /// "please wait" whose view has opened), it stands for <see cref="CutShortHold"/> more seconds at most and
    /// fades, instead of asking the player to wait for what is already there.</summary>
    public static void CutShort(string text)
    {
        if (active is not { IsDestroyed: false } overlay || overlay.Current is not { } current
            || !string.Equals(current, text, StringComparison.Ordinal))
        {
            return;
        }

        overlay.shownFor = Math.Max(overlay.shownFor, ShowSeconds - FadeSeconds - CutShortHold);
    }
}
