/*
 * Tests SessionChanges, which edits two files together: the sessions file, read through
 * SolveSessions, and the solve log, whose lines name their session by id. A test builds a log in
 * its own temporary home, makes changes through one SessionChanges and then loads from disk again,
 * so it checks what was stored and not objects in memory. A null session id stands for the default
 * session throughout.
 */
using System.Text;
using Tarvo.Game.History;

namespace Tarvo.Game.Tests.SolveHistory;

/// <summary>Sessions made, renamed, deleted, merged and solves moved between them, in both files; old lines stay
/// in the default session and every line a change does not touch stays byte for byte.</summary>
public class SessionTests
{
    [Fact]
    public void Sessions_are_made_renamed_and_kept_in_their_file()
    {
        using var home = new TempHome();
        var log = new SolveLog(Path.Combine(home.Path, SolveLog.FileName));
        var changes = new SessionChanges(SolveSessions.Load(log), log);

        var first = changes.Create(4, false, "  Practice\n ")!;
        var second = changes.Create(4, false, "Races")!;
        Assert.True(changes.Rename(first.Id, "Warm-up"));

        var read = SolveSessions.Load(log);
        Assert.Equal(["Warm-up", "Races"], read.Of(4, false).Select(s => s.Name));
        Assert.Empty(read.Of(4, true));
        // Making a session also makes it the current one of its size and difficulty, so the last
        // one made is current. A size without sessions has null, the default.
        Assert.Equal(second.Id, read.Current(4, false));
        Assert.Null(read.Current(3, false));
    }

    [Fact]
    public void A_solve_moves_to_another_session_and_back_to_the_default_and_its_other_fields_stay()
    {
        using var home = new TempHome();
        var log = new SolveLog(Path.Combine(home.Path, SolveLog.FileName));
        log.Append(Solves.Make(5000, size: 4) with { SubmittedTo = ["local"] });
        log.Append(Solves.Make(6000, size: 4, minutesAfterStart: 1));
        var changes = new SessionChanges(SolveSessions.Load(log), log);
        var other = changes.Create(4, false, "Other")!;
        var untouched = log.Read().Solves[1];
        // LineStart is a byte offset into the log, so this slice is the second line with its
        // newline.
        var secondLine = File.ReadAllBytes(log.FilePath)[untouched.LineStart..];

        // The solve is read from the log just before the move, as the change works on a line that
        // must still be there as it was read.
        Assert.True(changes.MoveSolve(log.Read().Solves[0], other.Id));
        var moved = log.Read();
        Assert.Equal(other.Id, moved.Solves[0].SessionId);
        Assert.Equal(["local"], moved.Solves[0].SubmittedTo);
        Assert.Equal(5000, moved.Solves[0].PlayTimeMs);
        // The first line grows by its session field, which shifts the second. It is therefore
        // compared as the end of the file and not at its old offset.
        Assert.EndsWith(Encoding.UTF8.GetString(secondLine), File.ReadAllText(log.FilePath));

        // Uses the solve as read after the first move, since its line has changed. Null as the
        // target puts it back in the default session.
        Assert.True(changes.MoveSolve(moved.Solves[0], null));
        Assert.Null(log.Read().Solves[0].SessionId);
    }

    [Fact]
    public void A_solve_is_not_moved_into_a_session_of_another_size()
    {
        using var home = new TempHome();
        var log = new SolveLog(Path.Combine(home.Path, SolveLog.FileName));
        log.Append(Solves.Make(5000, size: 4));
        var changes = new SessionChanges(SolveSessions.Load(log), log);
        var fives = changes.Create(5, false, "Fives")!;

        // A refused move returns false and leaves the line without a session.
        Assert.False(changes.MoveSolve(log.Read().Solves[0], fives.Id));
        Assert.Null(log.Read().Solves[0].SessionId);
    }

    [Fact]
    public void Deleting_a_session_takes_its_solves_and_only_those()
    {
        using var home = new TempHome();
        var log = new SolveLog(Path.Combine(home.Path, SolveLog.FileName));
        var changes = new SessionChanges(SolveSessions.Load(log), log);
        var doomed = changes.Create(4, false, "Doomed")!;
        log.Append(Solves.Make(1000, size: 4) with { SessionId = doomed.Id });
        log.Append(Solves.Make(2000, size: 4));
        // A 3×3 solve that carries the id of a 4×4 session does not belong to it, so the delete
        // must leave it.
        log.Append(Solves.Make(3000, size: 3) with { SessionId = doomed.Id });
        File.AppendAllText(log.FilePath, "not a line\n");

        Assert.True(changes.Delete(doomed));

        var left = log.Read();
        // Only the 1000 ms solve goes. The line without a session, the one of another size and the
        // unreadable one stay.
        Assert.Equal([2000L, 3000L], left.Solves.Select(s => s.PlayTimeMs));
        Assert.Equal(1, left.DamagedLines);
        Assert.Empty(SolveSessions.Load(log).Of(4, false));
        // The deleted session was the current one, so the current falls back to the default.
        Assert.Null(SolveSessions.Load(log).Current(4, false));
    }

