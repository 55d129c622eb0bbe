namespace Tarvo.Cube.Solving;

/// <summary>
/// The parity algorithms of big cubes, on the layers a caller names. With the inner layers of one wing orbit
/// the edge flip swaps that orbit's two wings on the up-front edge; with the whole inner block of an even cube
/// it flips the paired up-front edge and swaps two paired edges, keeping solved centres solved (the block turns
/// as a 4×4's inner layer, and a 4×4's centres come back).
/// </summary>
public static class ParityAlgorithms
{
    // r2 B2 U2 l U2 r' U2 r U2 F2 r F2 l' B2 r2, with r and l the inner layers from the right and left.
    private static readonly (Face Face, bool Inner, int Amount)[] EdgeFlip =
    [
        (Face.Right, true, 2), (Face.Rear, false, 2), (Face.Top, false, 2), (Face.Left, true, 1), (Face.Top, false, 2),
        (Face.Right, true, -1), (Face.Top, false, 2), (Face.Right, true, 1), (Face.Top, false, 2), (Face.Front, false, 2),
        (Face.Right, true, 1), (Face.Front, false, 2), (Face.Left, true, -1), (Face.Rear, false, 2), (Face.Right, true, 2),
    ];

    // r2 U2 r2 Uw2 r2 Uw2 U2: Uw is the up layer with the same inner block; the last U2 puts the up layer back.
    private static readonly (Face Face, bool Inner, int Amount)[] EdgeSwap =
    [
        (Face.Right, true, 2), (Face.Top, false, 2), (Face.Right, true, 2), (Face.Top, true, 2), (Face.Right, true, 2), (Face.Top, true, 2),
        (Face.Top, false, 2),
    ];

    /// <summary>The edge flip on inner layers <paramref name="first"/> … <paramref name="last"/> (2 is the one next to a face).</summary>
    public static void AppendEdgeFlip(int size, int first, int last, List<SliceTurn> turns) => Append(EdgeFlip, size, first, last, false, turns);

    /// <summary>The swap of the up-front and up-back edges; the up layers turn with the block.</summary>
    public static void AppendEdgeSwap(int size, int first, int last, List<SliceTurn> turns) => Append(EdgeSwap, size, first, last, true, turns);

    private static void Append((Face Face, bool Inner, int Amount)[] steps, int size, int first, int last, bool wideUp, List<SliceTurn> turns)
    {
        foreach (var (face, inner, amount) in steps)
        {
            var from = inner ? (wideUp && face == Face.Top ? 1 : first) : 1;
            var to = inner ? last : 1;
            var quarters = amount == 2 ? 2 : 1;
            for (var q = 0; q < quarters; q++)
            {
                for (var layer = from; layer <= to; layer++)
                {
                    turns.Add(FaceLayers.Turn(face, layer, amount != -1, size));
                }
            }
        }
    }
}
