namespace Tarvo.Engine.Ui;

/// <summary>An arrow key, as a direction on screen.</summary>
public enum NavigationDirection
{
    Left,
    Right,
    Up,
    Down,
}
