namespace Tarvo.Game.History;

/// <summary>One session of a csTimer export: its name, the cube size its scramble type names (null for a puzzle
/// this game has no cube for) and its solves, oldest first.</summary>
public sealed record CsTimerSession(string Name, int? Size, IReadOnlyList<CsTimerSolve> Solves);
