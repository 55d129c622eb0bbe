using Tarvo.Game.Text;

namespace Tarvo.Game.Controls;

/// <summary>
/// One row of the action table: its default key, its caption, the move it plays when it is a turn (in cube
/// notation, relative to the view) and whether it acts for as long as its key is held.
/// </summary>
public readonly record struct GameActionInfo(
    GameAction Action, KeyChord DefaultChord, TextKey? CaptionKey, string? Notation = null, bool Held = false)
{
    public bool IsTurn => Notation != null;

    /// <summary>The caption from the tables; a turn is named by its move, the same in every language.</summary>
    public string Caption(bool turkish) => CaptionKey is { } key ? Texts.Get(key, turkish) : Notation!;
}
