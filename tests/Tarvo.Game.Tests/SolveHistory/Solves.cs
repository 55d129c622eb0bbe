using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>Records for the log's tests: a time, a size, and as many made-up turns as asked.</summary>
internal static class Solves
{
    public static readonly DateTimeOffset Start = new(2026, 12, 1, 10, 0, 0, TimeSpan.Zero);

    public static SolveRecord Make(long ms, int size = 3, bool easy = false, int turns = 3, int minutesAfterStart = 0) => new()
    {
        EndedAt = Start.AddMinutes(minutesAfterStart),
        Size = size,
        Easy = easy,
        PlayTimeMs = ms,
        Moves = turns,
        Scramble = "R U F' D2",
        ScrambleSeed = 1234,
        ScrambleVersion = 1,
        Turns = [.. Enumerable.Range(0, turns).Select(i => new NotatedTurn("RUFLDB"[i % 6] + (i % 3 == 0 ? "'" : ""), i * 250L))],
    };
}
