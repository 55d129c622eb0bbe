namespace Tarvo.Cube.Solving;

/// <summary>
/// The 24 places one kind of piece (a centre piece at one spot of the face, or a wing at one spot of the edge)
/// can take, found from one sticker by following every move. Orbits of one kind number their places the same
/// way, so one table of 3-cycles, written in <see cref="OrbitMove"/>s, serves them all.
/// </summary>
public sealed class Orbit
{
    public const int PlaceCount = 24;

    private readonly StickerMap map;
    private readonly int[] slots;

    public Orbit(StickerMap map, int firstSticker, int[] slots, OrbitMove[] generators)
    {
        this.map = map;
        this.slots = slots;
        Places = new int[PlaceCount];
        Places[0] = firstSticker;
        var count = 1;
        for (var head = 0; head < count; head++)
        {
            foreach (var move in generators)
            {
                var next = map.Map(Places[head], Turn(move));
                if (IndexOf(next, count) < 0)
                {
                    if (count == PlaceCount)
                    {
                        throw new InvalidOperationException("An orbit holds more than 24 places.");
                    }

                    Places[count++] = next;
                }
            }
        }

        if (count != PlaceCount)
        {
            throw new InvalidOperationException($"An orbit holds {count} places, not 24.");
        }
    }

    /// <summary>The sticker of each place (for a wing, the one whose orbit this is).</summary>
    public int[] Places { get; }

    public StickerMap Map => map;

    /// <summary>The model turn an orbit move stands for here.</summary>
    public SliceTurn Turn(OrbitMove move)
    {
        var index = move.Slot switch
        {
            OrbitMove.FirstOuter => 0,
            OrbitMove.LastOuter => map.Size - 1,
            _ => slots[move.Slot],
        };
        return SliceAxis.Turn(move.Axis, index, move.Positive);
    }

    /// <summary>The place of a sticker, or −1.</summary>
    public int IndexOf(int sticker) => IndexOf(sticker, PlaceCount);

    private int IndexOf(int sticker, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (Places[i] == sticker)
            {
                return i;
            }
        }

        return -1;
    }
}
