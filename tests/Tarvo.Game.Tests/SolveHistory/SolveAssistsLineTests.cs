/*
 * Checks how SolveRecordJson carries a solve's assists on its log line. Records go through ToLine
 * and come back by both readers, Parse for the whole record and ParseSummary for the short form,
 * which must agree on present, absent and damaged assists.
 */
using System.Text;
using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>The assists ride on a solve's line as one optional field: written when known, read back the same,
/// and a line without them (every line written before) reads as before, with the assists not known.</summary>
public sealed class SolveAssistsLineTests
{
    /// <summary>
    /// The flags are mixed and the counts all differ, so two fields swapped on the way would show
    /// up.
    /// </summary>
    private static readonly SolveAssists Some = new() { Xray = true, CentreMarks = false, TypedLines = 3, Hints = 1, Solver = false, Undos = 12 };

    [Fact]
    public void AssistsComeBackFromTheLineInTheRecordAndTheSummary()
    {
        var record = Solves.Make(9_000, turns: 3) with { Assists = Some };
        var line = SolveRecordJson.ToLine(record);

        Assert.Equal(Some, SolveRecordJson.Parse(line)!.Assists);
        Assert.Equal(Some, SolveRecordJson.ParseSummary(line, 0)!.Assists);
        Assert.True(SolveRecordJson.ParseSummary(line, 0)!.Assists!.IsAssisted);
    }

    [Fact]
    public void ALineWithoutAssistsReadsAsBeforeWithNoneKnown()
    {
        var record = Solves.Make(9_000, turns: 3);
        var line = SolveRecordJson.ToLine(record);

        // Unknown assists leave no field at all, and so stay distinct from assists known to be
        // unused.
        Assert.DoesNotContain(SolveAssistsJson.Name, Encoding.UTF8.GetString(line));
        var back = SolveRecordJson.Parse(line)!;
        Assert.Null(back.Assists);
        Assert.Equal(record.Turns, back.Turns);
        Assert.Null(SolveRecordJson.ParseSummary(line, 0)!.Assists);
    }

    [Theory]
    [InlineData("\"undos\":12", "\"undos\":-1")]
    [InlineData("\"xray\":true", "\"xray\":7")]
    [InlineData("\"assists\":{", "\"assists\":[{")]
    public void DamagedAssistsRefuseTheLine(string piece, string replacement)
    {
        var text = Encoding.UTF8.GetString(SolveRecordJson.ToLine(Solves.Make(9_000, turns: 3) with { Assists = Some }));
        // Without this check a renamed field would leave the line undamaged, and the failure below
        // would seem to be the reader's.
        Assert.Contains(piece, text);
        // The first two edits leave valid JSON with a value out of range or of the wrong type; the
        // third opens a list that is never closed.
        var damaged = Encoding.UTF8.GetBytes(text.Replace(piece, replacement));

        Assert.Null(SolveRecordJson.ParseSummary(damaged, 0));
        Assert.Null(SolveRecordJson.Parse(damaged));
    }
}
