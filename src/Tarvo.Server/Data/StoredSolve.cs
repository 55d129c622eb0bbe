namespace Tarvo.Server.Data;

/// <summary>
/// What storing a solve came to: the time kept for it, the player's best and rank on the size afterwards, and
/// whether the same scramble had been submitted before (then nothing new was stored, and <see cref="KeptHash"/>
/// is the fingerprint of the body kept then, null for a solve kept before fingerprints were).
/// </summary>
public sealed record StoredSolve(bool Duplicate, long TimeMs, long BestMs, long Rank, byte[]? KeptHash = null);
