namespace Tarvo.Game.Online;

/// <summary>
/// A scramble a score server issued for a ranked game: the signed text the solve hands back, and the size,
/// seed and generator version the game makes the scramble from.
/// </summary>
public sealed record ScrambleChallenge(string Text, int Size, int Seed, int Generator);
