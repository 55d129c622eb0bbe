/*
 * Carries one leaderboard entry from ReadBoard to the view.
 */
namespace Tarvo.Game.Online;

/// <summary>
/// ReadBoard rejects ranks below 1 and negative times.
/// </summary>
public sealed record ServerBoardRow(long Rank, string Name, long TimeMs);
