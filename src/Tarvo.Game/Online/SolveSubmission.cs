namespace Tarvo.Game.Online;

/// <summary>
/// A won game as a score server checks it: the size, the scramble by its seed and generator version (and as
/// printed), the player's moves as made in notation with their play times (one a move), the play time itself,
/// the server's challenge the game started from (null for a game that had none), and what helped (null: not known).
/// </summary>
public sealed record SolveSubmission(int Size, bool Easy, bool HasScramble, int Seed, int Generator, string Scramble, string Moves,
    long[] Times, long TimeMs, string? Challenge = null, SolveAssistFlags? Assists = null)
{
    /// <summary>The game's moves with the score the leaderboard gets (the play time in milliseconds).</summary>
    public static SolveSubmission Of(GameMoves moves, long timeMs, string? challenge = null, SolveAssistFlags? assists = null) =>
        new(moves.Size, moves.Easy, moves.HasScramble, moves.ScrambleSeed, moves.GeneratorVersion, moves.ScrambleNotation(),
            moves.MovesNotation(), moves.MoveTimes(), timeMs, challenge, assists);
}
