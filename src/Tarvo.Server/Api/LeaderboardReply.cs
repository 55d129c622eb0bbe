using Tarvo.Server.Data;

namespace Tarvo.Server.Api;

/// <summary>One board: its size, its game-service id, its category ("plain" or "assisted"), how many are on it, its top and the caller's place.</summary>
public sealed record LeaderboardReply(int Size, string Leaderboard, long Players, IReadOnlyList<LeaderboardRow> Top, OwnPlace? Own,
    string Category = Boards.PlainName);
