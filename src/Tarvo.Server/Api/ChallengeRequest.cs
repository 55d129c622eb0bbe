namespace Tarvo.Server.Api;

/// <summary>Asking for a scramble to play: the cube's size.</summary>
public sealed record ChallengeRequest(int Size);
