/*
 * Writes a repeatable log record by record, drawing play times from a fixed-seed generator and
 * taking the other fields from the loop index, arguments and constants.
 */
using Tarvo.Game;
using Tarvo.Game.History;

namespace Tarvo.Bench;

/// <summary>A solve log of made-up solves, written once before a benchmark reads it.</summary>
public static class SolveLogFixture
{
    public static void Write(string path, int count, int size, int turns)
    {
        var random = new Random(17);
        var start = new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);
        using var file = File.Create(path);
        for (var i = 0; i < count; i++)
        {
            var ms = 20_000L + random.Next(60_000);
            // Turn times rise evenly from 0 and stay below ms: with ms 40,000 and 80 turns, the
            // last is 39,500.
            var record = new SolveRecord
            {
                EndedAt = start.AddMinutes(17 * i),
                Size = size,
                PlayTimeMs = ms,
                Moves = turns,
                Scramble = "R U F' 2R D L' B2",
                ScrambleSeed = i,
                ScrambleVersion = CubeScramble.GeneratorVersion,
                Turns = [.. Enumerable.Range(0, turns).Select(t => new NotatedTurn("RUFLDB"[t % 6] + (t % 3 == 0 ? "'" : ""), ms * t / turns))],
            };
            // Nothing is written between records, so any line break has to come from ToLine.
            file.Write(SolveRecordJson.ToLine(record));
        }
    }
}
