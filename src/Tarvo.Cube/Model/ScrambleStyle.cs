namespace Tarvo.Cube;

/// <summary>How a new game on normal difficulty is scrambled; the value is what the settings store.</summary>
public enum ScrambleStyle
{
    /// <summary>Random slice turns, inner ones too, as the game always has (generator version 1).</summary>
    RandomMoves = 0,

    /// <summary>As competitions scramble (generator version 2).</summary>
    Competition = 1,
}
