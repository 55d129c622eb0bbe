/*
 * Checks how a solve's line in the log carries the destinations it was submitted to, and how
 * SolveLog.MarkSubmitted adds one. The first tests work on bytes in memory through
 * SolveRecordJson: ToLine writes a record, Parse reads it whole and ParseSummary reads the short
 * form. The later ones put a file at log.FilePath, mark a solve by its id, then compare the file
 * or read it back through the log. They write in the temporary home that TempHome sets up for the
 * test.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Tarvo.Game.History;
using Tarvo.Game.Online;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>Where a solve was submitted, as its log line says: absent on the lines of before, noted by a rewrite
/// that leaves every other byte of the log alone.</summary>
public sealed class SubmittedSolveTests : IDisposable
{
    /// <summary>
    /// Used here only as the name of a destination, to be stored and compared.
    /// </summary>
    private const string Server = "http://127.0.0.1:5180/";
    private readonly TempHome home = new();
    /// <summary>
    /// Must stay below home: fields are initialised in the order they are written, and TempHome's
    /// constructor has to point the data directory at the temporary folder before the log is asked
    /// for there.
    /// </summary>
    private readonly SolveLog log = SolveLog.InDataDirectory();

    public void Dispose() => home.Dispose();

    /// <summary>A line as the log wrote it before it knew of submissions.</summary>
    private const string LineOfBefore =
        """{"version":1,"id":"0f1e2d3c4b5a69788796a5b4c3d2e1f0","ended":"2026-12-01T10:00:00.000Z","size":3,"difficulty":"normal","playMs":61250,"moves":2,"continued":false,"scramble":{"notation":"R U","seed":1234,"generator":1},"turns":[["U\u0027",0],["R\u0027",410]]}""";

    [Fact]
    public void ALineOfBeforeReadsAsNotSubmittedAndIsWrittenBackAsItWas()
    {
        var bytes = Encoding.UTF8.GetBytes(LineOfBefore);
        var record = SolveRecordJson.Parse(bytes)!;
        Assert.Empty(record.SubmittedTo);
        // With no list on the line, the summary holds null while the full record holds an empty
        // list.
        Assert.Null(SolveRecordJson.ParseSummary(bytes, 0)!.SubmittedTo);
        // An absent field must stay absent when written, not turn into an empty list or a null, or
        // old lines would change on a rewrite. The newline is ToLine's own ending.
        Assert.Equal(LineOfBefore + "\n", Encoding.UTF8.GetString(SolveRecordJson.ToLine(record)));
    }

    [Fact]
    public void AServersChallengeIsKeptWithTheScrambleAndALineWithoutOneHasNone()
    {
        var record = Solves.Make(30_000) with { ScrambleChallenge = "7.3.1.1234.100.nonce.signature" };
        var line = SolveRecordJson.ToLine(record);
        Assert.Equal(record.ScrambleChallenge, SolveRecordJson.Parse(line)!.ScrambleChallenge);
        // ToLine ends its line with a newline, which the slice takes off for ParseSummary; Parse
        // above is given the line with it.
        Assert.NotNull(SolveRecordJson.ParseSummary(line.AsSpan(0, line.Length - 1), 0));
        Assert.Null(SolveRecordJson.Parse(Encoding.UTF8.GetBytes(LineOfBefore))!.ScrambleChallenge);
        Assert.Equal(record.ScrambleChallenge, Tarvo.Game.Menu.LaterSubmission.SubmissionOf(SolveRecordJson.Parse(line)!).Challenge);
    }

    [Fact]
    public void TheDestinationsComeBackFromTheWholeLineAndFromItsSummary()
    {
        var record = Solves.Make(30_000) with { SubmittedTo = [IGameServicesClient.LocalDestination, Server] };
        var line = SolveRecordJson.ToLine(record);
        // The comparison covers order as well, so the destinations must come back in the order
        // they were added.
        Assert.Equal(record.SubmittedTo, SolveRecordJson.Parse(line)!.SubmittedTo);
        var summary = SolveRecordJson.ParseSummary(line.AsSpan(0, line.Length - 1), 0)!;
        Assert.True(summary.IsSubmittedTo(Server));
        Assert.True(summary.IsSubmittedTo(IGameServicesClient.LocalDestination));
        Assert.False(summary.IsSubmittedTo("https://scores.example.org/"));
    }

    /// <summary>
    /// The four cases are a text in place of a list, a number in the list, an empty name, and a
    /// list of 17 names, which is over the length the reader accepts.
    /// </summary>
    [Theory]
    [InlineData("\"submitted\":\"local\"")]
    [InlineData("\"submitted\":[5]")]
    [InlineData("\"submitted\":[\"\"]")]
    [InlineData("\"submitted\":[\"a\",\"b\",\"c\",\"d\",\"e\",\"f\",\"g\",\"h\",\"i\",\"j\",\"k\",\"l\",\"m\",\"n\",\"o\",\"p\",\"q\"]")]
    public void ASubmittedListEditedIntoNonsenseMakesTheLineDamaged(string field)
    {
        // Cutting the closing brace and adding it again after the field keeps the line valid JSON,
        // so it is the field's content that gets the line refused.
        var line = Encoding.UTF8.GetBytes(LineOfBefore[..^1] + "," + field + "}");
        Assert.Null(SolveRecordJson.Parse(line));
        Assert.Null(SolveRecordJson.ParseSummary(line, 0));
    }

    [Fact]
    public void MarkingASolveRewritesItsLineAloneAndKeepsItsOtherFields()
    {
        var first = Solves.Make(10_000);
        var marked = Solves.Make(20_000, minutesAfterStart: 1);
        var last = Solves.Make(30_000, minutesAfterStart: 2);
        log.Append(first);
        // A damaged line between good ones shows that marking neither drops nor repairs what it
        // cannot read.
        File.AppendAllText(log.FilePath, "garbage that is no line\n");
        // A field of a later build on the line to be marked: it must survive the rewrite.
        var markedLine = Encoding.UTF8.GetString(SolveRecordJson.ToLine(marked)).TrimEnd('\n');
        File.AppendAllText(log.FilePath, markedLine[..^1] + ",\"later\":{\"kept\":true}}\n");
        log.Append(last);
        var before = File.ReadAllBytes(log.FilePath);

        // Marking twice for the same server succeeds both times but must leave one entry, as the
        // check of SubmittedTo below shows. An unknown id gives false.
        Assert.True(log.MarkSubmitted(marked.Id, Server));
        Assert.True(log.MarkSubmitted(marked.Id, Server));
        Assert.True(log.MarkSubmitted(marked.Id, IGameServicesClient.LocalDestination));
        Assert.False(log.MarkSubmitted("no-such-id", Server));

        var lines = File.ReadAllText(log.FilePath).Split('\n');
        var old = Encoding.UTF8.GetString(before).Split('\n');
        Assert.Equal(old.Length, lines.Length);
        // The file splits into five pieces: first, garbage, marked, last, and the empty text after
        // the final newline. Index 2 is left out because it is the line that changes.
        Assert.Equal([old[0], old[1], old[3], old[4]], [lines[0], lines[1], lines[3], lines[4]]);
        var node = JsonNode.Parse(lines[2])!.AsObject();
        Assert.True(node["later"]!["kept"]!.GetValue<bool>());
        var contents = log.Read();
        // The one damaged line is the garbage, still in its place after three rewrites.
        Assert.Equal(1, contents.DamagedLines);
        var summary = contents.Solves.Single(s => s.Id == marked.Id);
        Assert.Equal([Server, IGameServicesClient.LocalDestination], summary.SubmittedTo);
        Assert.Equal(marked.Turns, contents.Record(summary)!.Turns);
        Assert.All(contents.Solves.Where(s => s.Id != marked.Id), s => Assert.Null(s.SubmittedTo));
    }

    /// <summary>
    /// Opening a named pipe to read blocks until something opens it to write, so a mark that opened
    /// it like a plain file would wait for ever. The log has to notice the pipe and return false.
    /// </summary>
    [Fact]
    public async Task AFifoInThePlaceOfTheLogIsNotMarkedAndDoesNotHang()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The pipe must exist before the mark starts, or the log would just find no file.
        using (var mkfifo = Process.Start("mkfifo", log.FilePath))
        {
            mkfifo.WaitForExit();
        }

        // Runs on another thread, so that a blocked mark cannot block the test, which gives it ten
        // seconds.
        var mark = Task.Run(() => log.MarkSubmitted("any", Server));
        var ended = await Task.WhenAny(mark, Task.Delay(TimeSpan.FromSeconds(10))) == mark;
        if (!ended)
        {
            // Opening the pipe to write releases a reader stuck on it, so a failing test leaves no
            // blocked thread behind.
            using var writer = new FileStream(log.FilePath, FileMode.Open, FileAccess.Write);
        }

        Assert.True(ended, "the mark did not return");
        Assert.False(await mark);
    }

    [Fact]
    public void TwoSolvesThatShareAnIdAreNeitherMarkedAndTheLogStaysAsItWas()
    {
        // With two lines under one id there is no telling which solve is meant, so the mark must
        // refuse and leave the file's bytes untouched.
        var one = Solves.Make(10_000);
        var other = Solves.Make(20_000, minutesAfterStart: 1) with { Id = one.Id };
        log.Append(one);
        log.Append(other);
        var before = File.ReadAllBytes(log.FilePath);

        Assert.False(log.MarkSubmitted(one.Id, Server));
        Assert.Equal(before, File.ReadAllBytes(log.FilePath));
    }

    [Theory]
    [InlineData("\n", false)]
    [InlineData("\r\n", true)]
    [InlineData("\r", true)]
    public void A_line_is_marked_whatever_the_line_ends_and_the_rest_keeps_its_bytes(string ending, bool byteOrderMark)
    {
        var breakText = System.Text.RegularExpressions.Regex.Unescape(ending);
        var first = Solves.Make(10_000);
        var marked = Solves.Make(20_000, minutesAfterStart: 1);
        // Takes off ToLine's own newline so that the ending under test can take its place.
        string Line(SolveRecord r) => Encoding.UTF8.GetString(SolveRecordJson.ToLine(r)).TrimEnd('\n');
        var text = (byteOrderMark ? "\uFEFF" : string.Empty) + Line(first) + breakText + Line(marked) + breakText;
        // The encoding is told to write no byte order mark; the only one in the file is the
        // character put into the text above.
        File.WriteAllText(log.FilePath, text, new UTF8Encoding(false));

        Assert.True(log.MarkSubmitted(marked.Id, Server));

        var after = File.ReadAllText(log.FilePath, new UTF8Encoding(false));
        Assert.StartsWith((byteOrderMark ? "\uFEFF" : string.Empty) + Line(first) + breakText, after);
        Assert.EndsWith(breakText, after);
        var contents = log.Read();
        // Zero damaged lines means that a byte order mark ahead of the first record does not spoil
        // it, and that a lone carriage return parts two records as a newline does.
        Assert.Equal(0, contents.DamagedLines);
        Assert.True(contents.Solves.Single(s => s.Id == marked.Id).IsSubmittedTo(Server));
        Assert.False(contents.Solves.Single(s => s.Id == first.Id).IsSubmittedTo(Server));
    }
}
