namespace Tarvo.Cube;

public enum NotationErrorKind
{
    /// <summary>A character that starts no move.</summary>
    UnknownLetter,

    /// <summary>A layer number with no face letter after it.</summary>
    MissingLetter,

    /// <summary>A layer outside 1 … N.</summary>
    LayerOutOfRange,

    /// <summary>A range that runs backwards, or a range on a wide turn.</summary>
    BadRange,

    /// <summary>A layer number before M, E, S, x, y or z.</summary>
    NoLayerAllowed,

    /// <summary>M, E or S on a cube without a middle layer.</summary>
    SliceOnEvenCube,

    /// <summary>A line longer than <see cref="NotationParser.MaxLineLength"/>.</summary>
    LineTooLong,

    /// <summary>More quarter turns than <see cref="NotationParser.MaxQuarterTurns"/>.</summary>
    TooManyTurns,

    /// <summary>The game is over (or not started): nothing can be queued.</summary>
    GameNotRunning,

    /// <summary>A ( or [ with no closing bracket.</summary>
    UnclosedGroup,

    /// <summary>A ) or ] that closes nothing open.</summary>
    UnmatchedClose,

    /// <summary>[ ] without the comma of a commutator or the colon of a conjugate.</summary>
    MissingSeparator,

    /// <summary>A comma or colon outside [ ], or a second one inside.</summary>
    StraySeparator,

    /// <summary>Brackets nested deeper than any algorithm needs.</summary>
    NestedTooDeep,
}
