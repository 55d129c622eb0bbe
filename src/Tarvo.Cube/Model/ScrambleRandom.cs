namespace Tarvo.Cube;

/// <summary>
/// The competition scrambles' random numbers: SplitMix64 from the seed, and unbiased draws below a bound by
/// multiply-and-reject. Written out here rather than taken from <see cref="Random"/>, whose algorithm is the
/// runtime's to change, because a server on another machine must make the very same scramble from a seed.
/// </summary>
public sealed class ScrambleRandom
{
    private ulong state;

    public ScrambleRandom(int seed)
    {
        state = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15UL) ^ 0x5DEECE66DUL;
    }

    public ulong NextUInt64()
    {
        unchecked
        {
            var z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }

    /// <summary>A whole number in 0 … bound − 1, each equally likely.</summary>
    public int Next(int bound)
    {
        if (bound <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(bound), bound, "The bound must be positive.");
        }

        var n = (uint)bound;
        var threshold = unchecked(0u - n) % n;
        while (true)
        {
            var product = (ulong)(uint)(NextUInt64() >> 32) * n;
            if ((uint)product >= threshold)
            {
                return (int)(product >> 32);
            }
        }
    }
}
