namespace Tarvo.Game.Controls;

/// <summary>The keyboard layouts the game names keys for. Keys are read by where they sit (the US layout's
/// names for the places), so a layout changes what a place is called, never which place does what.</summary>
public enum KeyboardLayout
{
    Qwerty = 0,
    Azerty = 1,
    Qwertz = 2,
    Dvorak = 3,
    Colemak = 4,
}
