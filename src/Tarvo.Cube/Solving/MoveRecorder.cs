namespace Tarvo.Cube.Solving;

/// <summary>
/// The quarter turns of a solution as they are found; a turn that undoes the one before takes it back
/// instead, so conjugates that meet leave nothing behind.
/// </summary>
public sealed class MoveRecorder
{
    private readonly int size;
    private readonly List<SliceTurn> turns;

    public MoveRecorder(int size, int capacity = 1024)
    {
        this.size = size;
        turns = new List<SliceTurn>(capacity);
    }

    public IReadOnlyList<SliceTurn> Turns => turns;

    public void Add(SliceTurn turn)
    {
        var canonical = turn.Canonical(size);
        if (turns.Count > 0 && turns[^1] == canonical.Inverse())
        {
            turns.RemoveAt(turns.Count - 1);
            return;
        }

        turns.Add(canonical);
    }

    /// <summary>
    /// The turns in standard notation as seen from the start view: one move per run of turns of one slice,
    /// a half turn where two quarters meet, nothing where four do.
    /// </summary>
    public void WriteNotation(List<NotationMove> moves)
    {
        var i = 0;
        while (i < turns.Count)
        {
            var slice = turns[i] with { IsPositiveDirection = true };
            var quarters = 0;
            var j = i;
            while (j < turns.Count && (turns[j] with { IsPositiveDirection = true }) == slice)
            {
                quarters += turns[j].IsPositiveDirection ? 1 : 3;
                j++;
            }

            quarters %= 4;
            if (quarters != 0)
            {
                var (face, layer, clockwise) = FaceLayers.Locate(slice, size);
                var amount = quarters switch { 2 => 2, 1 => clockwise ? 1 : -1, _ => clockwise ? -1 : 1 };
                moves.Add(new NotationMove(LetterOf(face), layer, layer, amount, 0, 0));
            }

            i = j;
        }
    }

    private static MoveLetter LetterOf(Face face) => face switch
    {
        Face.Top => MoveLetter.U,
        Face.Bottom => MoveLetter.D,
        Face.Left => MoveLetter.L,
        Face.Right => MoveLetter.R,
        Face.Front => MoveLetter.F,
        _ => MoveLetter.B,
    };
}
