namespace Tarvo.Game.History;

/// <summary>A named group of the solves of one size and difficulty; the default session has a null id and no entry.</summary>
public sealed record SolveSession(string Id, string Name, int Size, bool Easy);
