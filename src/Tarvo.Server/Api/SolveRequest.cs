namespace Tarvo.Server.Api;

/// <summary>
/// A won game: the size, the scramble by its seed and generator version (and, as the game printed it, its
/// notation), every turn the player made in notation, each turn's time in milliseconds from the start of
/// play (or both at once, packed: see <see cref="PackedTurns"/>), the play time in milliseconds, the challenge the server issued for this scramble, and what helped.
/// </summary>
public sealed record SolveRequest(int Size, bool Easy, int Seed, int Generator, string? Scramble, string? Moves, long[]? Times, long TimeMs,
    string? Challenge = null, SolveAssists? Assists = null, string? Packed = null);
