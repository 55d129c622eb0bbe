namespace Tarvo.Cube;

/// <summary>A player's quarter turn and the play time at which it was made, in milliseconds since the game began.</summary>
public readonly record struct TimedTurn(SliceTurn Turn, long TimeMs);
