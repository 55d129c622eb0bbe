namespace Tarvo.Server.Data;

/// <summary>A verified solve about to be stored, with the achievements it earns.</summary>
public sealed record NewSolve(long PlayerId, int Size, long Seed, int Generator, long TimeMs, int Turns, IReadOnlyList<string> Achievements);
