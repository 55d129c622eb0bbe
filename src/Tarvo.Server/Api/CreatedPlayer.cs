namespace Tarvo.Server.Api;

/// <summary>The only time the token is ever sent: the game keeps it, the server keeps its hash.</summary>
public sealed record CreatedPlayer(long PlayerId, string Name, string Token);
