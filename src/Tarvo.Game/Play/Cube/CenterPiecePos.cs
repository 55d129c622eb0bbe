namespace Tarvo.Game.Play;

/// <summary>Which sticker a marking quad covers: one of the four around the centre of an even face, or the
/// single centre sticker of an odd one.</summary>
public enum CenterPiecePos
{
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
