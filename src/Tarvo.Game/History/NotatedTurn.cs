namespace Tarvo.Game.History;

/// <summary>One turn the player made, in cube notation, and when: milliseconds of play time since the start.</summary>
public readonly record struct NotatedTurn(string Notation, long AtMs);
