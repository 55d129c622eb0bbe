using System.Globalization;
using System.Text;
using Tarvo.Game.Text;

namespace Tarvo.Game.History;

/// <summary>
/// A solve handed to someone else: as text (the scramble, then each move of the solution with the play time
/// it came at) and as a link to an algorithm player that takes the scramble as <c>setup=</c> and the solution
/// as <c>alg=</c>, with the times as comments between the moves. The game only writes them; it opens nothing.
/// </summary>
public static class SolveReconstruction
{
    /// <summary>The public algorithm player the link is for.</summary>
    public const string PlayerAddress = "https://alg.cubing.net/";

    /// <summary>The reconstruction as text, one move a line with its time after a comment mark the player reads too.</summary>
    public static string Text(SolveRecord record, bool turkish)
    {
        var text = new StringBuilder();
        text.Append(Texts.Format(TextKey.ReconstructionHeading, turkish, record.Size,
            SolveTimeText.Single(record.PlayTimeMs), SolveTimeText.Date(record.EndedAt, turkish))).Append('\n');
        text.Append(Texts.Get(TextKey.ReconstructionScramble, turkish)).Append(' ').Append(record.Scramble).Append('\n');
        text.Append(Texts.Get(TextKey.ReconstructionSolution, turkish)).Append('\n');
        foreach (var turn in record.Turns)
        {
            text.Append(turn.Notation).Append(" // ").Append(Seconds(turn.AtMs)).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The link: <c>setup=</c> the scramble, <c>alg=</c> the moves with their times as /*comments*/,
    /// and the puzzle's size, each URL encoded.</summary>
    public static string Link(SolveRecord record)
    {
        var alg = new StringBuilder();
        foreach (var turn in record.Turns)
        {
            if (alg.Length > 0)
            {
                alg.Append(' ');
            }

            alg.Append(turn.Notation).Append(" /*").Append(Seconds(turn.AtMs)).Append("*/");
        }

        var n = record.Size.ToString(CultureInfo.InvariantCulture);
        return PlayerAddress + "?puzzle=" + Uri.EscapeDataString($"{n}x{n}x{n}")
            + "&setup=" + Uri.EscapeDataString(record.Scramble)
            + "&alg=" + Uri.EscapeDataString(alg.ToString());
    }

    // Seconds with hundredths cut, not rounded, as timers show them, and a point whatever the language: the
    // algorithm player reads them back.
    private static string Seconds(long ms) =>
        string.Create(CultureInfo.InvariantCulture, $"{ms / 1000}.{ms % 1000 / 10:00}");
}
