namespace Tarvo.Game.Online;

/// <summary>One size's board of one category as a score server tells it: its best times with names, and the player's own place.</summary>
public sealed record ServerBoard(int Size, long Players, IReadOnlyList<ServerBoardRow> Top, long? OwnRank, long? OwnTimeMs, bool Assisted = false);
