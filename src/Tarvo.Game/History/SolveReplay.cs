namespace Tarvo.Game.History;

/// <summary>
/// A recorded solve read back into the model's turns: the scramble, then the quarter turns of the player's
/// moves with their play-time offsets (every turn of a move at the move's time). It checks the record against the headless model before anything is shown, so a
/// damaged or edited record is known for what it is from the start.
/// </summary>
public sealed class SolveReplay
{
    private readonly List<SliceTurn> scramble = [];
    private readonly List<TimedTurn> turns = [];

    private SolveReplay(SolveRecord record)
    {
        Record = record;
    }

    public SolveRecord Record { get; }

    public int Size => Record.Size;

    public IReadOnlyList<SliceTurn> Scramble => scramble;

    /// <summary>The player's turns in order; the offsets never go back in time.</summary>
    public IReadOnlyList<TimedTurn> Turns => turns;

    public SolveReplayProblem Problem { get; private set; }

    /// <summary>Where the clock of the replay stops: the recorded play time, or the last turn if that is later.</summary>
    public long EndMs { get; private set; }

    public static SolveReplay Read(SolveRecord record)
    {
        var replay = new SolveReplay(record);
        replay.Problem = replay.ReadTurns();
        if (replay.Problem == SolveReplayProblem.None && !replay.EndsSolved())
        {
            replay.Problem = SolveReplayProblem.NotSolvedAtEnd;
        }

        return replay;
    }

    /// <summary>The clock as it stood once <paramref name="turnsMade"/> turns were on the cube.</summary>
    public long ClockAfter(int turnsMade) =>
        turnsMade <= 0 ? 0 : turnsMade >= turns.Count ? EndMs : turns[turnsMade - 1].TimeMs;

    /// <summary>A cube of the record's size with the scramble on it.</summary>
    public CubeModel ScrambledCube() => SolvePlayback.Scrambled(Size, scramble);

    private bool EndsSolved() => SolvePlayback.EndsSolved(ScrambledCube(), turns.Select(t => t.Turn));

    private SolveReplayProblem ReadTurns()
    {
        if (!CubeSizes.IsPlayable(Size))
        {
            return SolveReplayProblem.UnreadableTurn;
        }

        if (string.IsNullOrWhiteSpace(Record.Scramble))
        {
            return SolveReplayProblem.NoScramble;
        }

        if (NotationTurns.ParseAbsolute(Record.Scramble, Size, scramble) is not null)
        {
            return SolveReplayProblem.UnreadableTurn;
        }

        // The log writes one move as made per entry (lines from before moves as made, one quarter turn each), named
        // in the view the rotations before it left; anything else was not written by the game.
        var one = new List<NotationMove>(1);
        var quarterTurns = new List<SliceTurn>();
        var frame = ViewFrame.Start;
        long previous = 0;
        foreach (var turn in Record.Turns)
        {
            // One move turns at most every layer twice, so an entry that would make more is refused before it expands.
            if (NotationParser.Parse(turn.Notation, Size, one, NotationParser.RecordMaxLength, 2 * Size) is not null ||
                one.Count != 1)
            {
                return SolveReplayProblem.UnreadableTurn;
            }

            previous = Math.Max(previous, turn.AtMs);
            quarterTurns.Clear();
            MadeMoves.Read(one[0], ref frame).AppendTurns(Size, quarterTurns);
            foreach (var quarter in quarterTurns)
            {
                turns.Add(new TimedTurn(quarter, previous));
            }
        }

        EndMs = Math.Max(Record.PlayTimeMs, previous);
        return SolveReplayProblem.None;
    }
}
