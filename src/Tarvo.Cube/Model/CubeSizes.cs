namespace Tarvo.Cube;

/// <summary>The sizes a game is played at: 2 … 20, and the two big cubes 50 and 100.</summary>
public static class CubeSizes
{
    public const int Smallest = 2;

    /// <summary>The largest size of the continuous range; past it only the big cubes.</summary>
    public const int LargestOfRange = 20;

    /// <summary>Every playable size, smallest first.</summary>
    public static IReadOnlyList<int> All { get; } = Enumerable.Range(Smallest, LargestOfRange - Smallest + 1).Append(50).Append(100).ToArray();

    /// <summary>Sizes outside 2 … 20 other than 50 and 100 are pulled into 2 … 20.</summary>
    public static int Clamp(int size) => size is 50 or 100 ? size : Math.Clamp(size, Smallest, LargestOfRange);

    public static bool IsPlayable(int size) => Clamp(size) == size;
}
