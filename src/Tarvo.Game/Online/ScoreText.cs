using System.Globalization;

namespace Tarvo.Game.Online;

/// <summary>How the views write a score and a date.</summary>
public static class ScoreText
{
    /// <summary>A play time in milliseconds as hours:minutes:seconds.milliseconds, like the menu's record line.</summary>
    public static string Time(long milliseconds)
    {
        var c = CultureInfo.InvariantCulture;
        var ms = Math.Max(0L, milliseconds);
        var seconds = ms / 1000;
        return (seconds / 3600).ToString("00", c) + ":" + (seconds % 3600 / 60).ToString("00", c) + ":"
               + (seconds % 60).ToString("00", c) + "." + (ms % 1000).ToString("000", c);
    }

    /// <summary>The day in the player's own time zone, year first.</summary>
    public static string Date(DateTimeOffset date) => date.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
