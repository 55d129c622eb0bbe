using System.Text;

namespace Tarvo.Cube;

/// <summary>
/// Writes model turns in notation as seen from the start view: each quarter turn as one token, named by the
/// nearer face (R, 2R, 3U'), the middle layer of an odd cube as M, E or S.
/// </summary>
public static class NotationPrinter
{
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
