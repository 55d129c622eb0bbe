namespace Tarvo.Cube;

/// <summary>
/// The moves of one game: its scramble (with the seed and generator version that make it again) and the
/// player's quarter turns since, whether dragged, keyed or typed. Undone turns come off the list and wait for
/// a redo, which puts them back at the time of the redo. The scramble followed by <see cref="Turns"/> always
/// gives the cube as it stands.
/// </summary>
public sealed class GameMoves
{
    private readonly List<SliceTurn> scramble = [];
    // Room for a long game from the start, so that a player's turn does not grow the lists mid-frame.
    private readonly List<TimedTurn> turns = new(1024);
    private readonly List<TimedTurn> undone = new(1024);

    public GameMoves(int size = 3)
    {
        Size = size;
    }

    public int Size { get; private set; }

    public bool Easy { get; private set; }

    /// <summary>False for a continued game whose moves were lost: the turns then start from an unknown cube.</summary>
    public bool HasScramble { get; private set; }

    public int ScrambleSeed { get; private set; }

    public int GeneratorVersion { get; private set; }

    public bool ContinuedFromSave { get; private set; }

    /// <summary>The scramble's quarter turns, in the order they were made.</summary>
    public IReadOnlyList<SliceTurn> Scramble => scramble;

    /// <summary>The player's turns now on the cube, oldest first.</summary>
    public IReadOnlyList<TimedTurn> Turns => turns;

    /// <summary>Undone turns that a redo can put back; the next one to redo is the last.</summary>
    public IReadOnlyList<TimedTurn> Undone => undone;

    /// <summary>Goes up by one with every change, so a view can tell when to redraw.</summary>
    public int Revision { get; private set; }

    /// <summary>A copy of everything a move file keeps, sharing nothing with this one.</summary>
    public GameMoves Copy()
    {
        var copy = new GameMoves(Size);
        copy.Reset(Size, Easy);
        copy.HasScramble = HasScramble;
        copy.ContinuedFromSave = ContinuedFromSave;
        copy.ScrambleSeed = ScrambleSeed;
        copy.GeneratorVersion = GeneratorVersion;
        copy.scramble.AddRange(scramble);
        copy.turns.AddRange(turns);
        copy.undone.AddRange(undone);
        return copy;
    }

    /// <summary>A new game scrambled from a seed: the turns of the scramble and nothing played yet.</summary>
    public void BeginNewGame(int size, bool easy, int seed, int generatorVersion, IEnumerable<SliceTurn> scrambleTurns)
    {
        Reset(size, easy);
        HasScramble = true;
        ScrambleSeed = seed;
        GeneratorVersion = generatorVersion;
        scramble.AddRange(scrambleTurns);
    }

    /// <summary>A continued game before its moves are read back: nothing known yet.</summary>
    public void BeginContinued(int size, bool easy)
    {
        Reset(size, easy);
        ContinuedFromSave = true;
    }

    /// <summary>Takes over moves read back for a continued game.</summary>
    public void Restore(int seed, int generatorVersion, IEnumerable<SliceTurn> scrambleTurns, IEnumerable<TimedTurn> played, IEnumerable<TimedTurn> waitingForRedo)
    {
        Reset(Size, Easy);
        ContinuedFromSave = true;
        HasScramble = true;
        ScrambleSeed = seed;
        GeneratorVersion = generatorVersion;
        scramble.AddRange(scrambleTurns);
        turns.AddRange(played);
        undone.AddRange(waitingForRedo);
    }

    /// <summary>A new player turn: it goes on the list and nothing can be redone any more.</summary>
    public void Record(SliceTurn turn, long timeMs)
    {
        turns.Add(new TimedTurn(turn, timeMs));
        undone.Clear();
        Revision++;
    }

    /// <summary>
    /// The player undid <paramref name="turn"/>. It comes off the list when it is the last one there; a turn from
    /// before the list began (moves lost on continue) is kept as its inverse, so the list still says what happened.
    /// </summary>
    public void Undo(SliceTurn turn, long timeMs)
    {
        if (turns.Count > 0 && turns[^1].Turn.SameAs(turn, Size))
        {
            undone.Add(turns[^1]);
            turns.RemoveAt(turns.Count - 1);
        }
        else
        {
            turns.Add(new TimedTurn(turn.Inverse(), timeMs));
            undone.Clear();
        }

        Revision++;
    }

    /// <summary>The player redid <paramref name="turn"/>: back on the list at the time of the redo.</summary>
    public void Redo(SliceTurn turn, long timeMs)
    {
        if (undone.Count > 0 && undone[^1].Turn.SameAs(turn, Size))
        {
            undone.RemoveAt(undone.Count - 1);
        }
        else
        {
            undone.Clear();
        }

        turns.Add(new TimedTurn(turn, timeMs));
        Revision++;
    }

    /// <summary>The scramble in notation as seen from the start view, e.g. "R 2U' F".</summary>
    public string ScrambleNotation() => NotationPrinter.Print(scramble, Size);

    /// <summary>The player's turns in notation as seen from the start view.</summary>
    public string TurnsNotation() => NotationPrinter.Print(turns, Size);

    /// <summary>Play-time offsets of <see cref="Turns"/> in milliseconds, in the same order.</summary>
    public long[] TurnTimes()
    {
        var times = new long[turns.Count];
        for (var i = 0; i < times.Length; i++)
        {
            times[i] = turns[i].TimeMs;
        }

        return times;
    }

    private void Reset(int size, bool easy)
    {
        Size = size;
        Easy = easy;
        HasScramble = false;
        ContinuedFromSave = false;
        ScrambleSeed = 0;
        GeneratorVersion = 0;
        scramble.Clear();
        turns.Clear();
        undone.Clear();
        Revision++;
    }
}
