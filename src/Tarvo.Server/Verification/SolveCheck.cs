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
        if (ReadTurns(solve.Moves, solve.Size, maxTurns, turns) is { } notationProblem)
        {
            return SolveVerdict.Refuse("bad-moves", notationProblem);
        }

        if (turns.Count != solve.Times.Length)
        {
            return SolveVerdict.Refuse(BadInput, "Every quarter turn needs exactly one time.");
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
        if (solve.Scramble != null && solve.Scramble != NotationPrinter.Print(scramble, solve.Size))
        {
            return SolveVerdict.Refuse("scramble-mismatch", "The scramble is not the one that seed makes.");
        }

        foreach (var turn in turns)
        {
            model.Turn(turn);
        }

        return model.IsSolved
            ? SolveVerdict.Accept(turns.Count)
            : SolveVerdict.Refuse("not-solved", "These turns do not solve the cube that seed scrambles.");
    }

    /// <summary>
    /// Reads absolute notation into model turns. A whole game is longer than one typed line, so it is read in
    /// pieces cut at spaces, the view carried from one piece to the next. Null when every token was good.
    /// </summary>
    private static string? ReadTurns(string moves, int size, int maxTurns, List<SliceTurn> turns)
    {
        var frame = ViewFrame.Start;
        var parsed = new List<NotationMove>();
        var steps = new List<PlayStep>();
        var text = moves.AsSpan();
        var offset = 0;
        while (offset < text.Length)
        {
            var length = Math.Min(NotationParser.MaxLineLength, text.Length - offset);
            if (offset + length < text.Length)
            {
                var cut = text.Slice(offset, length).LastIndexOf(' ');
                if (cut <= 0)
                {
                    return "The moves hold a token that is too long.";
                }

                length = cut;
            }

            if (NotationParser.Parse(text.Slice(offset, length), size, parsed) is { } error)
            {
                return (error with { Position = error.Position + offset }).ToString();
            }

            steps.Clear();
            NotationTurns.AppendSteps(parsed, size, ref frame, steps);
            foreach (var step in steps)
            {
                if (!step.IsViewTurn)
                {
                    if (turns.Count == maxTurns)
                    {
                        return $"A solve holds at most {maxTurns} turns.";
                    }

                    turns.Add(step.Turn);
                }
            }

            offset += length;
        }

        return null;
    }
}
