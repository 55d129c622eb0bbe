namespace Tarvo.Cube;

/// <summary>
/// The moves of one game: its scramble (with the seed and generator version that make it again) and the
/// player's moves since, each as it was made (a drag, a key, a typed move), rotations included. Undone moves
/// come off the list and wait for a redo, which puts them back at the time of the redo; an undo never takes a
/// rotation back (the camera is the player's), it takes the last move that turned layers. The scramble
/// followed by <see cref="Moves"/> always gives the cube as it stands.
/// </summary>
public sealed class GameMoves
{
    private readonly List<SliceTurn> scramble = [];
    // Room for a long game from the start, so that a player's move does not grow the lists mid-frame.
    private readonly List<TimedMove> moves = new(1024);
    private readonly List<TimedMove> undone = new(1024);
    private MoveCounts counts;

    public GameMoves(int size = 3)
    {
        Size = size;
    }

    public int Size { get; private set; }

    public bool Easy { get; private set; }

    /// <summary>False for a continued game whose moves were lost: the moves then start from an unknown cube.</summary>
    public bool HasScramble { get; private set; }

    public int ScrambleSeed { get; private set; }

    public int GeneratorVersion { get; private set; }

    public bool ContinuedFromSave { get; private set; }

    /// <summary>The scramble's quarter turns, in the order they were made.</summary>
    public IReadOnlyList<SliceTurn> Scramble => scramble;

    /// <summary>The player's moves now on the cube, oldest first.</summary>
    public IReadOnlyList<TimedMove> Moves => moves;

    /// <summary>Undone moves that a redo can put back; the next one to redo is the last.</summary>
    public IReadOnlyList<TimedMove> Undone => undone;

    /// <summary>The moves now on the cube counted in every metric.</summary>
    public MoveCounts Counts => counts;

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
        copy.moves.AddRange(moves);
        copy.undone.AddRange(undone);
        copy.counts = counts;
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
    public void Restore(int seed, int generatorVersion, IEnumerable<SliceTurn> scrambleTurns, IEnumerable<TimedMove> played, IEnumerable<TimedMove> waitingForRedo)
    {
        Reset(Size, Easy);
        ContinuedFromSave = true;
        HasScramble = true;
        ScrambleSeed = seed;
        GeneratorVersion = generatorVersion;
        scramble.AddRange(scrambleTurns);
        foreach (var move in played)
        {
            Add(move);
        }

        undone.AddRange(waitingForRedo);
    }

    /// <summary>A new move of the player's: it goes on the list and nothing can be redone any more.</summary>
    public void Record(MadeMove move, long timeMs)
    {
        Add(new TimedMove(move, timeMs));
        undone.Clear();
        Revision++;
    }

    /// <summary>
    /// The player undid <paramref name="move"/>. It comes off the list when it is the last move there that turned
    /// layers; a move from before the list began (moves lost on continue) is kept as its inverse, so the list
    /// still says what happened.
    /// </summary>
    public void Undo(MadeMove move, long timeMs)
    {
        var last = LastLayerMove();
        if (last >= 0 && moves[last].Move == move)
        {
            undone.Add(moves[last]);
            counts -= MoveCounts.Of(move, Size);
            moves.RemoveAt(last);
        }
        else
        {
            Add(new TimedMove(move.Inverse(), timeMs));
            undone.Clear();
        }

        Revision++;
    }

    /// <summary>The player redid <paramref name="move"/>: back on the list at the time of the redo.</summary>
    public void Redo(MadeMove move, long timeMs)
    {
        if (undone.Count > 0 && undone[^1].Move == move)
        {
            undone.RemoveAt(undone.Count - 1);
        }
        else
        {
            undone.Clear();
        }

        Add(new TimedMove(move, timeMs));
        Revision++;
    }

    /// <summary>The scramble in notation as seen from the start view, its turns of one slice merged: "R2 2U' F".</summary>
    public string ScrambleNotation() => NotationPrinter.PrintCompact(scramble, Size);

    /// <summary>The player's moves as made, in notation as seen from the start view, rotations kept.</summary>
    public string MovesNotation() => NotationPrinter.Print(moves, Size);

    /// <summary>Play-time offsets of <see cref="Moves"/> in milliseconds, in the same order.</summary>
    public long[] MoveTimes()
    {
        var times = new long[moves.Count];
        for (var i = 0; i < times.Length; i++)
        {
            times[i] = moves[i].TimeMs;
        }

        return times;
    }

    /// <summary>The model's quarter turns of the moves now on the cube, in order.</summary>
    public List<SliceTurn> Turns()
    {
        var turns = new List<SliceTurn>(moves.Count * 2);
        foreach (var move in moves)
        {
            move.Move.AppendTurns(Size, turns);
        }

        return turns;
    }

    private void Add(TimedMove move)
    {
        moves.Add(move);
        counts += MoveCounts.Of(move.Move, Size);
    }

    private int LastLayerMove()
    {
        var i = moves.Count - 1;
        while (i >= 0 && moves[i].Move.IsRotation)
        {
            i--;
        }

        return i;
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
        moves.Clear();
        undone.Clear();
        counts = default;
        Revision++;
    }
}
