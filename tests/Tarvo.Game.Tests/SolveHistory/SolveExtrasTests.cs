/*
 * Checks the optional session, splits and source fields of a solve's log line, from writing
 * through both readers of SolveRecordJson to deletion by SolveLog. Most tests build a record with
 * Solves.Make, turn it into a line and read it back; the damaged and old lines are put together as
 * text, since they must hold exactly what is tested.
 */
using System.Text;
using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>The optional fields of a line (session, splits, source) go out only when set, come back as they
/// were, and a line with one of them damaged is not believed; an older line reads as before.</summary>
public class SolveExtrasTests
{
    [Fact]
    public void A_line_without_them_is_written_as_before()
    {
        var line = Encoding.UTF8.GetString(SolveRecordJson.ToLine(Solves.Make(5000)));

        Assert.DoesNotContain("\"session\"", line);
        Assert.DoesNotContain("\"splits\"", line);
        Assert.DoesNotContain("\"source\"", line);
    }

    [Fact]
    public void Session_splits_and_source_come_back_in_the_record_and_the_summary()
    {
        // The null in the middle is a split that is missing. It must keep its place, or 70000
        // would be read as the second split.
        var record = Solves.Make(90000, size: 5) with
        {
            SessionId = "abc",
            Splits = [30000, null, 70000],
            Source = SolveRecordExtras.CsTimerSource,
        };
        var line = SolveRecordJson.ToLine(record);

        // ToLine ends with a newline, cut off here so that the readers get the JSON object alone.
        var back = SolveRecordJson.Parse(line.AsSpan(0, line.Length - 1))!;
        var summary = SolveRecordJson.ParseSummary(line.AsSpan(0, line.Length - 1), 0)!;

        Assert.Equal("abc", back.SessionId);
        Assert.Equal([30000L, null, 70000L], back.Splits);
        Assert.Equal(SolveRecordExtras.CsTimerSource, back.Source);
        Assert.Equal("abc", summary.SessionId);
        Assert.Equal([30000L, null, 70000L], summary.Splits!);
        // The summary tells of the source through Imported, true here because the record names
        // one.
        Assert.True(summary.Imported);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_solve_with_splits_or_destinations_is_deleted_by_its_own_line(bool splits, bool submitted)
    {
        using var home = new TempHome();
        var log = new SolveLog(Path.Combine(home.Path, SolveLog.FileName));
        log.Append(Solves.Make(1000, size: 5) with
        {
            Splits = splits ? [100, null, 900] : [],
            SessionId = "s",
            SubmittedTo = submitted ? ["local"] : [],
        });
        log.Append(Solves.Make(2000, size: 5));

        // Delete gets a summary and must find the line it came from, whichever optional fields
        // that line holds. The 2000 ms solve left over shows that the right line went.
        Assert.True(log.Delete(log.Read().Solves[0]));
        Assert.Equal(2000, Assert.Single(log.Read().Solves).PlayTimeMs);
    }

    [Theory]
    [InlineData(",\"session\":\"\"")]
    [InlineData(",\"session\":5")]
    [InlineData(",\"splits\":[1,2,3,4]")]
    [InlineData(",\"splits\":[-1]")]
    [InlineData(",\"splits\":[\"1\"]")]
    [InlineData(",\"splits\":7")]
    [InlineData(",\"source\":\"elsewhere\"")]
    public void A_damaged_field_makes_the_line_one_not_believed(string field)
    {
        var line = Encoding.UTF8.GetString(SolveRecordJson.ToLine(Solves.Make(5000))).TrimEnd('\n');
        // Takes off the closing brace, adds the field and closes again. The line stays valid JSON,
        // so only the field's value can be the reason it is refused. Four splits are too many, for
        // one, while the three of the test above are taken.
        var damaged = Encoding.UTF8.GetBytes(line[..^1] + field + "}");

        Assert.Null(SolveRecordJson.ParseSummary(damaged, 0));
        Assert.Null(SolveRecordJson.Parse(damaged));
    }

    [Fact]
    public void A_line_of_the_old_shape_reads_in_the_default_session_without_splits()
    {
        // Written out by hand and not made with ToLine, so that a change in the writer cannot
        // change the expected text with it.
        const string old = "{\"version\":1,\"id\":\"x1\",\"ended\":\"2026-12-23T17:05:09.123Z\",\"size\":4,\"difficulty\":\"normal\","
            + "\"playMs\":61250,\"moves\":2,\"continued\":false,\"scramble\":{\"notation\":\"R U\",\"seed\":5,\"generator\":1},"
            + "\"turns\":[[\"U\\u0027\",100],[\"R\\u0027\",400]]}";

        var record = SolveRecordJson.Parse(Encoding.UTF8.GetBytes(old))!;

        Assert.Null(record.SessionId);
        Assert.Empty(record.Splits);
        Assert.Null(record.Source);
        Assert.Equal(old + "\n", Encoding.UTF8.GetString(SolveRecordJson.ToLine(record)));
    }
}
