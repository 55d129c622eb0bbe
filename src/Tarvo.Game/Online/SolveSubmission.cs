namespace Tarvo.Game.Online;

/// <summary>
/// A won game as a score server checks it: the size, the scramble by its seed and generator version (and as
/// printed), the player's quarter turns in notation with their play times, the play time itself, and the
/// server's challenge the game started from (null for a game that had none), and what helped (null: not known).
/// </summary>
public sealed record SolveSubmission(int Size, bool Easy, bool HasScramble, int Seed, int Generator, string Scramble, string Moves,
    long[] Times, long TimeMs, string? Challenge = null, SolveAssistFlags? Assists = null)
{
    /// <summary>The game's moves with the score the leaderboard gets (the play time in milliseconds).</summary>
    public static SolveSubmission Of(GameMoves moves, long timeMs, string? challenge = null, SolveAssistFlags? assists = null) =>
        new(moves.Size, moves.Easy, moves.HasScramble, moves.ScrambleSeed, moves.GeneratorVersion, moves.ScrambleNotation(),
            moves.TurnsNotation(), moves.TurnTimes(), timeMs, challenge, assists);
}
