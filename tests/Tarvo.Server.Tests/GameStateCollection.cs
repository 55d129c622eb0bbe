namespace Tarvo.Server.Tests;

/// <summary>Tests that run the game's engine share its process-wide state, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "game state";
}
