using Tarvo.Engine.Ui;

namespace Tarvo.Game.Menu;

/// <summary>The size number on the main panel as a keyboard stop: left and right arrows step the size
/// (held, they repeat), up and down move the focus on.</summary>
public sealed class SizeStepper : Selectable
{
    public MenuUI menu = null!;

    public override bool OnNavigate(NavigationDirection direction)
    {
        switch (direction)
        {
            case NavigationDirection.Left:
                menu.Main.DecreaseCubeSizeButtonPressed();
                return true;
            case NavigationDirection.Right:
                menu.Main.IncreaseCubeSizeButtonPressed();
                return true;
            default:
                return false;
        }
    }
}
