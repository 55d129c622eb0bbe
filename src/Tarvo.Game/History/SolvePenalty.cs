namespace Tarvo.Game.History;

/// <summary>What competition rules add to a solve: nothing, two seconds, or no time at all (did not finish).</summary>
public enum SolvePenalty
{
    None = 0,
    PlusTwo = 1,
    Dnf = 2,
}
