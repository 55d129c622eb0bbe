namespace Tarvo.Game.History;

/// <summary>
/// One won game as the solve log keeps it: when it ended, the cube, the play time and moves, the scramble
/// and the player's turns with their time offsets (undone turns taken off), and whether it was continued
/// from a save.
/// </summary>
public sealed record SolveRecord
{
    /// <summary>The version of the line format this build writes; lines of a newer version are skipped.</summary>
    public const int CurrentVersion = 1;

    /// <summary>A won game took some time: a line of no time at all would stand as everyone's best.</summary>
    public const long MinPlayTimeMs = 1;

    /// <summary>Under a thousand hours, far beyond any game, so a time shows as at most "999:59:59.99" and
    /// any sum of times stays well inside a long.</summary>
    public const long MaxPlayTimeMs = 1000L * 60 * 60 * 1000 - 1;

    /// <summary>Ten million moves less one: more than a player turns in weeks of play, so a larger count is a
    /// damaged line.</summary>
    public const int MaxMoves = 9_999_999;

    public int Version { get; init; } = CurrentVersion;

    /// <summary>Names the record for deleting and replaying, whatever else is appended meanwhile.</summary>
    public string Id { get; init; } = NewId();

    public DateTimeOffset EndedAt { get; init; }

    public int Size { get; init; }

    public bool Easy { get; init; }

    public long PlayTimeMs { get; init; }

    /// <summary>The moves as counted at the win: in <see cref="Metric"/>, or (no metric: a line from before the
    /// metrics, or a game whose moves were lost) in layer quarter turns.</summary>
    public int Moves { get; init; }

    /// <summary>The metric <see cref="Moves"/> was counted in; null for layer quarter turns.</summary>
    public MoveMetric? Metric { get; init; }

    /// <summary>The moves as made counted in every metric, when the game knew them.</summary>
    public MoveCounts? Counts { get; init; }

    public bool ContinuedFromSave { get; init; }

    /// <summary>The scramble in notation, relative to the start view.</summary>
    public string Scramble { get; init; } = string.Empty;

    /// <summary>The seed the scramble was drawn from, when the game knew it.</summary>
    public int? ScrambleSeed { get; init; }

    /// <summary>The version of the scramble generator that drew it, when known.</summary>
    public int? ScrambleVersion { get; init; }

    /// <summary>The score server's challenge the scramble came from, so a later submission can be ranked; null for none.</summary>
    public string? ScrambleChallenge { get; init; }

    public IReadOnlyList<NotatedTurn> Turns { get; init; } = [];

    /// <summary>
    /// Where the solve has been taken onto a leaderboard: score server addresses, or the local profile's
    /// name. Empty for a solve not known as submitted, which is what every line without the field means.
    /// </summary>
    public IReadOnlyList<string> SubmittedTo { get; init; } = [];

    /// <summary>What helped the solve along; null for a line from before the game kept it (not known).</summary>
    public SolveAssists? Assists { get; init; }
    /// <summary>+2 or DNF, from a late start after inspection or set from the statistics list; none on every line without the field.</summary>
    public SolvePenalty Penalty { get; init; }

    /// <summary>The session the solve belongs to; null for the default session, which every older line is in.</summary>
    public string? SessionId { get; init; }

    /// <summary>A big cube's split times (centres, edges, reduced to 3×3, in <see cref="Tarvo.Cube.SolveStage"/>
    /// order), each null where none was noted; empty for a cube without stages or an older line.</summary>
    public IReadOnlyList<long?> Splits { get; init; } = [];

    /// <summary>The timer a solve was brought in from (<see cref="SolveRecordExtras.CsTimerSource"/>); null for the
    /// game's own. Such a solve has no turns to replay.</summary>
    public string? Source { get; init; }

    public static string NewId() => Guid.NewGuid().ToString("N");
}
