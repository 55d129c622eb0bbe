namespace Tarvo.Game.Online;

/// <summary>One submitted score: the play time in milliseconds and when it was submitted.</summary>
public readonly record struct ScoreEntry(long Score, DateTimeOffset Date);
