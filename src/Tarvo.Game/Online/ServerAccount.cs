namespace Tarvo.Game.Online;

/// <summary>The player a score server made for this game: its id, display name and secret token.</summary>
public sealed record ServerAccount(long PlayerId, string Name, string Token);
