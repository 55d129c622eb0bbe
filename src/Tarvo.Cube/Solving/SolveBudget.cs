namespace Tarvo.Cube.Solving;

/// <summary>
/// How long the 3 × 3 search goes on looking for a shorter solution once it has one: it stops at the first
/// solution of at most <see cref="TargetLength"/> moves, or when the time or the count of searched positions
/// runs out (whichever comes first). A search never stops before it has some solution.
/// </summary>
/// <param name="TargetLength">A solution this short is taken at once.</param>
/// <param name="TimeLimit">Time after which the best solution so far is taken; <see cref="Timeout.InfiniteTimeSpan"/> for none.</param>
/// <param name="NodeLimit">Positions searched after which the best so far is taken.</param>
public readonly record struct SolveBudget(int TargetLength, TimeSpan TimeLimit, long NodeLimit)
{
    /// <summary>For play: 20 moves or better, or the best found in 10 ms.</summary>
    public static SolveBudget Interactive => new(20, TimeSpan.FromMilliseconds(10), long.MaxValue);

    /// <summary>
    /// The same answer on every machine and every run (the scrambles are made from it): no clock, only a target
    /// and a count of positions.
    /// </summary>
    public static SolveBudget Deterministic => new(21, Timeout.InfiniteTimeSpan, 200_000);
}