    [Fact]
    public void Merging_puts_every_solve_of_one_session_into_the_other_and_forgets_it()
    {
        using var home = new TempHome();
        var log = new SolveLog(Path.Combine(home.Path, SolveLog.FileName));
        var changes = new SessionChanges(SolveSessions.Load(log), log);
        var a = changes.Create(4, false, "A")!;
        var b = changes.Create(4, false, "B")!;
        log.Append(Solves.Make(1000, size: 4) with { SessionId = a.Id });
        log.Append(Solves.Make(2000, size: 4) with { SessionId = b.Id });
        log.Append(Solves.Make(3000, size: 4));

        // The third argument is the session emptied and the fourth the one that receives: the
        // solve of B goes to A, while the one in the default session keeps null.
        Assert.True(changes.Merge(4, false, b.Id, a.Id));
        Assert.Equal([a.Id, a.Id, null], log.Read().Solves.Select(s => s.SessionId));
        Assert.Equal(["A"], SolveSessions.Load(log).Of(4, false).Select(s => s.Name));
        // B was current, being made last, so the merge must hand that on to A.
        Assert.Equal(a.Id, SolveSessions.Load(log).Current(4, false));

        // The default session merges like any other.
        Assert.True(changes.Merge(4, false, null, a.Id));
        Assert.All(log.Read().Solves, s => Assert.Equal(a.Id, s.SessionId));
        // A session cannot be merged into itself; taken literally, that would remove the session
        // its solves had just been put in.
        Assert.False(changes.Merge(4, false, a.Id, a.Id));
    }

    [Fact]
    public void Old_lines_and_lines_of_unknown_sessions_count_in_the_default_session()
    {
        using var home = new TempHome();
        var log = new SolveLog(Path.Combine(home.Path, SolveLog.FileName));
        log.Append(Solves.Make(1000, size: 4));
        log.Append(Solves.Make(2000, size: 4) with { SessionId = "gone" });
        var sessions = SolveSessions.Load(log);

        // One line has no id and the other an id the sessions file does not list; both resolve to
        // null.
        Assert.All(log.Read().Solves, s => Assert.Null(sessions.SessionOf(s)));
    }

    [Fact]
    public void A_name_is_kept_trimmed_short_and_as_text_a_file_can_hold()
    {
        // Built here rather than as test data, which would not carry a lone surrogate through.
        var forty = "0123456789012345678901234567890123456789";
        (string Typed, string Kept)[] cases =
        [
            ("  Practice\n ", "Practice"),
            ("a" + (char)0xD800 + "b", "ab"),
            (forty + "xyz", forty),
            (forty[..39] + "\uD83D\uDE00", forty[..39]),
            ("\uD83D\uDE00 ok", "\uD83D\uDE00 ok"),
        ];

        // Names hold at most 40 UTF-16 units. The fourth case has 39 digits and an emoji of two
        // units, 41 in all, so the whole emoji goes: cutting at 40 would leave half a pair. A lone
        // surrogate is dropped and its neighbours close up, but a whole pair stays.
        Assert.All(cases, c => Assert.Equal(c.Kept, SolveSessions.CleanName(c.Typed)));
    }

    /// <summary>
    /// The first text is not JSON. The other two are, but hold an entry with an empty id and one
    /// with an unknown difficulty. Load must give no sessions for them and not throw.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"sessions\": [{\"id\": \"\", \"name\": \"x\", \"size\": 4, \"difficulty\": \"normal\"}]}")]
    [InlineData("{\"sessions\": [{\"id\": \"a\", \"name\": \"x\", \"size\": 4, \"difficulty\": \"hard\"}]}")]
    public void A_sessions_file_that_cannot_be_read_counts_as_none(string text)
    {
        using var home = new TempHome();
        var log = new SolveLog(Path.Combine(home.Path, SolveLog.FileName));
        File.WriteAllText(SolveSessions.PathBeside(log), text);

        Assert.Empty(SolveSessions.Load(log).Of(4, false));
    }
}
