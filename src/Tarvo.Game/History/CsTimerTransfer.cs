using System.Globalization;
using Tarvo.Engine;

namespace Tarvo.Game.History;

/// <summary>
/// Bringing a csTimer export into the solve log and taking the solves of one size and difficulty out as one.
/// Each csTimer session of a cube this game has becomes a session of its own (normal difficulty, since the
/// other timer knows none); its solves keep their time, penalty, scramble, date and moves, and are marked as
/// brought in, for they have no scramble of this game's to replay. A solve already in the log (the same size,
/// second and time, brought in before) is not brought in twice.
/// </summary>
public static class CsTimerTransfer
{
    /// <summary>Where the page looks for a file to import: the data directory, under this name.</summary>
    public const string ImportFileName = "import-cstimer.json";

    /// <summary>What an import did: solves added, solves left out (unreadable, of a puzzle the game has not,
    /// or there already) and sessions made.</summary>
    public sealed record Outcome(int Added, int Skipped, int SessionsMade);

    public static string ImportPath => Path.Combine(DataPaths.PersistentDataPath, ImportFileName);

    /// <summary>Where the export of a size and difficulty goes: beside the CSV one.</summary>
    public static string ExportPath(int size, bool easy) =>
        Path.Combine(DataPaths.PersistentDataPath, string.Create(CultureInfo.InvariantCulture,
            $"solves-{size}x{size}-{(easy ? "easy" : "normal")}.cstimer.json"));

    /// <summary>
    /// Reads the file (bounded), adds its solves to the log in one write and its sessions to the sessions file.
    /// Throws <see cref="FormatException"/> when the file is no export, <see cref="IOException"/> when it cannot be read.
    /// </summary>
    public static Outcome Import(string path, SolveLog log, SolveSessions sessions)
    {
        var bytes = (File.Exists(path) ? RegularFile.ReadBounded(path, CsTimerFormat.MaxFileBytes) : null)
            ?? throw new IOException($"No file of at most {CsTimerFormat.MaxFileBytes} bytes at {path}.");
        var contents = CsTimerFormat.Read(bytes);
        var (records, skipped, made) = ToRecords(contents, log.Read(), sessions);
        if (records.Count > 0 && !new SolveLogSessions(log).AppendAll(records))
        {
            throw new IOException($"The solves could not be added to {log.FilePath}.");
        }

        if (made > 0 && !sessions.Save())
        {
            throw new IOException($"The sessions could not be written to {sessions.FilePath}.");
        }

        return new Outcome(records.Count, skipped, made);
    }

    /// <summary>The records an export's solves become, the sessions made for them in <paramref name="sessions"/>
    /// (not yet saved), and how many were left out.</summary>
    public static (List<SolveRecord> Records, int Skipped, int SessionsMade) ToRecords(
        CsTimerFormat.Contents contents, SolveLogContents existing, SolveSessions sessions)
    {
        var known = new HashSet<(int, long, long)>();
        foreach (var solve in existing.Solves)
        {
            if (solve.Imported)
            {
                known.Add((solve.Size, solve.EndedAt.ToUnixTimeSeconds(), solve.PlayTimeMs));
            }
        }

        var records = new List<SolveRecord>();
        var skipped = contents.SkippedSolves;
        var made = 0;
        foreach (var session in contents.Sessions)
        {
            if (session.Size is not { } size || !CubeSizes.IsPlayable(size) || CubeSizes.Clamp(size) != size)
            {
                skipped += session.Solves.Count;
                continue;
            }

            SolveSession? into = null;
            foreach (var solve in session.Solves)
            {
                if (!known.Add((size, solve.EndedAt.ToUnixTimeSeconds(), solve.TimeMs)))
                {
                    skipped++;
                    continue;
                }

                if (into == null)
                {
                    var current = sessions.Current(size, false);
                    into = sessions.Create(size, false, session.Name);
                    if (into == null)
                    {
                        skipped += session.Solves.Count;
                        break;
                    }

                    // An import does not choose where the player's next solves go.
                    sessions.SetCurrent(size, false, current);
                    made++;
                }

                records.Add(new SolveRecord
                {
                    EndedAt = solve.EndedAt,
                    Size = size,
                    Easy = false,
                    PlayTimeMs = solve.TimeMs,
                    Moves = solve.Moves.Count,
                    Scramble = solve.Scramble.Trim(),
                    Turns = solve.Moves,
                    Penalty = solve.Penalty,
                    SessionId = into.Id,
                    Source = SolveRecordExtras.CsTimerSource,
                });
            }
        }

        return (records, skipped, made);
    }

    /// <summary>The export of one size and difficulty: the default session first, then the named ones in their order.</summary>
    public static byte[] Export(SolveLogContents contents, SolveSessions sessions, int size, bool easy, string defaultName)
    {
        var solves = contents.Of(size, easy);
        var groups = new List<CsTimerSession>();
        var named = sessions.Of(size, easy);
        foreach (var (id, name) in named.Select(s => ((string?)s.Id, s.Name)).Prepend((null, defaultName)))
        {
            var list = new List<CsTimerSolve>();
            foreach (var solve in solves)
            {
                if (sessions.SessionOf(solve) == id)
                {
                    var record = contents.Record(solve);
                    list.Add(new CsTimerSolve(solve.PlayTimeMs, solve.Penalty, record?.Scramble ?? string.Empty, string.Empty,
                        solve.EndedAt, record?.Turns ?? []));
                }
            }

            if (id != null || list.Count > 0)
            {
                groups.Add(new CsTimerSession(name, size, list));
            }
        }

        return CsTimerFormat.Write(groups);
    }
}
