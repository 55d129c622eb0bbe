namespace Tarvo.Server.Verification;

/// <summary>
/// Whether a person could have made the turns at their stamps. Every turn the player drags or keys animates
/// for a quarter turn's length before the next can start, so stamps lie at least that far apart. A typed line
/// waits in the game's queue, which plays a long line faster so it never takes longer than a few seconds:
/// turns closer than an animation are taken as such a line, and a line of k turns still spans at least
/// (k − 1) times the shorter of an animation and the queue's limit over k.
/// </summary>
public static class SolvePace
{
    /// <summary>Null when the pace holds; else the refusal's code and sentence. One time a quarter turn.</summary>
    public static SolveVerdict? Check(IReadOnlyList<long> times, long timeMs, ServerSettings settings) =>
        Check(times, null, timeMs, settings);

    /// <summary>
    /// The same for one time a move, where <paramref name="weights"/> says how many quarter turns each move made
    /// (null: each time is one quarter turn). A move of several quarter turns plays them one after another, so the
    /// ones it makes before the next time come count as turns of the run; a rotation makes none.
    /// </summary>
    public static SolveVerdict? Check(IReadOnlyList<long> times, IReadOnlyList<int>? weights, long timeMs, ServerSettings settings)
    {
        var quarter = (long)settings.QuarterTurnMs;
        var slack = (long)settings.TimeStampSlackMs;
        var previous = 0L;
        var lineStart = 0;
        for (var i = 0; i <= times.Count; i++)
        {
            var at = i < times.Count ? times[i] : long.MaxValue;
            if (i < times.Count && (at < previous || at > timeMs))
            {
                return SolveVerdict.Refuse("bad-times", "The turns' times must run forward within the play time.");
            }

            // A gap of a whole animation ends a run of close turns; the run must have been one queued line.
            if (i > 0 && (i == times.Count || at - previous >= quarter - slack))
            {
                var turns = weights == null ? i - lineStart : Sum(weights, lineStart, i);
                // The turns that must have played before the run's last time came: all but that move's own.
                var before = weights == null ? turns - 1 : turns - weights[i - 1];
                if (turns > 1 && before > 0)
                {
                    var span = times[i - 1] - times[lineStart];
                    var fastest = before * Math.Min(quarter, settings.MaxQueueMs / turns);
                    if (span < fastest - slack)
                    {
                        return SolveVerdict.Refuse("too-fast", "The turns came faster than the animations let a person make them.");
                    }
                }

                lineStart = i;
            }

            previous = i < times.Count ? at : previous;
        }

        return null;
    }

    private static int Sum(IReadOnlyList<int> weights, int from, int to)
    {
        var sum = 0;
        for (var i = from; i < to; i++)
        {
            sum += weights[i];
        }

        return sum;
    }
}
