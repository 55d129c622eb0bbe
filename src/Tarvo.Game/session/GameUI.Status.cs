using System.Globalization;
using Tarvo.Engine;

namespace Tarvo.Game;

public partial class GameUI
{
    /// <summary>How long the status line stays fully visible before it fades out, in seconds.</summary>
    public const float StatusHoldTime = 1f;

    /// <summary>"hh:mm:ss (M moves)", each part at least two digits; the fraction of a second is dropped.</summary>
    public static string StatusLine(float playtime, int moveCount, bool turkish)
    {
        var t = (int)playtime;
        var c = CultureInfo.InvariantCulture;
        var clock = (t / 3600).ToString("00", c) + ":" + (t % 3600 / 60).ToString("00", c) + ":" + (t % 60).ToString("00", c);
        return clock + " (" + MoveCount(moveCount, turkish) + ")";
    }

    /// <summary>"1 move", "2 moves"; Turkish puts no plural after a number: "1 hamle", "2 hamle".</summary>
    public static string MoveCount(int moves, bool turkish) =>
        Texts.Format(moves == 1 ? TextKey.MoveCountOne : TextKey.MoveCountMany, turkish, moves);

    /// <summary>The line fades in over a second while the top buttons fade out, holds, then swaps back.</summary>
    private void UpdateStatusFade()
    {
        if (statusTextOpacityMultiplier != 0)
        {
            statusTextOpacity += Time.DeltaTime * statusTextOpacityMultiplier;
            if (statusTextOpacity >= 1f)
            {
                statusTextOpacityMultiplier = 0;
                statusTextOpacity = 1f;
                statusTextOpacityRecoverTime = Time.SceneTime + StatusHoldTime;
            }
            else if (statusTextOpacity <= 0f)
            {
                statusTextOpacityMultiplier = 0;
                statusTextOpacity = 0f;
            }

            statusTextCanvasGroup.Alpha = statusTextOpacity;
            topButtons.Alpha = lineBelowTopButtons ? 1f : 1f - statusTextOpacity;
        }

        if (statusTextOpacityMultiplier == 0 && Time.SceneTime > statusTextOpacityRecoverTime)
        {
            statusTextOpacityRecoverTime = float.PositiveInfinity;
            statusTextOpacityMultiplier = -1;
        }
        else if (statusTextOpacityMultiplier == 0 && float.IsFinite(statusTextOpacityRecoverTime))
        {
            Platform.ChangeDueIn(statusTextOpacityRecoverTime - Time.SceneTime);
        }
    }
}
