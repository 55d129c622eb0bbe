namespace Tarvo.Server.Verification;

/// <summary>A solve that passed every check short of the replay: its turns as sent and in their cancelled form.</summary>
public sealed record ScreenedSolve(int Size, int Seed, int Generator, string? Scramble, int Turns, IReadOnlyList<SliceTurn> Cancelled)
{
    /// <summary>A rough measure of the replay's work: a quarter turn moves a few rows of N stickers and may turn a face of N².</summary>
    public long Cost => (long)Cancelled.Count * Size * 4 + (long)Size * Size;
}
