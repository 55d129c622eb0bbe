namespace Tarvo.Game.History;

/// <summary>
/// What the player does to sessions, kept in step in both files: the sessions file names them, the log's lines
/// say which session each solve is in. The log is changed first, so a failure part way leaves solves in a
/// session that still has its name rather than in one that vanished.
/// </summary>
public sealed class SessionChanges
{
    private readonly SolveSessions sessions;
    private readonly SolveLogSessions lines;

    public SessionChanges(SolveSessions sessions, SolveLog log)
    {
        this.sessions = sessions;
        lines = new SolveLogSessions(log);
    }

    public SolveSessions Sessions => sessions;

    /// <summary>A new session of that size and difficulty, current from now on; null when it could not be kept.</summary>
    public SolveSession? Create(int size, bool easy, string name)
    {
        var session = sessions.Create(size, easy, name);
        return session != null && sessions.Save() ? session : null;
    }

    public bool Rename(string id, string name) => sessions.Rename(id, name) && sessions.Save();

    /// <summary>Deletes the session and its solves (the page asks first); the default session has no entry to delete.</summary>
    public bool Delete(SolveSession session)
    {
        if (lines.Remove(solve => InSession(solve, session.Size, session.Easy, session.Id)) < 0)
        {
            return false;
        }

        return sessions.Remove(session.Id) && sessions.Save();
    }

    /// <summary>Moves one solve into another session of its size and difficulty (null: the default one).</summary>
    public bool MoveSolve(SolveSummary solve, string? toSession) =>
        (toSession == null || sessions.Find(toSession) is { } s && s.Size == solve.Size && s.Easy == solve.Easy)
        && lines.Move(other => other.Id == solve.Id && other.EndedAt == solve.EndedAt && other.PlayTimeMs == solve.PlayTimeMs
            && other.Size == solve.Size && other.Easy == solve.Easy, toSession) == 1;

    /// <summary>Puts every solve of <paramref name="from"/> into <paramref name="into"/> and forgets
    /// <paramref name="from"/> (either may be the default, null); both are of that size and difficulty.</summary>
    public bool Merge(int size, bool easy, string? from, string? into)
    {
        if (from == into || (from != null && sessions.Find(from) == null) || (into != null && sessions.Find(into) == null))
        {
            return false;
        }

        if (lines.Move(solve => InSession(solve, size, easy, from), into) < 0)
        {
            return false;
        }

        if (from != null)
        {
            if (sessions.Current(size, easy) == from)
            {
                sessions.SetCurrent(size, easy, into);
            }

            sessions.Remove(from);
        }

        return sessions.Save();
    }

    private bool InSession(SolveSummary solve, int size, bool easy, string? id) =>
        solve.Size == size && solve.Easy == easy && sessions.SessionOf(solve) == id;
}
