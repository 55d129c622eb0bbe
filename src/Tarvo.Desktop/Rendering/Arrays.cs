namespace Tarvo.Desktop.Rendering;

internal static class Arrays
{
    /// <summary>Makes room for <paramref name="count"/> items, doubling: per-frame tables grow, never are made anew.</summary>
    public static void Grow<T>(ref T[] array, int count)
    {
        if (array.Length < count)
        {
            Array.Resize(ref array, Math.Max(count, array.Length * 2));
        }
    }
}
