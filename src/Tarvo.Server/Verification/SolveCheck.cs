using Tarvo.Server.Api;

namespace Tarvo.Server.Verification;

/// <summary>
/// Replays a submitted solve with the game's own cube model: the scramble made again from its seed and
/// generator version, then the player's turns. A solve counts only on normal difficulty, when it ends with
/// every face one colour, and when its time leaves room for every turn's animation.
/// </summary>
public static class SolveCheck
{
    public const string BadInput = "bad-input";

    /// <summary>No play time, and no turn's time, may lie beyond a year.</summary>
    public const long MaxTimeMs = 365L * 24 * 3600 * 1000;

    /// <summary>The longest scramble text taken: a normal scramble of the largest cube, printed, with room to spare.</summary>
    private const int MaxScrambleLength = 64 * 1024;

    public static SolveVerdict Check(SolveRequest solve, int maxTurns, int quarterTurnMs)
    {
        if (GameServiceIds.LeaderboardFor(solve.Size) == null)
        {
            return SolveVerdict.Refuse(BadInput, "There is no leaderboard for that size.");
        }

        if (solve.Moves == null || solve.Times == null)
        {
            return SolveVerdict.Refuse(BadInput, "A solve needs its moves and their times.");
        }

        if (solve.Seed < 0 || solve.TimeMs < 0 || solve.TimeMs > MaxTimeMs)
        {
            return SolveVerdict.Refuse(BadInput, "The seed or the time is out of range.");
        }

        if (solve.Scramble is { Length: > MaxScrambleLength })
        {
            return SolveVerdict.Refuse(BadInput, "The scramble is too long.");
        }

        if (solve.Times.Length > maxTurns)
        {
            return SolveVerdict.Refuse(BadInput, $"A solve holds at most {maxTurns} turns.");
        }

        if (solve.Easy)
        {
            return SolveVerdict.Refuse("easy-difficulty", "Only games on normal difficulty go on the leaderboards.");
        }

        if (!CubeScramble.KnowsVersion(solve.Generator))
        {
            return SolveVerdict.Refuse("unknown-generator", "This server does not know that scramble generator version.");
        }

        var turns = new List<SliceTurn>();
        if (SolvePlayback.ReadTurns(solve.Moves, solve.Size, maxTurns, turns, out var moveCount) is { } notationProblem)
        {
            return SolveVerdict.Refuse("bad-moves", notationProblem);
        }

        // A game sends one time a move as made (R2, Rw); games from before that sent one a quarter turn.
        if (turns.Count != solve.Times.Length && moveCount != solve.Times.Length)
        {
            return SolveVerdict.Refuse(BadInput, "Every move needs exactly one time.");
        }

        var previous = 0L;
        foreach (var time in solve.Times)
        {
            if (time < previous || time > solve.TimeMs)
            {
                return SolveVerdict.Refuse("bad-times", "The turns' times must run forward within the play time.");
            }

            previous = time;
        }

        // Each quarter turn animates for its full length while the clock runs, so a solve cannot be quicker.
        if (solve.TimeMs < (long)turns.Count * quarterTurnMs)
        {
            return SolveVerdict.Refuse("too-fast", "The time is shorter than the turns take to play.");
        }

        var scramble = new List<SliceTurn>();
        var model = CubeScramble.NewGame(solve.Size, easy: false, solve.Seed, scramble, solve.Generator);
        // The scramble prints with its turns of one slice merged; games from before that printed every turn.
        if (solve.Scramble != null && solve.Scramble != NotationPrinter.PrintCompact(scramble, solve.Size) &&
            solve.Scramble != NotationPrinter.Print(scramble, solve.Size))
        {
            return SolveVerdict.Refuse("scramble-mismatch", "The scramble is not the one that seed makes.");
        }

        return SolvePlayback.EndsSolved(model, turns)
            ? SolveVerdict.Accept(turns.Count)
            : SolveVerdict.Refuse("not-solved", "These turns do not solve the cube that seed scrambles.");
    }
}
