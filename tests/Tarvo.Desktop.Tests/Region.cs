/*
 * Sums up a list of pixel coordinates; strays barely touch the percentile bounds, but they still
 * count and pull on the centre.
 */
namespace Tarvo.Desktop.Tests;

/// <summary>Where a colour was found: how many pixels, their centre, and bounds that ignore stray pixels.</summary>
internal sealed record Region(int Count, double CentreX, double CentreY, int Left, int Top, int Right, int Bottom)
{
    /// <summary>
    /// The bounds are pixel positions, so a single column has width 0.
    /// </summary>
    public int Width => Right - Left;

    public int Height => Bottom - Top;

    public static Region From(List<int> xs, List<int> ys)
    {
        // Average throws on an empty list; callers see Count 0 and a NaN centre instead.
        if (xs.Count == 0)
        {
            return new Region(0, double.NaN, double.NaN, 0, 0, 0, 0);
        }

        var sortedX = xs.Order().ToArray();
        var sortedY = ys.Order().ToArray();
        return new Region(
            xs.Count, xs.Average(), ys.Average(),
            Percentile(sortedX, 0.01), Percentile(sortedY, 0.01), Percentile(sortedX, 0.99), Percentile(sortedY, 0.99));
    }

    /// <summary>
    /// With 201 values the bounds are at indexes 2 and 198; with 50 or fewer, rounding picks the
    /// two ends and nothing is trimmed.
    /// </summary>
    private static int Percentile(int[] sorted, double p) => sorted[(int)Math.Round(p * (sorted.Length - 1))];

    public override string ToString() =>
        $"{Count} px around ({CentreX:F0}, {CentreY:F0}) in x {Left}…{Right}, y {Top}…{Bottom}";
}
