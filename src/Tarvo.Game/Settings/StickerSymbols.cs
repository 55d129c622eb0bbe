namespace Tarvo.Game.Settings;

/// <summary>What each sticker carries beside its colour, so that colours hard to tell apart still read.</summary>
public enum StickerSymbols
{
    Off = 0,

    /// <summary>The letter of the face the colour belongs to when solved (U, D, F, B, L, R).</summary>
    Letters = 1,

    /// <summary>A shape per colour: ring, square, triangle, cross, diamond, hollow square.</summary>
    Shapes = 2,
}
