/*
 * Builds a CSV from two solves parsed from log bytes and checks the header, both rows and the line
 * ends exactly.
 */
using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

[Collection(PureTests.SolveCsv)]
public sealed class SolveCsvTests
{
    [Fact]
    public void TheCsvHasItsColumnsAndOneRowPerSolveInTheOrderGiven()
    {
        var older = Solves.Make(75_929, turns: 42) with { ContinuedFromSave = true };
        var newer = Solves.Make(3_723_450, minutesAfterStart: 90) with { Scramble = "R, \"U\"" };
        var bytes = SolveRecordJson.ToLine(older).Concat(SolveRecordJson.ToLine(newer)).ToArray();
        var contents = SolveLog.Parse(bytes);

        var csv = SolveCsv.Build(contents.Solves.Reverse(), contents);
        var lines = csv.Split("\r\n");
        Assert.Equal("ended_utc,size,difficulty,time,time_ms,moves,continued_from_save,scramble", lines[0]);
        // 3,723,450 ms is 1 h 2 min 3.45 s. The scramble has a comma and quotes, so it is quoted
        // with its quotes doubled.
        Assert.Equal("2026-12-01T11:30:00.000Z,3,normal,1:02:03.45,3723450,3,no,\"R, \"\"U\"\"\"", lines[1]);
        // 929 ms is cut to .92, not rounded.
        Assert.Equal("2026-12-01T10:00:00.000Z,3,normal,1:15.92,75929,42,yes,R U F' D2", lines[2]);
        Assert.Equal("", lines[3]);
        Assert.Equal(4, lines.Length);
    }
}
