namespace Tarvo.Cube;

/// <summary>
/// A solve's moves counted in each metric. Rotations, and turns of every layer at once (Rw on a 2×2, the same
/// as x), move the whole cube and count only in ETM.
/// </summary>
public readonly record struct MoveCounts(int Htm, int Stm, int Qtm, int Etm)
{
    /// <summary>The count in one metric.</summary>
    public int In(MoveMetric metric) => metric switch
    {
        MoveMetric.Htm => Htm,
        MoveMetric.Qtm => Qtm,
        MoveMetric.Etm => Etm,
        _ => Stm,
    };

    /// <summary>What one move adds in each metric on a cube of the size.</summary>
    public static MoveCounts Of(MadeMove move, int size)
    {
        if (move.TurnsWholeCube(size))
        {
            return new MoveCounts(0, 0, 0, 1);
        }

        // A block that takes in neither outer layer is two outer block turns (M is Rw' R, say).
        var blocks = move.FirstLayer > 1 && move.LastLayer < size ? 2 : 1;
        return new MoveCounts(blocks, 1, blocks * move.Quarters, 1);
    }

    /// <summary>The counts of a list of moves.</summary>
    public static MoveCounts Of(IEnumerable<MadeMove> moves, int size)
    {
        var counts = default(MoveCounts);
        foreach (var move in moves)
        {
            counts += Of(move, size);
        }

        return counts;
    }

    public static MoveCounts operator +(MoveCounts a, MoveCounts b) =>
        new(a.Htm + b.Htm, a.Stm + b.Stm, a.Qtm + b.Qtm, a.Etm + b.Etm);

    public static MoveCounts operator -(MoveCounts a, MoveCounts b) =>
        new(a.Htm - b.Htm, a.Stm - b.Stm, a.Qtm - b.Qtm, a.Etm - b.Etm);
}
