using Tarvo.Server.Api;

namespace Tarvo.Server.Verification;

/// <summary>
/// Checks a submitted solve with the game's own cube model, in two steps. <see cref="Screen"/> does what is
/// cheap: the request's shape, the turns read from notation, their pace. <see cref="Replay"/> makes the scramble
/// again from its seed and generator version and plays the player's turns, in their cancelled form, on it.
/// A solve counts only on normal difficulty and when it ends with every face one colour.
/// </summary>
public static class SolveCheck
{
    public const string BadInput = "bad-input";

    /// <summary>No play time, and no turn's time, may lie beyond a year.</summary>
    public const long MaxTimeMs = 365L * 24 * 3600 * 1000;

    /// <summary>The longest scramble text taken: a normal scramble of the largest cube, printed, with room to spare.</summary>
    private const int MaxScrambleLength = 64 * 1024;

    /// <summary>The solve ready for its replay, or the refusal.</summary>
    public static (ScreenedSolve? Solve, SolveVerdict? Refusal) Screen(SolveRequest solve, ServerSettings settings)
    {
        if (GameServiceIds.LeaderboardFor(solve.Size) == null)
        {
            return Refuse(BadInput, "There is no leaderboard for that size.");
        }

        var maxTurns = settings.MaxTurnsFor(solve.Size);
        var packed = solve.Packed != null;
        if (packed ? solve.Moves != null || solve.Times != null : solve.Moves == null || solve.Times == null)
        {
            return Refuse(BadInput, "A solve needs its moves and their times, as notation and a list or packed.");
        }

        if (solve.Seed < 0 || solve.TimeMs < 0 || solve.TimeMs > MaxTimeMs)
        {
            return Refuse(BadInput, "The seed or the time is out of range.");
        }

        if (solve.Scramble is { Length: > MaxScrambleLength })
        {
            return Refuse(BadInput, "The scramble is too long.");
        }

        if (!packed && solve.Times!.Length > maxTurns)
        {
            return Refuse(BadInput, $"A solve of this size holds at most {maxTurns} turns.");
        }

        if (solve.Easy)
        {
            return Refuse("easy-difficulty", "Only games on normal difficulty go on the leaderboards.");
        }

        if (!CubeScramble.KnowsVersion(solve.Generator))
        {
            return Refuse("unknown-generator", "This server does not know that scramble generator version.");
        }

        var turns = new List<SliceTurn>();
        var times = new List<long>();
        List<int>? weights = null;
        if (packed)
        {
            if (PackedTurns.Unpack(solve.Packed!, solve.Size, maxTurns, turns, times) is { } packingProblem)
            {
                return Refuse("bad-moves", packingProblem);
            }
        }
        else
        {
            var turnsPerMove = new List<int>();
            if (SolvePlayback.ReadTurns(solve.Moves!, solve.Size, maxTurns, turns, turnsPerMove, out var moveCount) is { } notationProblem)
            {
                return Refuse("bad-moves", notationProblem);
            }

            // A game sends one time a move as made (R2, Rw); games from before that sent one a quarter turn.
            if (turns.Count == solve.Times!.Length)
            {
                weights = null;
            }
            else if (moveCount == solve.Times.Length)
            {
                weights = turnsPerMove;
            }
            else
            {
                return Refuse(BadInput, "Every move, or every quarter turn, needs exactly one time.");
            }

            times.AddRange(solve.Times);
        }

        if (SolvePace.Check(times, weights, solve.TimeMs, settings) is { } tooFast)
        {
            return (null, tooFast);
        }

        return (new ScreenedSolve(solve.Size, solve.Seed, solve.Generator, solve.Scramble, turns.Count, TurnCancelling.Cancel(turns, solve.Size)), null);
    }

    /// <summary>Plays the solve on its scramble: accepted with its quarter turns as sent, or refused.</summary>
    public static SolveVerdict Replay(ScreenedSolve solve)
    {
        var scramble = new List<SliceTurn>();
        var model = CubeScramble.NewGame(solve.Size, easy: false, solve.Seed, scramble, solve.Generator);
        // The scramble prints with its turns of one slice merged; games from before that printed every turn.
        if (solve.Scramble != null && solve.Scramble != NotationPrinter.PrintCompact(scramble, solve.Size) &&
            solve.Scramble != NotationPrinter.Print(scramble, solve.Size))
        {
            return SolveVerdict.Refuse("scramble-mismatch", "The scramble is not the one that seed makes.");
        }

        return SolvePlayback.EndsSolved(model, solve.Cancelled)
            ? SolveVerdict.Accept(solve.Turns)
            : SolveVerdict.Refuse("not-solved", "These turns do not solve the cube that seed scrambles.");
    }

    /// <summary>Both steps at once, for a caller with no pool to run the replay on.</summary>
    public static SolveVerdict Check(SolveRequest solve, ServerSettings settings)
    {
        var (screened, refusal) = Screen(solve, settings);
        return refusal ?? Replay(screened!);
    }

    private static (ScreenedSolve?, SolveVerdict?) Refuse(string error, string message) => (null, SolveVerdict.Refuse(error, message));
}
