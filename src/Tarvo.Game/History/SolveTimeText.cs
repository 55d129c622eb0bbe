using System.Globalization;
using Tarvo.Game.Text;

namespace Tarvo.Game.History;

/// <summary>
/// Times the way cube timers show them, with hundredths: "12.34", "1:15.92", "1:02:03.45", the decimal mark
/// as the language writes it ("12,34" in Turkish). Every place that shows a time goes through here, so the
/// win panel, the clock, the records, the statistics and the boards never disagree. A single solve is cut to
/// its hundredths, as a timer that counts hundredths would have shown it; an average is rounded to the
/// nearest hundredth.
/// </summary>
public static class SolveTimeText
{
    public const string None = "—";

    /// <summary>A solve's time for files (CSV): always with a point, whatever the player's language.</summary>
    public static string Single(long? milliseconds) => Single(milliseconds, turkish: false);

    /// <summary>A solve's time as the language shows it.</summary>
    public static string Single(long? milliseconds, bool turkish) =>
        milliseconds is { } ms ? FromHundredths(Math.Max(0, ms) / 10, turkish) : None;

    /// <summary>A solve's time with its penalty as timers show it: "14.34+" for a +2 (the two seconds added),
    /// "DNF (12.34)" for a solve that does not count.</summary>
    public static string WithPenalty(long playMs, SolvePenalty penalty, bool turkish) => penalty switch
    {
        SolvePenalty.PlusTwo => Texts.Format(TextKey.PlusTwoTime, turkish, Single(playMs + SolvePenalties.PlusTwoMs, turkish)),
        SolvePenalty.Dnf => Texts.Format(TextKey.DnfTime, turkish, Single(playMs, turkish)),
        _ => Single(playMs, turkish),
    };

    /// <summary>An average for files, with a point.</summary>
    public static string Average(double? milliseconds) => Average(milliseconds, turkish: false);

    /// <summary>An average as the language shows it, rounded to the hundredth.</summary>
    public static string Average(double? milliseconds, bool turkish) =>
        milliseconds is not { } ms || double.IsNaN(ms) ? None
        : double.IsPositiveInfinity(ms) ? Texts.Get(TextKey.Dnf, turkish)
        : FromHundredths((long)Math.Round(Math.Max(0, ms) / 10.0, MidpointRounding.AwayFromZero), turkish);

    /// <summary>A play time in seconds as the game's clock keeps it, cut to its hundredths.</summary>
    public static string Clock(double seconds, bool turkish) =>
        FromHundredths((long)Math.Floor(Math.Max(0.0, seconds) * 100.0), turkish);

    /// <summary>A time kept in whole seconds only (a record from before hundredths were kept): shown without
    /// a fraction it never had, "5", "1:05", "1:02:05".</summary>
    public static string WholeSeconds(long seconds)
    {
        var c = CultureInfo.InvariantCulture;
        seconds = Math.Max(0, seconds);
        if (seconds < 60)
        {
            return seconds.ToString(c);
        }

        var minutes = seconds / 60;
        return minutes < 60
            ? string.Format(c, "{0}:{1:00}", minutes, seconds % 60)
            : string.Format(c, "{0}:{1:00}:{2:00}", minutes / 60, minutes % 60, seconds % 60);
    }

    /// <summary>"1 move", "2 moves"; Turkish puts no plural after a number: "1 hamle", "2 hamle".</summary>
    public static string Moves(int moves, bool turkish) =>
        Texts.Format(moves == 1 ? TextKey.MoveCountOne : TextKey.MoveCountMany, turkish, moves);

    /// <summary>The day and time a solve ended, in the player's clock and the language's date format.</summary>
    public static string Date(DateTimeOffset ended, bool turkish) =>
        ended.ToLocalTime().ToString(Texts.Get(TextKey.DateFormat, turkish), CultureInfo.InvariantCulture);

    /// <summary>The one writer of a time: s.cc under a minute, m:ss.cc under an hour, h:mm:ss.cc beyond.</summary>
    public static string FromHundredths(long hundredths, bool turkish)
    {
        var c = CultureInfo.InvariantCulture;
        var mark = Texts.Culture(turkish).NumberFormat.NumberDecimalSeparator;
        var fraction = hundredths % 100;
        var seconds = hundredths / 100;
        if (seconds < 60)
        {
            return string.Format(c, "{0}{1}{2:00}", seconds, mark, fraction);
        }

        var minutes = seconds / 60;
        if (minutes < 60)
        {
            return string.Format(c, "{0}:{1:00}{2}{3:00}", minutes, seconds % 60, mark, fraction);
        }

        return string.Format(c, "{0}:{1:00}:{2:00}{3}{4:00}", minutes / 60, minutes % 60, seconds % 60, mark, fraction);
    }
}
