namespace Tarvo.Cube;

/// <summary>A move as made and the play time at which it began, in milliseconds since the game began.</summary>
public readonly record struct TimedMove(MadeMove Move, long TimeMs);
