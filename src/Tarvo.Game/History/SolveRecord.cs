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

    public int Moves { get; init; }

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

    public static string NewId() => Guid.NewGuid().ToString("N");
}
