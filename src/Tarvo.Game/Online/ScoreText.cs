using System.Globalization;
using Tarvo.Game.History;
using Tarvo.Game.Text;

namespace Tarvo.Game.Online;

/// <summary>How the views write a score and a date.</summary>
public static class ScoreText
{
    /// <summary>A play time in milliseconds written as every other time in the game is, in the process language.</summary>
    public static string Time(long milliseconds) => SolveTimeText.Single(milliseconds, TranslateScript.IsTurkish);

    /// <summary>The day in the player's own time zone, year first.</summary>
    public static string Date(DateTimeOffset date) => date.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
