using System.Text;

namespace Tarvo.Cube;

/// <summary>
/// Writes notation as seen from the start view. Moves as made print as the player made them (R2, Rw, 3Rw',
/// 2-4R, M', x, y2), each letter the one that names its face in the view the rotations before it left. Bare
/// quarter turns print one token each, named by the nearer face (R, 2R, 3U'), the middle layer of an odd cube
/// as M, E or S.
/// </summary>
public static class NotationPrinter
{
    /// <summary>Moves as made, separated by single spaces, read from the start view.</summary>
    public static string Print(IReadOnlyList<MadeMove> moves, int size)
    {
        var text = new StringBuilder(moves.Count * 4);
        var frame = ViewFrame.Start;
        for (var i = 0; i < moves.Count; i++)
        {
            if (i > 0)
            {
                text.Append(' ');
            }

            Append(text, moves[i], size, ref frame);
        }

        return text.ToString();
    }

    /// <summary>Moves as made with their times, the same way.</summary>
    public static string Print(IReadOnlyList<TimedMove> moves, int size)
    {
        var text = new StringBuilder(moves.Count * 4);
        var frame = ViewFrame.Start;
        for (var i = 0; i < moves.Count; i++)
        {
            if (i > 0)
            {
                text.Append(' ');
            }

            Append(text, moves[i].Move, size, ref frame);
        }

        return text.ToString();
    }

    /// <summary>Quarter turns as few moves as they make: turns of one slice in a row merge (R R is R2, R R' is
    /// nothing), as a scramble reads best.</summary>
    public static string PrintCompact(IReadOnlyList<SliceTurn> turns, int size) => Print(MadeMoves.Compact(turns, size), size);

    /// <summary>
    /// One move in the view <paramref name="frame"/>; a rotation carries the frame on, so the letters after it
    /// name the faces then in view.
    /// </summary>
    public static void Append(StringBuilder text, MadeMove move, int size, ref ViewFrame frame)
    {
        var amount = move.Amount;
        MoveLetter letter;
        if (move.Kind == MoveKind.Layers)
        {
            letter = FaceLetter(frame, move.Face);
        }
        else
        {
            // M turns as L, E as D, S as F; x as R, y as U, z as F: a face on the other side turns the other way.
            var (lr, ud, fb) = move.IsRotation ? (MoveLetter.X, MoveLetter.Y, MoveLetter.Z) : (MoveLetter.M, MoveLetter.E, MoveLetter.S);
            letter = FaceLetter(frame, move.Face) switch
            {
                MoveLetter.R or MoveLetter.L => lr,
                MoveLetter.U or MoveLetter.D => ud,
                _ => fb,
            };
            if (frame.FaceFor(letter) != move.Face && amount != 2)
            {
                amount = -amount;
            }
        }

        text.Append(new NotationMove(letter, move.FirstLayer, move.LastLayer, amount, 0, 0, move.Wide).ToString());
        if (move.IsRotation)
        {
            for (var q = 0; q < move.Quarters; q++)
            {
                frame = frame.Turned(letter, amount != -1);
            }
        }
    }

    private static MoveLetter FaceLetter(ViewFrame frame, Face face) =>
        face == frame.Right ? MoveLetter.R
        : face == frame.Left ? MoveLetter.L
        : face == frame.Up ? MoveLetter.U
        : face == frame.Down ? MoveLetter.D
        : face == frame.Front ? MoveLetter.F
        : MoveLetter.B;

    public static void Append(StringBuilder text, SliceTurn turn, int size)
    {
        if (FaceLayers.TryMiddle(turn, size, out var middle, out var middleClockwise))
        {
            text.Append(middle switch { MoveLetter.M => 'M', MoveLetter.E => 'E', _ => 'S' });
            if (!middleClockwise)
            {
                text.Append('\'');
            }

            return;
        }

        var (face, layer, clockwise) = FaceLayers.Locate(turn, size);
        if (layer != 1)
        {
            text.Append(layer);
        }

        text.Append(face switch
        {
            Face.Right => 'R',
            Face.Left => 'L',
            Face.Top => 'U',
            Face.Bottom => 'D',
            Face.Front => 'F',
            _ => 'B',
        });
        if (!clockwise)
        {
            text.Append('\'');
        }
    }

    public static string Print(SliceTurn turn, int size)
    {
        var text = new StringBuilder(6);
        Append(text, turn, size);
        return text.ToString();
    }

    /// <summary>The turns separated by single spaces.</summary>
    public static string Print(IReadOnlyList<SliceTurn> turns, int size)
    {
        var text = new StringBuilder(turns.Count * 4);
        for (var i = 0; i < turns.Count; i++)
        {
            if (i > 0)
            {
                text.Append(' ');
            }

            Append(text, turns[i], size);
        }

        return text.ToString();
    }

    public static string Print(IReadOnlyList<TimedTurn> turns, int size)
    {
        var text = new StringBuilder(turns.Count * 4);
        for (var i = 0; i < turns.Count; i++)
        {
            if (i > 0)
            {
                text.Append(' ');
            }

            Append(text, turns[i].Turn, size);
        }

        return text.ToString();
    }
}
