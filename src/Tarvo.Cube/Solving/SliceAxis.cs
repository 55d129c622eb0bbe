namespace Tarvo.Cube.Solving;

/// <summary>
/// The three families of slices in the model's one encoding of each: Front's rows (index 0 the top layer),
/// Front's columns (index 0 the left layer) and Right's columns (index 0 the front layer).
/// </summary>
public static class SliceAxis
{
    public const int UpDown = 0;
    public const int LeftRight = 1;
    public const int FrontBack = 2;

    /// <summary>The axis of a turn already in <see cref="SliceTurn.Canonical"/> form.</summary>
    public static int Of(SliceTurn canonical) =>
        canonical.IsSplitHorizontal ? UpDown : canonical.Face == Face.Front ? LeftRight : FrontBack;

    /// <summary>The model turn of slice <paramref name="index"/> of an axis.</summary>
    public static SliceTurn Turn(int axis, int index, bool positive) => axis switch
    {
        UpDown => new SliceTurn(Face.Front, index, true, positive),
        LeftRight => new SliceTurn(Face.Front, index, false, positive),
        _ => new SliceTurn(Face.Right, index, false, positive),
    };
}
