using System.Text;

namespace Tarvo.Cube;

/// <summary>
/// One parsed token: a letter, the layers it turns counted from its face (1 is the outer layer), and how far:
/// 1 a quarter turn clockwise as seen looking at the face, −1 counter-clockwise, 2 a half turn. Whole-cube
/// turns cover every layer. <see cref="Start"/> and <see cref="Length"/> place the token in its line.
/// </summary>
public readonly record struct NotationMove(MoveLetter Letter, int FirstLayer, int LastLayer, int Amount, int Start, int Length, bool Wide = false)
{
    public bool IsWholeCube => Letter is MoveLetter.X or MoveLetter.Y or MoveLetter.Z;

    public bool IsMiddleSlice => Letter is MoveLetter.M or MoveLetter.E or MoveLetter.S;

    /// <summary>Quarter turns the move plays: one per layer and quarter, or one per quarter of the whole cube.</summary>
    public int QuarterTurns => (IsWholeCube ? 1 : LastLayer - FirstLayer + 1) * (Amount == 2 ? 2 : 1);

    /// <summary>The move that undoes this one: a quarter turn the other way; a half turn stays a half turn.</summary>
    public NotationMove Inverse() => Amount == 2 ? this : this with { Amount = -Amount };

    public override string ToString()
    {
        var text = new StringBuilder(8);
        if (IsWholeCube)
        {
            text.Append(Letter switch { MoveLetter.X => 'x', MoveLetter.Y => 'y', _ => 'z' });
        }
        else if (IsMiddleSlice)
        {
            text.Append(Letter);
        }
        else if (Wide)
        {
            if (LastLayer != 2)
            {
                text.Append(LastLayer);
            }

            text.Append(Letter).Append('w');
        }
        else
        {
            if (FirstLayer != LastLayer)
            {
                text.Append(FirstLayer).Append('-').Append(LastLayer);
            }
            else if (FirstLayer != 1)
            {
                text.Append(FirstLayer);
            }

            text.Append(Letter);
        }

        text.Append(Amount switch { 2 => "2", -1 => "'", _ => string.Empty });
        return text.ToString();
    }
}
