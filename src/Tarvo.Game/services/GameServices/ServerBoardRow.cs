/*
 * Carries one leaderboard row: ReadBoard admits ranks from 1, times from 0.
 */
namespace Tarvo.Game;

public sealed record ServerBoardRow(long Rank, string Name, long TimeMs);
