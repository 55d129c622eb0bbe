using System.Globalization;
using Tarvo.Game.Text;

namespace Tarvo.Game.History;

/// <summary>
/// Times the way cube timers show them, with hundredths: "12.34", "1:15.92", "1:02:03.45". A single solve is
/// cut to its hundredths, as a timer that counts hundredths would have shown it; an average is rounded to
/// the nearest hundredth.
/// </summary>
public static class SolveTimeText
{
    public const string None = "—";

    public static string Single(long? milliseconds) =>
        milliseconds is { } ms ? FromHundredths(ms / 10) : None;

    public static string Average(double? milliseconds) =>
        milliseconds is { } ms ? FromHundredths((long)Math.Round(ms / 10.0, MidpointRounding.AwayFromZero)) : None;

    /// <summary>The day and time a solve ended, in the player's clock and the language's date format.</summary>
    public static string Date(DateTimeOffset ended, bool turkish) =>
        ended.ToLocalTime().ToString(Texts.Get(TextKey.DateFormat, turkish), CultureInfo.InvariantCulture);

    private static string FromHundredths(long hundredths)
    {
        var c = CultureInfo.InvariantCulture;
        var fraction = hundredths % 100;
        var seconds = hundredths / 100;
        if (seconds < 60)
        {
            return string.Format(c, "{0}.{1:00}", seconds, fraction);
        }

        var minutes = seconds / 60;
        if (minutes < 60)
        {
            return string.Format(c, "{0}:{1:00}.{2:00}", minutes, seconds % 60, fraction);
        }

        return string.Format(c, "{0}:{1:00}:{2:00}.{3:00}", minutes / 60, minutes % 60, seconds % 60, fraction);
    }
}
