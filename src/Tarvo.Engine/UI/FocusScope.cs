namespace Tarvo.Engine.Ui;

/// <summary>
/// Marks a branch of the UI that answers the keyboard: while it is shown, Tab, Shift+Tab and the arrow keys
/// move the focus between its controls and Enter or Space presses the focused one. When several scopes are
/// shown, the one drawn last (a dialogue over a menu) has the keyboard. Without any shown scope the keyboard
/// is left to the game.
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>The control the keyboard starts on when the scope opens; the first in reading order when not
    /// set or not available.</summary>
    public Selectable? DefaultFocus { get; set; }
}
