namespace Tarvo.Cube;

/// <summary>Why a line was refused and where: the offending token starts at <see cref="Position"/> (0-based).
/// The game words it for the player in the language shown.</summary>
/// <remarks><see cref="Limit"/> is the cap a <see cref="NotationErrorKind.LineTooLong"/> or
/// <see cref="NotationErrorKind.TooManyTurns"/> line passed.</remarks>
public readonly record struct NotationError(NotationErrorKind Kind, int Position, int Length, string Token, int Size, int Limit = 0)
{
    public override string ToString() => $"{Kind} '{Token}' (at {Position + 1})";
}
