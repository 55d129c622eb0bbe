namespace Tarvo.Server.Api;

/// <summary>
/// Asking for a scramble to play: the cube's size, and the generator whose style the player picked (random moves
/// unless given; the competition style is version 2).
/// </summary>
public sealed record ChallengeRequest(int Size, int? Generator = null);
