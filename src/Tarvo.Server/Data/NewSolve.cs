namespace Tarvo.Server.Data;

/// <summary>A verified solve about to be stored, with the achievements it earns, the fingerprint of the body it came in and its board's category.</summary>
public sealed record NewSolve(long PlayerId, int Size, long Seed, int Generator, long TimeMs, int Turns, IReadOnlyList<string> Achievements,
    byte[]? BodyHash = null, BoardCategory Category = BoardCategory.Plain)
{
    /// <summary>The board the solve goes on.</summary>
    public int Board => Boards.Key(Size, Category);
}
