/*
 * Exercises the csTimer exchange at two levels. CsTimerFormat.Read turns bytes into sessions and
 * counts the solves it skips, and most format tests feed it short JSON written inline.
 * CsTimerTransfer joins that reader to a SolveLog and its SolveSessions, so those tests work on
 * real files in a temporary home. Sessions are loaded from a log and then passed along with it to
 * Import and Export; loading them again from the same log shows what was actually saved.
 */
using System.Text;
using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>A csTimer export brought in, taken out and brought in again keeps its solves; a file that is no
/// export is refused whole and a solve that is not of the shape is skipped.</summary>
public class CsTimerTransferTests
{
    /// <summary>
    /// Read from beside the test assembly, so the fixture has to be copied to the build output.
    /// </summary>
    private static readonly string Sample = Path.Combine(AppContext.BaseDirectory, "SolveHistory", "Fixtures", "cstimer-sample.txt");

    [Fact]
    public void The_sample_reads_its_sessions_penalties_dates_and_moves()
    {
        var contents = CsTimerFormat.Read(File.ReadAllBytes(Sample));

        Assert.Equal(["Main 3x3", "Big ones", "Pyra"], contents.Sessions.Select(s => s.Name));
        // The null size is a session whose puzzle is not a cube the game has; reading still
        // returns it, and leaving it out is up to the import.
        Assert.Equal([3, 4, null], contents.Sessions.Select(s => s.Size));
        Assert.Equal(1, contents.SkippedSolves);
        var main = contents.Sessions[0].Solves;
        Assert.Equal([12345L, 15020L, 21000L], main.Select(s => s.TimeMs));
        Assert.Equal([SolvePenalty.None, SolvePenalty.PlusTwo, SolvePenalty.Dnf], main.Select(s => s.Penalty));
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(1700000100), main[1].EndedAt);
        Assert.Equal("slow cross", main[1].Comment);
        var timed = contents.Sessions[1].Solves[0];
        Assert.Equal([("R", 0L), ("U'", 410L), ("2R", 900L), ("F2", 1500L)], timed.Moves.Select(m => (m.Notation, m.AtMs)));
    }

    [Fact]
    public void Import_then_export_then_import_gives_the_same_solves()
    {
        using var home = new TempHome();
        var log = new SolveLog(Path.Combine(home.Path, SolveLog.FileName));
        var sessions = SolveSessions.Load(log);

        var first = CsTimerTransfer.Import(Sample, log, sessions);
        // Two sessions are made from three because Pyra has no cube size. Skipped is one higher
        // than the reader's own count of 1, as the import also counts solves it cannot place.
        Assert.Equal(new CsTimerTransfer.Outcome(Added: 5, Skipped: 2, SessionsMade: 2), first);
        var firstSolves = Comparable(log.Read());

        // Out again, one file per size, into a second game's home.
        var exports = new[] { 3, 4 }.Select(size =>
        {
            // One export covers one size, so the file name carries the size. The ToList that ends
            // this query makes the files exist before the second home imports them.
            var path = Path.Combine(home.Path, $"out-{size}.json");
            File.WriteAllBytes(path, CsTimerTransfer.Export(log.Read(), sessions, size, false, "Main"));
            return path;
        }).ToList();

        var otherLog = new SolveLog(Path.Combine(home.Path, "other", SolveLog.FileName));
        // The log's folder must exist before the imports write to it.
        Directory.CreateDirectory(Path.GetDirectoryName(otherLog.FilePath)!);
        var otherSessions = SolveSessions.Load(otherLog);
        foreach (var path in exports)
        {
            CsTimerTransfer.Import(path, otherLog, otherSessions);
        }

        // Ids, sessions and comments are not part of the comparison, only what Comparable puts in
        // its strings.
        Assert.Equal(firstSolves, Comparable(otherLog.Read()));
        Assert.Equal(["Main 3x3"], otherSessions.Of(3, false).Select(s => s.Name));
        Assert.Equal(["Big ones"], otherSessions.Of(4, false).Select(s => s.Name));
    }

    [Fact]
    public void The_same_file_brought_in_twice_adds_its_solves_once()
    {
        using var home = new TempHome();
        var log = new SolveLog(Path.Combine(home.Path, SolveLog.FileName));
        var sessions = SolveSessions.Load(log);

        CsTimerTransfer.Import(Sample, log, sessions);
        // The second import goes through the same log and sessions objects, so the solves already
        // there must be recognised and not added again.
        var again = CsTimerTransfer.Import(Sample, log, sessions);

        Assert.Equal(0, again.Added);
        Assert.Equal(5, log.Read().Solves.Count);
    }

    [Fact]
    public void Imported_solves_are_marked_land_in_their_own_sessions_and_leave_the_current_one_alone()
    {
        using var home = new TempHome();
        var log = new SolveLog(Path.Combine(home.Path, SolveLog.FileName));
        var sessions = SolveSessions.Load(log);
        // Creating a session also makes it the current one of its size, and the import below
        // brings in another session of size 4 that could displace it.
        var mine = sessions.Create(4, false, "Mine")!;

        CsTimerTransfer.Import(Sample, log, sessions);

        var read = log.Read();
        Assert.All(read.Solves, s => Assert.True(s.Imported));
        // Loaded afresh from the log, so this checks the saved choice and not just the one in
        // memory.
        Assert.Equal(mine.Id, SolveSessions.Load(log).Current(4, false));
        var big = SolveSessions.Load(log).Of(4, false).Single(s => s.Name == "Big ones");
        // Mine has the same size, yet the imported solves must go to the session made for them.
        Assert.All(read.Of(4, false), s => Assert.Equal(big.Id, s.SessionId));
        // The DNF keeps its 21 s of play time; the penalty is stored beside the time and does not
        // overwrite it.
        Assert.Equal(SolvePenalty.Dnf, read.Of(3, false).Single(s => s.PlayTimeMs == 21000).Penalty);
    }

    /// <summary>
    /// In order: a list at the top level, a comment, a trailing comma, a missing closing brace, and
    /// nesting that is too deep. The first and last are well-formed JSON and are refused all the
    /// same.
    /// </summary>
    [Theory]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"session1\": [ /* a comment */ ]}")]
    [InlineData("{\"session1\": [],}")]
    [InlineData("{\"session1\": [[[0, 100], \"R\", \"\", 1700000000]]")]
    [InlineData("{\"a\": [[[[[[[[[[[[1]]]]]]]]]]]]}")]
    public void A_file_that_is_no_strict_export_is_refused(string text)
    {
        Assert.Throws<FormatException>(() => CsTimerFormat.Read(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>
    /// In order: no date, an unknown penalty value, a time of zero, a scramble that is a number, a
    /// negative date, and an object in place of a list.
    /// </summary>
    [Theory]
    [InlineData("[[0, 100], \"R\", \"\"]")]
    [InlineData("[[500, 100], \"R\", \"\", 1700000000]")]
    [InlineData("[[0, 0], \"R\", \"\", 1700000000]")]
    [InlineData("[[0, 100], 5, \"\", 1700000000]")]
    [InlineData("[[0, 100], \"R\", \"\", -5]")]
    [InlineData("{\"time\": 100}")]
    public void A_solve_not_of_the_shape_is_skipped_and_counted(string solve)
    {
        // A good solve follows the bad one, so the reader must carry on after a skip instead of
        // stopping or refusing the file.
        var contents = CsTimerFormat.Read(Encoding.UTF8.GetBytes("{\"session1\": [" + solve + ", [[0, 100], \"R\", \"\", 1700000000]]}"));

        Assert.Equal(1, contents.SkippedSolves);
        Assert.Single(contents.Sessions[0].Solves);
    }

    [Fact]
    public void A_scramble_of_bad_utf8_skips_its_solve_only()
    {
        var bytes = Encoding.UTF8.GetBytes("{\"session1\": [[[0, 100], \"R#\", \"\", 1700000000], [[0, 200], \"U\", \"\", 1700000001]]}");
        // 0xC3 opens a two-byte UTF-8 sequence, but the closing quote follows it, so the text is
        // invalid. The # is a placeholder that occurs once, and swapping one byte for another
        // leaves the rest of the JSON in place.
        bytes[Array.IndexOf(bytes, (byte)'#')] = 0xC3;

        var contents = CsTimerFormat.Read(bytes);

        Assert.Equal(1, contents.SkippedSolves);
        Assert.Equal(200, Assert.Single(contents.Sessions[0].Solves).TimeMs);

        // Without a table of sessions a session is of csTimer's default kind, the 3×3, named by its number.
        Assert.Equal(("1", 3), (contents.Sessions[0].Name, contents.Sessions[0].Size));
    }

    [Fact]
    public void A_text_with_a_lone_surrogate_skips_its_solve_and_the_rest_imports()
    {
        using var home = new TempHome();
        var log = new SolveLog(Path.Combine(home.Path, SolveLog.FileName));
        var path = Path.Combine(home.Path, "in.json");
        // The doubled backslash writes the escape itself into the file, which therefore stays
        // valid UTF-8; the lone surrogate appears only when the JSON text is decoded. One sits in
        // a scramble and the other in a comment, and each costs its solve.
        File.WriteAllText(path, "{\"session1\": [[[0, 100], \"R\\uD800\", \"\", 1700000000], [[0, 200], \"U\", \"\\uDC00x\", 1700000001],"
            + " [[0, 300], \"F\", \"\", 1700000002]]}");

        var outcome = CsTimerTransfer.Import(path, log, SolveSessions.Load(log));

        Assert.Equal((1, 2), (outcome.Added, outcome.Skipped));
        Assert.Equal(300, Assert.Single(log.Read().Solves).PlayTimeMs);
    }

    /// <summary>
    /// The leading digits decide the size, whatever follows them. An empty type counts as the 3×3,
    /// and a type naming another puzzle gives null.
    /// </summary>
    [Theory]
    [InlineData("333", 3)]
    [InlineData("444wca", 4)]
    [InlineData("777bld", 7)]
    [InlineData("", 3)]
    [InlineData("pyrso", null)]
    [InlineData("sqrs", null)]
    public void A_scramble_type_names_its_cube_size(string type, int? size)
    {
        Assert.Equal(size, CsTimerFormat.SizeOfType(type));
    }

    /// <summary>
    /// Turns each solve into one line of text after fetching its full record for the scramble and
    /// turns. Dates are cut to whole seconds, and sorting makes the order in which solves were
    /// imported irrelevant.
    /// </summary>
    private static List<string> Comparable(SolveLogContents contents) =>
        [.. contents.Solves.Select(s => contents.Record(s)!)
            .Select(r => $"{r.Size} {r.EndedAt.ToUnixTimeSeconds()} {r.PlayTimeMs} {r.Penalty} {r.Scramble} {r.Moves} "
                + string.Join(' ', r.Turns.Select(t => t.Notation + "@" + t.AtMs)))
            .Order()];
}
