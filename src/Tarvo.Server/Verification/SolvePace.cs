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
    /// <summary>Null when the pace holds; else the refusal's code and sentence.</summary>
    public static SolveVerdict? Check(IReadOnlyList<long> times, long timeMs, ServerSettings settings)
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
                var turns = i - lineStart;
                if (turns > 1)
                {
                    var span = times[i - 1] - times[lineStart];
                    var fastest = (turns - 1) * Math.Min(quarter, settings.MaxQueueMs / turns);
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
}
