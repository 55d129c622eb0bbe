namespace Tarvo.Game.History;

/// <summary>Why a recorded solve cannot be played back, or does not end as a solve should.</summary>
public enum SolveReplayProblem
{
    None = 0,

    /// <summary>A game continued from a save that kept no moves: where its turns started is unknown.</summary>
    NoScramble = 1,

    /// <summary>The scramble or a turn is not notation for a quarter turn of this cube.</summary>
    UnreadableTurn = 2,

    /// <summary>The turns play, but the cube is not solved after the last one.</summary>
    NotSolvedAtEnd = 3,
}
